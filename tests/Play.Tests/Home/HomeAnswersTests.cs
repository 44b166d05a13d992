using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Home;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Play.Tests.Home;

/// <summary>The home answers the player's taps: a basket ends remove mode, a priced padlock asks before it pays.</summary>
public sealed class HomeAnswersTests
{
    private static TestWorld HomeAt(int level, int money = 1000)
    {
        var t = new TestWorld();
        var s = t.Store;
        s.SetInt(StoredKeys.Leveru, level);
        s.SetInt(StoredKeys.Lvla, level - 1);
        s.SetInt(StoredKeys.CurrentLevel, level);
        s.SetInt(StoredKeys.Money, money);
        foreach (var key in new[] { StoredKeys.HomeOpenLessonDone, StoredKeys.HomePlaceLessonDone, StoredKeys.SwipeLessonDone }) s.SetInt(key, 1);
        foreach (var line in ShoppingLevels.All[level - 1].Lines) s.SetInt(line.Kind.Key, line.Units);
        GameScenes.Register(t.World);
        t.World.SceneLoadRequested = _ => false;
        t.World.BuildScene(SceneNames.Home);
        t.StepSeconds(3.5);
        return t;
    }

    private static RectTransform Rect(SceneObject o) => o.GetComponent<RectTransform>()!;

    private static SceneObject Named(TestWorld t, string name) =>
        t.World.FindAll<Button>(includeInactive: true).First(b => b.Object.Name == name).Object;

    [Theory]
    [InlineData(0)] // the basket already chosen
    [InlineData(1)] // another basket
    public void Tapping_a_basket_in_remove_mode_ends_it_and_the_next_drag_places(int other)
    {
        using var t = HomeAt(1);
        var view = (HomeView)t.World.Stage!;
        var place = view.OpenablePlace()!.Value;
        t.Tap(t.ScreenPointOf(place));
        Assert.True(t.StepUntil(() => Named(t, HomeButtons.Done).ActiveInHierarchy && !t.World.Cameras.IsBlending, 600));
        t.Step(3);
        t.Tap(Rect(view.Basket(0).Object).ScreenCenter);
        t.Step(2);
        var reset = Named(t, HomeButtons.Reset);
        t.Tap(Rect(reset).ScreenCenter);
        t.Step(2);
        Assert.True(HomeView.RemoveMode);
        var icon = reset.Transform.GetChild(0);
        Assert.True(t.World.Tweens.IsTweening(icon));

        t.Tap(Rect(view.Basket(other).Object).ScreenCenter);
        t.Step(2);

        Assert.False(HomeView.RemoveMode);
        Assert.False(t.World.Tweens.IsTweening(icon));
        Assert.Equal(System.Numerics.Vector3.Zero, icon.EulerAngles);
        var left = view.UnitsLeft;
        var cell = HomeView.OpenPlace!.TransformPoint(new System.Numerics.Vector3(view.GridX.X, 0f, view.GridZ.Y));
        t.PointerDown(t.ScreenPointOf(cell));
        t.StepUntil(() => view.UnitsLeft < left, 60);
        t.PointerUp(t.ScreenPointOf(cell));
        t.Step();
        Assert.Equal(left - 1, view.UnitsLeft);
    }

    [Fact]
    public void The_padlock_shows_its_price_asks_at_the_first_tap_and_pays_only_at_the_second()
    {
        using var t = HomeAt(4);
        var view = (HomeView)t.World.Stage!;
        var locker = SlotManager.Instance!.locker!;
        var button = view.PadlockButton!;
        var price = locker.cost!;
        Assert.Equal("$50", price.Value);

        t.Tap(button.ScreenCenter);
        t.Step(2);

        Assert.True(view.PadlockAsking);
        Assert.Equal("Pay $50?", price.Value);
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
        using var t = HomeAt(4);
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
        using var t = HomeAt(3);
        var view = (HomeView)t.World.Stage!;
        Assert.Equal("Free", SlotManager.Instance!.locker!.cost!.Value);
        t.Tap(view.PadlockButton!.ScreenCenter);
        Assert.True(t.StepUntil(() => !view.Locked, 600));
        Assert.Equal(1000, CoinsManager.Money);
    }
}
