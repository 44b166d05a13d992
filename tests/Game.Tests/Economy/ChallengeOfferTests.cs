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
        var watch = duration.Object.Transform.Parent!.GetChild(2).Object.GetComponent<Engine.Interface.RectTransform>()!;
        Assert.Equal("Stopwatch", watch.Object.Name);
        Assert.True(watch.ScreenBounds.XMax <= text.X, "the stopwatch runs into the seconds");
    }
}
