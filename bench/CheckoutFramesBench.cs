/*
 * Builds the checkout scene from stored level and grocery values, waits for the next button, taps
 * it and then drags one bill with a simulated pointer while whole world steps are timed. The steps
 * depend on each other: the wallet must be open before the bill's screen position is taken, and
 * the bill must be held before timing starts. The run throws when any of this fails, so no figure
 * is reported for a scene in the wrong state.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Checkout;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Checkout;
using GroceryDay.Game.Scenes.Levels;

namespace GroceryDay.Bench;

/// <summary>Frame cost of the checkout of level 1 while a bill is dragged between the wallet and the counter.</summary>
public sealed class CheckoutFramesBench : IBenchGroup
{
    public string Name => "frames";

    public void Run(BenchReport report)
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.Leveru, 1);
        t.Store.SetInt(GroceryKinds.Milk.Key, 2);
        t.Store.SetInt(GroceryKinds.Cheese.Key, 2);
        t.Store.SetInt(GroceryKinds.Yogurt.Key, 1);
        GameScenes.Register(t.World);
        t.World.BuildScene(SceneNames.Checkout);
        if (!t.StepUntil(() => DataB.Started && CashierCanvas.Instance?.nextButton is { ActiveInHierarchy: true }, 60 * 20))
            throw new InvalidOperationException("the wallet did not open");
        t.Step(60);
        t.Tap(CashierCanvas.Instance!.nextButton!.GetComponent<RectTransform>()!.ScreenCenter);
        t.Step(5);

        var till = DataB.Instance!;
        var camera = t.World.MainCamera ?? throw new InvalidOperationException("no main camera in the scene");
        var piece = till.moneyQuantity[2].Transform.GetChild(2);
        // The pointer moves in screen coordinates, so both ends of the drag are projected through
        // the camera once, before the bill is lifted.
        var at = camera.WorldToScreenPoint(piece.Position);
        var from = new Vector2(at.X, at.Y);
        var over = camera.WorldToScreenPoint(piece.Object.GetComponent<CashMovement>()!.goPosition!.Transform.Position);
        var to = new Vector2(over.X, over.Y);
        t.PointerDown(from);
        t.Step();
        var input = t.World.FindFirst<InputControl>()!;
        if (input.Held != piece.Object) throw new InvalidOperationException("the bench could not pick up a bill");

        // Back and forth between the wallet and the placing zone, never letting go.
        var frame = 0;
        var r = FrameTimer.Measure(() =>
        {
            // A triangle wave of 120 frames: frame 30 gives k = 0.5, frame 60 reaches the zone at
            // 1, and frame 90 gives 1.5, which folds back to 0.5.
            var k = (frame++ % 120) / 60f;
            t.PointerMove(Vector2.Lerp(from, to, k <= 1f ? k : 2f - k));
            t.Step();
        }, warmup: 600, runs: 3000);
        if (input.Held != piece.Object) throw new InvalidOperationException("the bill was dropped during the bench");
        report.Line("checkout_level1_dragging", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));
    }
}
