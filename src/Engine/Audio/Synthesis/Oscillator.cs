namespace GroceryDay.Engine.Audio.Synthesis;

/// <summary>One sample of a waveform at a phase, and the seeded noise the synthesiser uses.</summary>
public static class Oscillator
{
    /// <summary>The waveform's value at a phase in cycles (only the fraction counts), in −1..1.</summary>
    public static float Sample(Waveform wave, double phase, ref uint noise)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * p),
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            // Softened edges: a bare square buzzes harshly at high notes.
            Waveform.Square => MathF.Tanh(4f * MathF.Sin(MathF.Tau * p)),
            Waveform.Saw => 2f * p - 1f,
            _ => Noise(ref noise),
        };
    }

    /// <summary>A white-noise sample in −1..1 from a xorshift state that must not be 0.</summary>
    public static float Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
