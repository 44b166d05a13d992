/*
 * Checks how the challenge offer looks once open, and how its panel ends when its tween is cut
 * short. Both tests start an event in a ChallengeWorld and tap the controls where they are drawn.
 */
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Tests.Economy;

public sealed class ChallengeOfferTests
{
    [Fact]
    public void The_offer_says_its_seconds_on_one_line_beside_the_stopwatch()
    {
        using var c = new ChallengeWorld(shopping: true);
        c.Start(duration: 45);
        c.T.Step();
        c.Tap(c.Timer.button!);
        c.T.StepSeconds(0.8);

        var duration = c.Timer.durationText!;
        Assert.True(duration.Object.ActiveInHierarchy);
        Assert.Equal("45 sec", duration.Value);
        Assert.False(duration.Wrap);
        var text = duration.RectTransform.ScreenBounds;
        var watch = duration.Object.Transform.Parent!.Find("Stopwatch")!.Object.GetComponent<RectTransform>()!;
        Assert.True(watch.ScreenBounds.XMax <= text.X, "the stopwatch runs into the seconds");
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_panel_whose_tween_is_stopped_on_its_way_ends_whole_or_gone(bool opening, float end)
    {
        using var c = new ChallengeWorld(shopping: true);
        c.Start();
        c.T.Step();
        c.Tap(c.Timer.button!);
        // To catch the panel closing, it has to open fully first, which the 0.8 seconds allow.
        if (!opening)
        {
            c.T.StepSeconds(0.8);
            c.Tap(c.Timer.noThanks!);
            c.T.StepSeconds(0.4);
        }
        else c.T.StepSeconds(0.3);
        var panel = c.Timer.mainPanel!.Transform;
        // Makes sure the panel really is midway; otherwise stopping the tweens would prove
        // nothing. The scale must then jump to exactly 1 or 0.
        Assert.InRange(panel.LocalScale.X, 0.05f, 0.95f);

        c.T.World.Tweens.KillAll();
        c.T.Step(2);

        Assert.Equal(end, panel.LocalScale.X);
        Assert.Equal(end, panel.LocalScale.Y);
    }
}
