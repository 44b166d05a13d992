namespace GroceryDay.Engine.Audio.Synthesis;

/// <summary>How a note's loudness rises, settles and dies away: attack, decay to the sustain level, release after the note is let go (seconds).</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then an exponential fall with no sustain.</summary>
    public static Envelope Pluck(float decay, float attack = 0.004f) => new(attack, decay, 0f, decay);

    /// <summary>The level at a time after the note began, for a note held for <paramref name="held"/> seconds (at least its attack).</summary>
    public float At(float t, float held)
    {
        if (t < 0f) return 0f;
        // Every note gets at least its attack, so a hit with no hold still sounds.
        held = MathF.Max(held, Attack);
        var level = Holding(MathF.Min(t, held));
        if (t <= held) return level;
        return Release <= 0f ? 0f : level * MathF.Exp(-(t - held) * 5f / Release);
    }

    /// <summary>Seconds after the note began until it is silent (−43 dB).</summary>
    public float Length(float held) => MathF.Max(held, Attack) + MathF.Max(Release, 0f);

    private float Holding(float t)
    {
        if (t < Attack) return t / Attack;
        if (Decay <= 0f) return Sustain;
        // Exponential fall from 1 toward the sustain level, 5 time constants per decay.
        return Sustain + (1f - Sustain) * MathF.Exp(-(t - Attack) * 5f / Decay);
    }
}
