using System.Numerics;
using CsCheck;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Monkey;

namespace GroceryDay.Play.Tests.Monkey;

public class MonkeyPlayTests
{
    private static readonly Gen<MonkeyEvent> Event =
        Gen.Select(Gen.Enum<MonkeyAction>(), Gen.Float[0f, 1f], Gen.Float[0f, 1f], Gen.OneOf(MonkeyEvent.Keys),
            (action, x, y, key) => new MonkeyEvent(action, new Vector2(x, y), key));

    public static TheoryData<string> Scenes => new(SceneNames.Shopping, SceneNames.Checkout, SceneNames.Home, SceneNames.Result);

    /// <summary>Plays the events into a fresh game started in the scene, one after each frame, and says what went wrong.</summary>
    private static string? Play(string scene, MonkeyEvent[] events)
    {
        var t = new TestWorld(seed: 5);
        // A level under way, as the stage would find it.
        var level = ShoppingLevels.All[1];
        t.Store.SetInt(StoredKeys.Leveru, 2);
        t.Store.SetInt(StoredKeys.Lvla, 1);
        t.Store.SetInt(StoredKeys.CurrentLevel, 2);
        foreach (var line in level.Lines) t.Store.SetInt(line.Kind.Key, line.Units);
        GameScenes.Register(t.World);
        t.World.BuildScene(scene);
        for (var i = 0; i < events.Length; i++)
        {
            events[i].FeedTo(t.World);
            t.Step();
            if (t.World.ErrorCount > 0) return $"event {i} ({events[i]}) in {t.World.CurrentScene} raised an error";
            if (StoreInvariants.Broken(t.Store) is { } broken) return $"event {i} ({events[i]}) in {t.World.CurrentScene}: {broken}";
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_presses_drags_releases_and_keys_never_throw_nor_break_the_stored_progress(string scene)
    {
        // A failing list comes back shrunk to the shortest one that still fails.
        Event.Array[200, 400].Sample(events => Assert.Null(Play(scene, events)), iter: 8, threads: 1, seed: "0N0XIzNsQ0O2");
    }
}
