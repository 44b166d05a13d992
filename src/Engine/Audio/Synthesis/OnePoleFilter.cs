namespace GroceryDay.Engine.Audio.Synthesis;

/// <summary>A gentle 6 dB per octave low-pass (or the high-pass beside it), to round off bright waveforms.</summary>
public struct OnePoleFilter
{
    private readonly float _a;
    private readonly bool _highPass;
    private float _state;

    /// <summary>A filter with a cutoff in Hz at a sample rate.</summary>
    public OnePoleFilter(float cutoffHz, int sampleRate, bool highPass = false)
    {
        _a = 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 1f, sampleRate * 0.45f) / sampleRate);
        _highPass = highPass;
        _state = 0f;
    }

    /// <summary>Filters the next sample.</summary>
    public float Next(float x)
    {
        _state += _a * (x - _state);
        return _highPass ? x - _state : _state;
    }
}
