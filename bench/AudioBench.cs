using System.Diagnostics;
using GroceryDay.Engine.Audio;
using GroceryDay.Game.Scenes.Sound;

namespace GroceryDay.Bench;

/// <summary>
/// Renders every effect and the first 30 s of each stage loop and prints their levels: the peak, the RMS of the
/// loudest 100 ms (what the levelling evens out), the RMS of the whole and the length; loops also how long
/// composing took.
/// </summary>
public sealed class AudioBench : IBenchGroup
{
    private const float LoopSeconds = 30f;

    public string Name => "audio";

    public void Run(BenchReport report)
    {
        // Effects are made on the main thread when the first scene is built, so their making counts toward the first frame.
        var made = Stopwatch.StartNew();
        var effects = EffectSounds.All;
        report.Line("audio_effects", ("count", effects.Count), ("synth_ms", Math.Round(made.Elapsed.TotalMilliseconds, 1)));
        foreach (var clip in effects) Print(report, clip.Name, clip.Samples, clip.SampleRate, null);
        foreach (var track in StageMusic.All)
        {
            var watch = Stopwatch.StartNew();
            var clip = new MusicTrack(track.Name, () => track.Compose()).Compose();
            var ms = watch.Elapsed.TotalMilliseconds;
            Print(report, clip.Name, FirstSeconds(clip, LoopSeconds), clip.SampleRate, ms);
        }
    }

    // The loop played on from its start, as a listener hears it.
    private static float[] FirstSeconds(AudioClip loop, float seconds)
    {
        var n = (int)(seconds * loop.SampleRate) * loop.Channels;
        var out_ = new float[n];
        var s = loop.Samples;
        for (var i = 0; i < n; i++) out_[i] = s[i % s.Length];
        return out_;
    }

    private static void Print(BenchReport report, string name, ReadOnlySpan<float> samples, int rate, double? composeMs)
    {
        var metrics = new List<(string, double)>
        {
            ("peak_dbfs", Math.Round(Loudness.PeakDb(samples), 2)),
            ("rms_dbfs", Math.Round(Loudness.LoudnessDb(samples, rate), 2)),
            ("mean_rms_dbfs", Math.Round(Loudness.RmsDb(samples), 2)),
            ("seconds", Math.Round(samples.Length / (double)rate, 3)),
        };
        if (composeMs is { } ms) metrics.Add(("compose_ms", Math.Round(ms, 1)));
        report.Line("audio_" + name, metrics.ToArray());
    }
}
