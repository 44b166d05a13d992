/*
 * Has AutoplayBot play levels one to five in a single world, once each by pointer, gamepad and
 * keyboard. The scene-load hook keeps the score, since each return to shopping ends a level, and
 * the stepping loop records the pointer's fastest move.
 */
using GroceryDay.Bot;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Play.Tests.Input;

public sealed class DeviceInputPlayTests
{
    [Theory]
    [InlineData(InputDevice.Pointer)]
    [InlineData(InputDevice.Gamepad)]
    [InlineData(InputDevice.Keyboard)]
    public void The_bot_plays_levels_one_to_five_through_each_input(InputDevice device)
    {
        using var t = new TestWorld();
        GameScenes.Register(t.World);
        var passed = new List<int>();
        var level = 1;
        t.World.SceneLoadRequested = name =>
        {
            if (name == SceneNames.Shopping)
            {
                // The stars belong to the level just played, so they are read before level takes
                // its new number. A level that ends without stars is not added.
                if (StarRule.Stars(t.Store) > 0) passed.Add(level);
                level = t.Store.GetInt(StoredKeys.Leveru, 1);
            }
            return true;
        };
        IBotInput? input = device == InputDevice.Pointer ? null : new DeviceBotInput(t.World, device);
        var bot = new AutoplayBot(t.World, input: input);
        bot.Attach();
        t.World.BuildScene(SceneNames.Shopping);

        // A device pointer never jumps: each frame it moves at most its top speed.
        var fastest = 0f;
        // The top speed is in screen heights per second; dividing by 60 gives pixels per frame,
        // plus a little for rounding.
        var top = DevicePointer.TopSpeed * t.World.ScreenHeight / 60f + 0.01f;
        Assert.True(t.StepUntil(() =>
        {
            fastest = MathF.Max(fastest, t.World.Input.PointerDelta.Length());
            return passed.Count >= LevelCounters.ScriptedLevels || bot.Failure != null;
        }, 60 * 60 * 20), $"levels passed: {string.Join(", ", passed)}");

        Assert.Null(bot.Failure);
        Assert.Equal([1, 2, 3, 4, 5], passed);
        Assert.Equal(0, t.World.ErrorCount);
        Assert.Equal(device, t.World.Input.LastDevice);
        // The lower limit shows that the device really moved the pointer.
        if (device != InputDevice.Pointer) Assert.InRange(fastest, 0.5f, top);
    }
}
