/*
 * Builds the home scene from a prepared store and checks when its tutorial hands and tips appear,
 * and when they go away. Home does the shared setup and lets the scene run for 3.5 seconds, while
 * HomeAt first fills a store for a player returning on a given level. Lessons are found by the
 * store key that marks them done. The store outlives the world, so a second home built on it shows
 * whether a finished lesson stays finished.
 */
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Home;
using GroceryDay.Game.Presentation.Tutorial;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Play.Tests.Home;

public sealed class HomeLessonTests
{
    private static TestWorld Home(ISettingsStore store)
    {
        var t = new TestWorld(store: store);
        // Preparation comes before the build, so the scene starts from the prepared values.
        FreshStart.Prepare(store, SceneNames.Home);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Home);
        t.StepSeconds(3.5);
        return t;
    }

    // A returning player's home on a level, with that level's groceries bought.
    private static TestWorld HomeAt(int level)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoredKeys.Leveru, level);
        // Levels count from one: for level 2, Lvla is 1 and the groceries come from entry 1 of the
        // level list.
        store.SetInt(StoredKeys.Lvla, level - 1);
        store.SetInt(StoredKeys.CurrentLevel, level);
        foreach (var line in GroceryDay.Game.Scenes.Levels.ShoppingLevels.All[level - 1].Lines) store.SetInt(line.Kind.Key, line.Units);
        return Home(store);
    }

    /// <summary>
    /// The search covers inactive objects, because a lesson that is not showing is exactly what
    /// several checks ask about.
    /// </summary>
    private static TutorialStep Lesson(TestWorld t, string key) =>
        t.World.FindAll<TutorialStep>(includeInactive: true).First(s => s.Key == key);

    [Fact]
    public void On_level_one_a_hand_taps_a_place_until_one_is_open_then_shows_the_basket_to_the_shelf_and_the_tap_lesson_never_returns()
    {
        var store = new MemorySettingsStore();
        using (var t = Home(store))
        {
            var open = Lesson(t, StoredKeys.HomeOpenLessonDone);
            var place = Lesson(t, StoredKeys.HomePlaceLessonDone);
            Assert.True(open.Object.ActiveSelf);
            Assert.False(place.Object.ActiveSelf);

            // The tap lands on the very object the hand points at, converted from its world
            // position to a screen point.
            var target = open.Object.GetComponentInChildren<ScreenAnchor>()!.Target!;
            t.Tap(t.ScreenPointOf(target.Position));
            t.StepSeconds(1.0);
            Assert.True(OnClickGetToPos.Clicking);
            Assert.False(open.Object.ActiveSelf);
            Assert.True(open.IsDone);
            Assert.True(place.Object.ActiveSelf);
        }

        // The first world is disposed by now, so only the store can carry the finished lesson
        // over.
        using (var again = Home(store))
            Assert.False(Lesson(again, StoredKeys.HomeOpenLessonDone).Object.ActiveSelf);
    }

    [Fact]
    public void On_level_two_the_first_grocery_put_away_starts_three_tips_of_three_seconds_each_and_then_none()
    {
        using var t = HomeAt(2);
        var tips = t.World.FindAll<Sequencer>(includeInactive: true).Single();
        Assert.False(tips.Object.ActiveSelf);

        // A grocery goes onto the shelf.
        HoldThingy.Instance!.Part2activate!.values[1]--;
        t.Step(2);
        // The states are read afresh on each call, so the same helper serves all three moments.
        bool[] Shown() => tips.imagesToSequence.Select(i => i.Object.ActiveSelf).ToArray();
        Assert.True(tips.Object.ActiveSelf);
        Assert.Equal([true, false, false], Shown());
        // The extra 0.05 seconds carry the check past the change at 3 seconds. The next wait of
        // 6.05 covers the second and the third tip, after which all three must be off.
        t.StepSeconds(3.05);
        Assert.Equal([false, true, false], Shown());
        t.StepSeconds(6.05);
        Assert.Equal([false, false, false], Shown());
    }

    [Fact]
    public void A_basket_bar_with_more_baskets_than_it_shows_gets_a_swipe_hand_until_it_is_moved()
    {
        using var t = HomeAt(4);
        var swipe = Lesson(t, StoredKeys.SwipeLessonDone);
        Assert.False(swipe.Object.ActiveSelf);

        // Not every place can be opened on this level, so the first active one whose second child
        // passes the slot check is taken.
        var open = t.World.FindAll<OnClickGetToPos>().First(p => p.IsActiveAndEnabled && GroceryDay.Game.Economy.SlotManager.Instance!.Check(p.Transform.GetChild(1)));
        open.Clicked();
        t.StepSeconds(1.0);
        Assert.True(swipe.Object.ActiveSelf);

        var bar = t.World.FindFirst<GroceryDay.Engine.Interface.SnapScrollView>()!;
        // Moving the bar by one basket from where it stands is enough to complete the lesson.
        bar.SnapTo(bar.CurrentIndex + 1);
        t.StepSeconds(0.5);
        Assert.False(swipe.Object.ActiveSelf);
        Assert.True(swipe.IsDone);
    }
}
