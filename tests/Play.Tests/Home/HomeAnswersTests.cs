/*
 * Taps through the home screen and checks remove mode and the padlock by the state of HomeView and
 * the money left. Each test builds its own level with Stages.HomeAt: level 1 for the baskets,
 * level 4 for a padlock at $50, level 3 for a free one. The player starts with 1000, so money that
 * stays at 1000 shows that nothing was paid.
 */
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes.Home;

namespace GroceryDay.Play.Tests.Home;

/// <summary>The home answers the player's taps: a basket ends remove mode, a priced padlock asks before it pays.</summary>
public sealed class HomeAnswersTests
{
    [Theory]
    [InlineData(0)] // the basket already chosen
    [InlineData(1)] // another basket
    public void Tapping_a_basket_in_remove_mode_ends_it_and_the_next_drag_places(int other)
    {
        using var t = Stages.HomeAt(1);
        var view = (HomeView)t.World.Stage!;
        var place = view.OpenablePlace()!.Value;
        t.Tap(t.ScreenPointOf(place));
        Assert.True(t.StepUntil(() => Stages.Button(t, HomeButtons.Done).ActiveInHierarchy && !t.World.Cameras.IsBlending, 600));
        t.Step(3);
        // Basket 0 is chosen before remove mode starts, so the case 0 below taps the chosen basket
        // again and the case 1 changes to another.
        Stages.Tap(t, view.Basket(0).Object);
        t.Step(2);
        var reset = Stages.Button(t, HomeButtons.Reset);
        Stages.Tap(t, reset);
        t.Step(2);
        Assert.True(HomeView.RemoveMode);
        var icon = reset.Transform.GetChild(0);
        // The button's turning icon is the visible sign of remove mode, so its tween is checked
        // along with the flag.
        Assert.True(t.World.Tweens.IsTweening(icon));

        Stages.Tap(t, view.Basket(other).Object);
        t.Step(2);

        Assert.False(HomeView.RemoveMode);
        Assert.False(t.World.Tweens.IsTweening(icon));
        // A tween stopped midway would leave the icon tilted; its rotation must be back at exactly
        // zero.
        Assert.Equal(System.Numerics.Vector3.Zero, icon.EulerAngles);
        var left = view.UnitsLeft;
        // The cell at the low end of x and the high end of z, a corner of the front row.
        var cell = HomeView.OpenPlace!.TransformPoint(new System.Numerics.Vector3(view.GridX.X, 0f, view.GridZ.Y));
        t.PointerDown(t.ScreenPointOf(cell));
        t.StepUntil(() => view.UnitsLeft < left, 60);
        t.PointerUp(t.ScreenPointOf(cell));
        t.Step();
        // Pressing and holding on one cell places exactly one unit.
        Assert.Equal(left - 1, view.UnitsLeft);
    }

    [Fact]
    public void The_padlock_shows_its_price_asks_at_the_first_tap_and_pays_only_at_the_second()
    {
        using var t = Stages.HomeAt(4);
        var view = (HomeView)t.World.Stage!;
        var locker = SlotManager.Instance!.locker!;
        var button = view.PadlockButton!;
        var price = locker.cost!;
        Assert.Equal("$50", price.Value);

        t.Tap(button.ScreenCenter);
        t.Step(2);

        Assert.True(view.PadlockAsking);
        Assert.Equal("Pay $50?", price.Value);
        // The question alone costs nothing; only the second tap takes the 50 and leaves 950.
        Assert.Equal(1000, CoinsManager.Money);
        Assert.True(view.Locked);

        t.Tap(button.ScreenCenter);
        Assert.True(t.StepUntil(() => !view.Locked, 600));
        Assert.Equal(950, CoinsManager.Money);
    }

    [Theory]
    [InlineData(true)]  // a tap elsewhere
    [InlineData(false)] // the wait runs out
    public void The_padlock_s_question_goes_away_without_paying(bool tapElsewhere)
    {
        using var t = Stages.HomeAt(4);
        var view = (HomeView)t.World.Stage!;
        var button = view.PadlockButton!;
        t.Tap(button.ScreenCenter);
        t.Step(2);
        Assert.True(view.PadlockAsking);

        if (tapElsewhere) t.Tap(new System.Numerics.Vector2(20f, 20f));
        else t.StepSeconds(Locker.ConfirmSeconds + 0.2);
        t.Step(2);

        Assert.False(view.PadlockAsking);
        Assert.Equal("$50", SlotManager.Instance!.locker!.cost!.Value);
        Assert.Equal(1000, CoinsManager.Money);
        Assert.True(view.Locked);
    }

    [Fact]
    public void The_free_padlock_of_level_three_opens_at_one_tap()
    {
        using var t = Stages.HomeAt(3);
        var view = (HomeView)t.World.Stage!;
        Assert.Equal("Free", SlotManager.Instance!.locker!.cost!.Value);
        // With nothing to pay there is no question, so a single tap must open it.
        t.Tap(view.PadlockButton!.ScreenCenter);
        Assert.True(t.StepUntil(() => !view.Locked, 600));
        Assert.Equal(1000, CoinsManager.Money);
    }
}
