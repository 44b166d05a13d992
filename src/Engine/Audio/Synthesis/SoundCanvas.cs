namespace GroceryDay.Engine.Audio.Synthesis;

/// <summary>
/// A mono buffer that notes are mixed into; as a loop, tails that run past the end come back in at the start so
/// the loop joins without a click.
/// </summary>
public sealed class SoundCanvas
{
    private readonly float[] _samples;
    private uint _noise = 0x9E3779B9u;

    /// <summary>An empty canvas of a length in seconds.</summary>
    public SoundCanvas(float seconds, bool loop = false, int sampleRate = AudioSynth.SampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Loop = loop;
        _samples = new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    /// <summary>Whether tails wrap around to the start.</summary>
    public bool Loop { get; }

    /// <summary>The mixed samples so far.</summary>
    public Span<float> Samples => _samples;

    /// <summary>Mixes one note in: its start and hold in seconds, its pitch in Hz and a loudness for this note.</summary>
    public void Add(Voice voice, float start, float frequencyHz, float held, float gain = 1f)
    {
        var rate = SampleRate;
        var first = (int)MathF.Round(start * rate);
        var count = (int)MathF.Ceiling(voice.Envelope.Length(held) * rate);
        var low = voice.CutoffHz > 0 ? new OnePoleFilter(voice.CutoffHz, rate) : default;
        var high = voice.HighPassHz > 0 ? new OnePoleFilter(voice.HighPassHz, rate, highPass: true) : default;
        double phase = 0, phase2 = 0, phase3 = 0;
        var detune = MathF.Pow(2f, voice.DetuneCents / 1200f);
        var level = voice.Gain * gain;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at < 0) continue;
            if (at >= _samples.Length)
            {
                if (!Loop) break;
                at %= _samples.Length;
            }
            var t = i / (float)rate;
            var env = voice.Envelope.At(t, held);
            var semis = 0f;
            if (voice.SlideSemitones != 0f && t < voice.SlideSeconds) semis += voice.SlideSemitones * (1f - t / voice.SlideSeconds);
            if (voice.VibratoSemitones != 0f) semis += voice.VibratoSemitones * MathF.Sin(MathF.Tau * voice.VibratoHz * t);
            var f = semis == 0f ? frequencyHz : frequencyHz * MathF.Pow(2f, semis / 12f);
            phase += f / rate;
            var s = Oscillator.Sample(voice.Wave, phase, ref _noise);
            if (voice.DetuneCents != 0f)
            {
                phase2 += f * detune / rate;
                s = 0.5f * (s + Oscillator.Sample(voice.Wave, phase2, ref _noise));
            }
            if (voice.Octave != 0f)
            {
                phase3 += 2f * f / rate;
                s += voice.Octave * MathF.Sin(MathF.Tau * (float)(phase3 - Math.Floor(phase3)));
            }
            if (voice.NoiseMix != 0f) s += voice.NoiseMix * Oscillator.Noise(ref _noise);
            if (voice.CutoffHz > 0) s = low.Next(s);
            if (voice.HighPassHz > 0) s = high.Next(s);
            _samples[at] += level * env * s;
        }
    }

    /// <summary>Mixes a burst of filtered noise in (a shaker, a scrape, paper): start, seconds and a band in Hz.</summary>
    public void AddNoise(float start, float seconds, float lowHz, float highHz, Envelope envelope, float gain) =>
        Add(new Voice { Wave = Waveform.Noise, Envelope = envelope, CutoffHz = highHz, HighPassHz = lowHz, Gain = gain },
            start, 1f, seconds);

    /// <summary>The canvas as a clip, levelled to the loudness every game sound shares.</summary>
    public AudioClip ToClip(string name, Loudness.Target target) =>
        new(name, Loudness.Level(_samples, target), SampleRate);
}
