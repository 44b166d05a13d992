/*
 * Builds the real shopping scene at the fifth level and checks how the timed challenge marks a
 * shelf section, and how many units the level in play reports for each line. LevelFive stores the
 * counters, registers the scenes and builds the shopping scene; the tests then step time and read
 * the singletons the scene has set up.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Economy;

public sealed class ShoppingChallengeTests
{
    /// <summary>
    /// The seeds vary the random choices, and the same expectations must hold for each.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void On_level_five_the_challenge_marks_a_line_of_the_first_section_and_a_tap_on_it_opens_the_offer_without_picking_a_grocery(int seed)
    {
        using var t = LevelFive(seed);
        t.StepSeconds(3.5);

        var slots = SlotManager.Instance!;
        var timer = slots.timerUI!;
        var spot = Assert.IsType<PartOneTime>(timer.part1Pos);
        Assert.Same(spot.Transform, slots._timeChallenged);
        var level = Main.Instance!.Levels[4];
        // The first grocery in the section's first group must map to a line of the level's list.
        var line = InputController.LineOf(level.Item, spot.Transform.GetChild(0).GetChild(0).Object.Name);
        Assert.InRange(line, 0, level.Item.Count - 1);
        Assert.True(timer.button!.ActiveInHierarchy);

        t.Tap(timer.button.GetComponent<RectTransform>()!.ScreenCenter);
        // The tap must reach the marker alone: a touch that also hit the shelf would select a
        // grocery or raise the counter.
        Assert.Null(InputController.Instance!.selectedObj);
        t.StepSeconds(1.0);
        Assert.True(timer.isOpen);
        Assert.True(timer.button1!.ActiveInHierarchy);
        Assert.Equal(0, InputController.Instance.counter);
    }

    [Fact]
    public void The_level_in_play_tells_the_units_left_on_a_line_and_nothing_off_the_list()
    {
        using var t = LevelFive(1);
        t.StepSeconds(1.0);

        var level = InPlay.Level!;
        var asked = Main.Instance!.Levels[4].Item_cou;
        Assert.Equal(asked[0], level.UnitsLeft(0));
        // Lines below and above the list answer zero instead of throwing.
        Assert.Equal(0, level.UnitsLeft(-1));
        Assert.Equal(0, level.UnitsLeft(int.MaxValue));
    }

    private static TestWorld LevelFive(int seed)
    {
        // The counters must be stored before BuildScene, which needs them to pick the level; the
        // caller disposes the world.
        var t = new TestWorld(seed: seed);
        t.Store.SetInt(StoredKeys.Leveru, 5);
        t.Store.SetInt(StoredKeys.Lvla, 4);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        return t;
    }
}
