/*
 * Checks how the pieces of the home screen share the space by comparing their rectangles on
 * screen. Inside tests whether one rectangle holds another, and Named finds a rectangle by its
 * object's name. The label test measures text with a real font and is skipped on a machine without
 * one. Two tests build the home with lessonsDone false, open a place and then watch the swipe
 * lesson's step; one of them also starts and refuses the challenge panel directly through TimerUI.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Scenes.Home;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Play.Tests.Home;

/// <summary>
/// The home screen's pieces keep out of each other's way: the basket bar opens on whole baskets, each basket says
/// how many units of its grocery it holds, and a panel over the screen is drawn whole and not under a lesson.
/// </summary>
public sealed class HomeOverlapTests
{
    /// <summary>
    /// Takes the first match, inactive objects included, and throws when there is none.
    /// </summary>
    private static RectTransform Named(TestWorld t, string name) =>
        t.World.FindAll<RectTransform>(includeInactive: true).First(r => r.Object.Name == name);

    /// <summary>
    /// The half pixel of slack on each side keeps rounding in the layout from counting as a cut.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer, float slack = 0.5f) =>
        inner.X >= outer.X - slack && inner.XMax <= outer.XMax + slack && inner.Y >= outer.Y - slack && inner.YMax <= outer.YMax + slack;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_basket_bar_opens_with_every_basket_whole_or_wholly_out_of_sight(int level)
    {
        using var t = Stages.HomeAt(level);
        var view = (HomeView)t.World.Stage!;
        var bar = Named(t, "Basket Bar").ScreenBounds;
        var shown = 0;
        for (var i = 0; i < view.BasketCount; i++)
        {
            var b = view.Basket(i).Object.GetComponent<RectTransform>()!.ScreenBounds;
            // Compares x only, and edges that merely touch do not meet. With a bar from 20 to 520,
            // a basket starting at 520 is out of sight, while one from 500 to 640 meets the bar
            // without fitting and fails.
            var meets = b.X < bar.XMax && bar.X < b.XMax;
            Assert.True(!meets || Inside(b, bar), $"basket {i} {b} is cut by the bar's edge {bar}");
            if (meets) shown++;
        }
        // Three baskets are in view, or all of them when the level has fewer.
        Assert.Equal(Math.Min(3, view.BasketCount), shown);
    }

    [Fact]
    public void Opening_the_bar_on_whole_baskets_is_not_taken_for_a_swipe()
    {
        using var t = Stages.HomeAt(4, lessonsDone: false);
        var view = (HomeView)t.World.Stage!;
        t.Tap(t.ScreenPointOf(view.OpenablePlace()!.Value));
        Assert.True(t.StepUntil(() => HomeView.PlaceOpen && !t.World.Cameras.IsBlending, 600));
        t.Step(5);
        var swipe = t.World.FindAll<TutorialStep>(includeInactive: true).Single(s => s.Key == StoredKeys.SwipeLessonDone);
        Assert.True(swipe.Object.ActiveInHierarchy, "the swipe lesson did not show");
        // A stored 1 marks the lesson as done. The bar's own move to whole baskets must not set
        // it, or the player would never be shown the swipe.
        Assert.NotEqual(1, t.Store.GetInt(StoredKeys.SwipeLessonDone));
    }

    [Fact]
    public void A_basket_reads_its_grocery_and_the_units_left_in_it()
    {
        using var t = Stages.HomeAt(1);
        var view = (HomeView)t.World.Stage!;
        var label = view.Basket(0).Object.GetComponent<BasketLabel>()!;
        // The no-break space keeps the name and the count on one line; the other escape is the
        // multiplication sign, so this reads Milk ×18.
        Assert.Equal("Milk\u00a0\u00d718", label.Label!.Value);

        var basket = t.World.FindAll<Part2.Basket.Basket>().Single();
        var milk = basket.allItems.Single(i => i.Name == GroceryKinds.Milk.Key);
        // The item's current count is passed in, and the label below falls from 18 to 17: the call
        // gives away one unit.
        Assert.True(basket.GiveItemToFridge(milk.Count, GroceryKinds.Milk.Key));
        t.Step();
        Assert.Equal("Milk\u00a0\u00d717", label.Label.Value);
    }

    [SkippableFact]
    public void Every_basket_label_of_every_level_fits_its_box_at_a_readable_size()
    {
        var metrics = Fonts.LoadOrSkip();
        var fit = new TextFit(metrics);
        for (var level = 1; level <= 5; level++)
        {
            using var t = Stages.HomeAt(level);
            t.World.ScreenWidth = 540;
            t.World.ScreenHeight = 960;
            // The screen size is changed after the home was built, so the layout gets two frames
            // to follow before anything is measured.
            t.Step(2);
            var view = (HomeView)t.World.Stage!;
            for (var i = 0; i < view.BasketCount; i++)
            {
                var text = view.Basket(i).Object.GetComponent<BasketLabel>()!.Label!;
                // Checks the size at which the text is really drawn, in screen pixels, with 16 as
                // the lower limit.
                Assert.True(TextFit.RenderedEm(text) >= 16f, $"level {level}: \"{text.Value}\" renders at {TextFit.RenderedEm(text)} px");
                // Measured against its own box: a basket past the bar's edge is out of sight, not cut.
                var block = fit.Measure(text);
                var box = text.RectTransform.Rect;
                Assert.True(block.X <= box.Width && block.Y <= box.Height, $"level {level}: \"{text.Value}\" needs {block}, has {box.Width}×{box.Height}");
            }
        }
    }

    [Fact]
    public void A_lesson_gives_way_while_the_challenge_panel_shows_and_comes_back_after()
    {
        using var t = Stages.HomeAt(4, lessonsDone: false);
        var view = (HomeView)t.World.Stage!;
        t.Tap(t.ScreenPointOf(view.OpenablePlace()!.Value));
        Assert.True(t.StepUntil(() => HomeView.PlaceOpen && !t.World.Cameras.IsBlending, 600));
        t.Step(5);
        var swipe = t.World.FindAll<TutorialStep>(includeInactive: true).Single(s => s.Key == StoredKeys.SwipeLessonDone).Object;
        // The lesson must be showing first, or its absence under the panel would prove nothing.
        Assert.True(swipe.ActiveInHierarchy);

        var timer = t.World.FindAll<TimerUI>().Single();
        // Started directly, so the panel comes up at a known frame instead of through play.
        timer.StartUI();
        var title = timer.panel1!.Transform.GetChild(0).Object.GetComponent<RectTransform>()!;
        // The check runs on each of the 60 frames, not just at the end, because both faults could
        // show for a moment while the panel opens.
        for (var frame = 0; frame < 60; frame++)
        {
            t.Step();
            Assert.False(swipe.ActiveInHierarchy, "the lesson showed over the panel");
            // The panel pops open whole: its title is never cut by the panel's edge on the way.
            if (timer.PanelShowing && title.ScreenBounds.Width > 1f)
                Assert.True(Inside(title.ScreenBounds, timer.mainPanel!.ScreenBounds), $"frame {frame}: the title {title.ScreenBounds} is cut by the panel {timer.mainPanel!.ScreenBounds}");
        }

        // Refusing the challenge closes the panel; only when it is gone may the lesson be active
        // again.
        timer.NoThanks();
        Assert.True(t.StepUntil(() => !timer.PanelShowing, 300), "the panel stayed");
        t.Step(2);
        Assert.True(swipe.ActiveInHierarchy, "the lesson did not come back");
    }
}
