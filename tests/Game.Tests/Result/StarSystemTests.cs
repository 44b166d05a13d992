/*
 * Follows the result bar from a requested fill to its end, checking through ResultViewFixture
 * where the bar stops and when each star and its burst appear.
 */
namespace GroceryDay.Game.Tests.Result;

public sealed class StarSystemTests
{
    /// <summary>
    /// For the first picture 0.3 fills the bar, 0.2 ends at 0.5 and 0.1 stays as asked. Later
    /// pictures need 1.3 times as much for the same stars: 0.39 and 0.26.
    /// </summary>
    [Theory]
    // fill asked, first picture → bar at the end, stars shown
    [InlineData(0.3f, true, 1f, 3)]
    [InlineData(0.2f, true, 0.5f, 2)]
    [InlineData(0.1f, true, 0.1f, 1)]
    [InlineData(0.39f, false, 1f, 3)]
    [InlineData(0.26f, false, 0.5f, 2)]
    [InlineData(0.13f, false, 0.13f, 1)]
    public void The_bar_snaps_to_the_stars_and_each_star_pops_as_the_fill_reaches_it(float val, bool first, float end, int shown)
    {
        using var f = new ResultViewFixture();
        Assert.False(f.Shown(0));
        f.Stars.StarPercentage(val, first);
        f.T.Step(2);
        Assert.True(f.Shown(0));
        Assert.True(f.Bursts[0].IsPlaying);
        f.T.StepSeconds(1.1);

        Assert.Equal(end, f.Stars.Fill, 4);
        // Each image covers half of the bar: an end of 0.13 fills the first to 0.26 and leaves the
        // second at 0, while 0.5 fills the first exactly.
        Assert.Equal(Math.Min(2 * end, 1f), f.Fill1.FillAmount, 4);
        Assert.Equal(end > 0.5f ? 2 * (end - 0.5f) : 0f, f.Fill2.FillAmount, 4);
        for (var k = 0; k < 3; k++)
        {
            Assert.Equal(k < shown, f.Shown(k));
            Assert.Equal(k < shown, f.Bursts[k].IsPlaying);
        }
        Assert.Equal(1f, f.StarImages[0].Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_third_star_waits_for_the_end_of_the_fill()
    {
        using var f = new ResultViewFixture();
        f.Stars.StarPercentage(0.3f, true);
        f.T.StepSeconds(0.7);
        Assert.True(f.Shown(1));
        Assert.False(f.Shown(2));
        f.T.StepSeconds(0.4);
        Assert.True(f.Shown(2));
    }
}
