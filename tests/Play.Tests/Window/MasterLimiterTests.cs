/*
 * Tests the limiter that keeps the final mix under `MasterLimiter.Ceiling`. It changes the samples
 * in place and carries its gain from call to call through the `ref` argument.
 */
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class MasterLimiterTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void The_mix_never_passes_the_ceiling_however_loud_it_comes(float level)
    {
        var s = new float[4000];
        // Odd samples belong to the second channel and are inverted at 0.7, so the channels differ
        // in level and sign.
        for (var i = 0; i < s.Length; i++) s[i] = level * MathF.Sin(i * 0.05f) * (i % 2 == 0 ? 1f : -0.7f);
        var gain = 1f;
        MasterLimiter.Limit(s, 2, ref gain);
        Assert.All(s, v => Assert.True(MathF.Abs(v) <= MasterLimiter.Ceiling + 1e-5f, $"{v}"));
    }

    [Fact]
    public void A_quiet_mix_passes_untouched_and_the_gain_comes_back_after_a_loud_moment()
    {
        var quiet = new float[200];
        for (var i = 0; i < quiet.Length; i++) quiet[i] = 0.3f * MathF.Sin(i * 0.1f);
        var copy = quiet.ToArray();
        var gain = 1f;
        MasterLimiter.Limit(quiet, 2, ref gain);
        // The comparison is exact: at full gain a quiet sample may not change at all.
        Assert.Equal(copy, quiet);

        var loud = new float[] { 2f, 2f };
        MasterLimiter.Limit(loud, 2, ref gain);
        Assert.True(gain < 0.5f);
        // This is 44,100 silent stereo frames, within which the gain must be back at exactly 1.
        var after = new float[2 * 44100];
        MasterLimiter.Limit(after, 2, ref gain);
        Assert.Equal(1f, gain);
    }
}
