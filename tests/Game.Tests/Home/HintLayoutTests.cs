/*
 * Builds the game's own home scene and checks that hints and buttons leave the controls uncovered,
 * and that the basket hint goes once nothing is left to place. Home prepares the store, builds the
 * scene and lets it settle; Named then finds objects by name, hidden ones included, and Box turns
 * them into rectangles to compare.
 */
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Home;

namespace GroceryDay.Game.Tests.Home;

public sealed class HintLayoutTests : HomeTest
{
    private static TestWorld Home()
    {
        var store = new MemorySettingsStore();
        var t = new TestWorld(store: store);
        // Has to come before the scene is built: it puts the first level's groceries into the
        // empty store, and the baskets are made from them.
        FreshStart.Prepare(store, SceneNames.Home);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Home);
        t.StepSeconds(0.5);
        return t;
    }

    private static IEnumerable<RectTransform> Named(TestWorld t, string name) =>
        t.World.FindAll<RectTransform>(includeInactive: true).Where(r => r.Object.Name == name);

    private static (float X0, float Y0, float X1, float Y1) Box(RectTransform r)
    {
        var a = r.BottomLeft;
        var b = r.TopRight;
        // Sorting the corners keeps X0 at or below X1 and Y0 at or below Y1 even for a flipped
        // rectangle, which the overlap test relies on.
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    private const string Next = HomeButtons.Next, Done = HomeButtons.Done, Reset = HomeButtons.Reset, Bar = "Basket Strip", Coins = "Coin Counter";

    // The next button shows only with every place shut, done and reset only with one open: they never meet.
    [Theory]
    [InlineData("Hint Open", new[] { Next, Done, Reset, Bar, Coins })]
    [InlineData("Hint Basket", new[] { Next, Done, Reset, Bar, Coins })]
    [InlineData("Hint Drag", new[] { Next, Done, Reset, Bar, Coins })]
    [InlineData("Home Tips", new[] { Next, Done, Reset, Bar, Coins })]
    [InlineData("Caption", new[] { Next, Done, Reset, Bar, Coins })]
    [InlineData(Next, new[] { Bar })]
    [InlineData(Done, new[] { Bar })]
    [InlineData(Reset, new[] { Bar })]
    public void Nothing_on_the_home_screen_hides_a_control_or_the_baskets(string card, string[] clear)
    {
        using var t = Home();
        var cards = Named(t, card).ToList();
        var controls = clear.SelectMany(n => Named(t, n)).ToList();
        // Guards against a renamed or missing control, which would otherwise let the test pass
        // with nothing to compare.
        Assert.Equal(clear.Length, controls.Count);
        Assert.NotEmpty(cards);
        // Switches on the parents too, since an object under a hidden parent stays hidden.
        foreach (var r in cards.Concat(controls))
            for (var p = r.Transform; p != null; p = p.Parent) p.Object.SetActive(true);
        // Past the pop-in, so the cards are measured at their full size.
        t.StepSeconds(0.5);

        foreach (var c in cards)
            foreach (var control in controls)
            {
                var (ax0, ay0, ax1, ay1) = Box(c);
                var (bx0, by0, bx1, by1) = Box(control);
                // The comparisons are strict, so rectangles that only share an edge do not
                // overlap.
                var overlap = ax0 < bx1 && bx0 < ax1 && ay0 < by1 && by0 < ay1;
                Assert.False(overlap, $"{card} {Box(c)} covers {control.Object.Name} {Box(control)}");
            }
    }

    [Fact]
    public void The_basket_hint_goes_away_once_every_basket_is_empty()
    {
        using var t = Home();
        var hint = Named(t, "Hint Basket").Single().Object;
        hint.SetActive(true);
        // Shows that the hint stays while units are left, so the change below comes from the 0.
        t.Step();
        Assert.True(hint.ActiveSelf);

        HoldThingy.Instance!.Part2activate!.values[1] = 0;
        t.Step();
        Assert.False(hint.ActiveSelf);
    }
}
