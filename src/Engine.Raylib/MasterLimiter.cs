using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// A peak limiter on the device's final mix: several effects over the music may add up past full scale, and the
/// limiter turns the whole mix down for a moment instead of letting it clip. Runs on the audio thread.
/// </summary>
internal static unsafe class MasterLimiter
{
    /// <summary>The mix never goes above this: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    // Back to full gain from half within about a tenth of a second at 44.1 kHz.
    private const float Release = 0.0001f;

    // raylib mixes two channels of floats.
    private const int Channels = 2;

    private static float _gain = 1f;

    public static void Attach() => Raylib_cs.Raylib.AttachAudioMixedProcessor(&Process);

    public static void Detach() => Raylib_cs.Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Process(void* buffer, uint frames)
    {
        var s = new Span<float>(buffer, (int)frames * Channels);
        Limit(s, Channels, ref _gain);
    }

    /// <summary>Limits interleaved samples in place; <paramref name="gain"/> carries over between calls.</summary>
    public static void Limit(Span<float> samples, int channels, ref float gain)
    {
        for (var i = 0; i + channels <= samples.Length; i += channels)
        {
            var peak = 0f;
            for (var c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[i + c]));
            gain = MathF.Min(1f, gain + Release);
            // Instant attack: the loud frame itself is brought under the ceiling.
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            for (var c = 0; c < channels; c++) samples[i + c] *= gain;
        }
    }
}
