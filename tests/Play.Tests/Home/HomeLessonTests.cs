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
        FreshStart.Prepare(store, SceneNames.Home);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Home);
        t.StepSeconds(3.5);
        return t;
    }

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

            var target = open.Object.GetComponentInChildren<ScreenAnchor>()!.Target!;
            t.Tap(t.ScreenPointOf(target.Position));
            t.StepSeconds(1.0);
            Assert.True(OnClickGetToPos.Clicking);
            Assert.False(open.Object.ActiveSelf);
            Assert.True(open.IsDone);
            Assert.True(place.Object.ActiveSelf);
        }

        using (var again = Home(store))
            Assert.False(Lesson(again, StoredKeys.HomeOpenLessonDone).Object.ActiveSelf);
    }
}
