/*
 * Times whole frames of the level 5 shopping scene while a held grocery sweeps between its shelf
 * and the cart. Level5 builds the world, Run picks up a grocery through simulated pointer input,
 * and FrameTimer then steps the world once per sample. Checks before and after the timing throw,
 * so a drag that never took hold is not reported.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Shopping;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Bench;

/// <summary>Frame cost of the shopping scene of level 5 while a grocery is dragged back and forth over the aisle.</summary>
public sealed class ShoppingFramesBench : IBenchGroup
{
    public string Name => "frames";

    /// <summary>A world in the shopping scene of level 5, past its opening.</summary>
    internal static TestWorld Level5()
    {
        // The caller owns the returned world and disposes it.
        var t = new TestWorld();
        t.Store.SetInt(StoredKeys.Leveru, 5);
        t.Store.SetInt(StoredKeys.Lvla, 4);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Shopping);
        t.StepSeconds(3.5);
        return t;
    }

    public void Run(BenchReport report)
    {
        using var t = Level5();

        var input = InputController.Instance ?? throw new InvalidOperationException("no shopping input in the scene");
        var camera = t.World.MainCamera ?? throw new InvalidOperationException("no main camera in the scene");
        var grocery = FirstGrocery(input);
        var at = camera.WorldToScreenPoint(grocery.Transform.Position + new Vector3(0f, 0.1f, 0f));
        var from = new Vector2(at.X, at.Y);
        t.PointerDown(from);
        t.Step();
        // The press is only seen once a frame has run, hence the step before this check.
        if (input.selectedObj != grocery) throw new InvalidOperationException("the bench could not pick up a grocery");

        // Back and forth between the shelf and the cart, never letting go.
        var cart = input.Cart!.Transform.Position;
        // Cart's X and Z at the grocery's own height, projected to the screen.
        var over = camera.WorldToScreenPoint(new Vector3(cart.X, grocery.Transform.Position.Y, cart.Z));
        var to = new Vector2(over.X, over.Y);
        var home = grocery.Transform.Position;
        var frame = 0;
        var r = FrameTimer.Measure(() =>
        {
            // A triangle wave over 120 frames: frame 30 gives k = 0.5, halfway out; frame 90 gives
            // 1.5, so 2 - k is again 0.5, halfway back.
            var k = (frame++ % 120) / 60f;
            t.PointerMove(Vector2.Lerp(from, to, k <= 1f ? k : 2f - k));
            t.Step();
        }, warmup: 600, runs: 3000);
        if (grocery.Transform.Position == home || input.selectedObj != grocery)
            throw new InvalidOperationException("the grocery did not follow the pointer during the bench");
        report.Line("shopping_level5_dragging", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
    }

    private static SceneObject FirstGrocery(InputController input)
    {
        // Takes the first ObjectCollider under the current level's set, which must hold at least
        // one.
        var set = input.Levels[input.lvla].theLevel!;
        var all = new List<ObjectCollider>();
        set.GetComponentsInChildren(all);
        return all[0].Object;
    }
}
