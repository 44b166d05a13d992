namespace GroceryDay.Engine.Audio;

/// <summary>
/// Levels in dBFS and the levelling that keeps sounds alike: the loudness is the RMS of the loudest 100 ms, so a
/// short click and a long chime compare by how loud they sound, not by how long they last.
/// </summary>
public static class Loudness
{
    /// <summary>Where levelled sounds land: a loudness and a peak they never pass.</summary>
    public readonly record struct Target(float LoudnessDb, float PeakCeilingDb);

    /// <summary>Short effects: −14 dBFS loud, peaks under −3 dBFS so a few at once still fit.</summary>
    public static readonly Target Effects = new(-14f, -3f);

    /// <summary>Music: quieter than the effects it lies under, peaks under −3 dBFS.</summary>
    public static readonly Target Music = new(-17f, -3f);

    private const float Floor = -120f;

    /// <summary>The highest absolute sample in dBFS.</summary>
    public static float PeakDb(ReadOnlySpan<float> samples)
    {
        var max = 0f;
        foreach (var v in samples) max = MathF.Max(max, MathF.Abs(v));
        return ToDb(max);
    }

    /// <summary>The RMS of the loudest 100 ms window (the whole clip when shorter) in dBFS.</summary>
    public static float LoudnessDb(ReadOnlySpan<float> samples, int sampleRate = AudioSynth.SampleRate)
    {
        if (samples.Length == 0) return Floor;
        var window = Math.Min(samples.Length, Math.Max(1, sampleRate / 10));
        double sum = 0;
        for (var i = 0; i < window; i++) sum += samples[i] * samples[i];
        var best = sum;
        for (var i = window; i < samples.Length; i++)
        {
            sum += samples[i] * samples[i] - samples[i - window] * samples[i - window];
            best = Math.Max(best, sum);
        }
        return ToDb(MathF.Sqrt((float)Math.Max(0, best / window)));
    }

    /// <summary>The RMS over every sample in dBFS.</summary>
    public static float RmsDb(ReadOnlySpan<float> samples)
    {
        if (samples.Length == 0) return Floor;
        double sum = 0;
        foreach (var v in samples) sum += v * v;
        return ToDb(MathF.Sqrt((float)(sum / samples.Length)));
    }

    /// <summary>Scales the samples in place to the target loudness, or less where the peak would pass its ceiling; returns them.</summary>
    public static float[] Level(float[] samples, Target target, int sampleRate = AudioSynth.SampleRate)
    {
        var peak = PeakDb(samples);
        if (peak <= Floor) return samples;
        var gainDb = MathF.Min(target.LoudnessDb - LoudnessDb(samples, sampleRate), target.PeakCeilingDb - peak);
        var k = MathF.Pow(10f, gainDb / 20f);
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>A linear amplitude in dBFS (−120 for silence).</summary>
    public static float ToDb(float amplitude) => amplitude <= 1e-6f ? Floor : 20f * MathF.Log10(amplitude);
}
