namespace GroceryDay.Engine.Audio;

/// <summary>Makes the game's small sounds from scratch: clicks, pops and chimes, the same every run.</summary>
public static class AudioSynth
{
    /// <summary>The sample rate of every synthesised clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>A short, bright tick for buttons.</summary>
    public static AudioClip Click()
    {
        var s = Buffer(0.03f);
        var noise = new Random(7);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var env = MathF.Exp(-t * 220f);
            s[i] = env * (0.6f * MathF.Sin(MathF.Tau * 2400f * t) + 0.4f * (float)(noise.NextDouble() * 2 - 1));
        }
        return new AudioClip("click", Normalise(s, 0.7f), SampleRate);
    }

    /// <summary>A round pop with a quick downward pitch sweep, for things landing.</summary>
    public static AudioClip Pop()
    {
        var s = Buffer(0.09f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var freq = 180f + 520f * MathF.Exp(-t * 45f);
            phase += MathF.Tau * freq / SampleRate;
            s[i] = MathF.Exp(-t * 38f) * MathF.Min(1f, t * 600f) * (float)Math.Sin(phase);
        }
        return new AudioClip("pop", Normalise(s, 0.8f), SampleRate);
    }

    /// <summary>A bell-like chime of a root, its fifth and its octave, for success.</summary>
    public static AudioClip Chime(float rootHz = 880f)
    {
        var s = Buffer(0.6f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (float)SampleRate;
            var attack = MathF.Min(1f, t * 400f);
            s[i] = attack * (
                MathF.Exp(-t * 5f) * MathF.Sin(MathF.Tau * rootHz * t) +
                0.5f * MathF.Exp(-t * 7f) * MathF.Sin(MathF.Tau * rootHz * 1.5f * t) +
                0.3f * MathF.Exp(-t * 9f) * MathF.Sin(MathF.Tau * rootHz * 2f * t));
        }
        return new AudioClip("chime", Normalise(s, 0.7f), SampleRate);
    }

    /// <summary>A plain sine tone with soft ends.</summary>
    public static AudioClip Tone(string name, float frequencyHz, float seconds, float volume = 0.5f)
    {
        var s = Buffer(seconds);
        var fade = Math.Max(1, (int)(SampleRate * 0.005f));
        for (var i = 0; i < s.Length; i++)
        {
            var edge = Math.Min(1f, Math.Min(i, s.Length - 1 - i) / (float)fade);
            s[i] = volume * edge * MathF.Sin(MathF.Tau * frequencyHz * i / SampleRate);
        }
        return new AudioClip(name, s, SampleRate);
    }

    private static float[] Buffer(float seconds) => new float[Math.Max(1, (int)(seconds * SampleRate))];

    private static float[] Normalise(float[] s, float peak)
    {
        var max = 0f;
        foreach (var v in s) max = Math.Max(max, MathF.Abs(v));
        if (max <= 0) return s;
        var k = peak / max;
        for (var i = 0; i < s.Length; i++) s[i] *= k;
        return s;
    }
}
