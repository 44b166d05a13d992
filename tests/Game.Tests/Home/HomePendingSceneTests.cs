/*
 * Builds the registered home scene without the fixture, taps its next button at the button's
 * screen centre and checks that the shopping scene is asked for and that no error was logged. The
 * load handler just records the requested name.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Home;

namespace GroceryDay.Game.Tests.Home;

public class HomePendingSceneTests
{
    [Fact]
    public void The_checkouts_hand_over_scene_exists_and_its_button_starts_the_next_level()
    {
        var t = new TestWorld();
        GameScenes.Register(t.World);
        string? asked = null;
        t.World.SceneLoadRequested = n => { asked = n; return false; };
        t.World.BuildScene(SceneNames.Home);
        t.Step(3);

        var button = t.World.FindAll<Button>().Single(b => b.Object.Name == HomePendingScene.NextButtonName);
        t.Tap(button.GetComponent<RectTransform>()!.ScreenCenter);

        Assert.Equal(SceneNames.Shopping, asked);
        Assert.Equal(0, t.World.ErrorCount);
    }
}
