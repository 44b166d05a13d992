/*
 * Drag removal for the placement controller: Step calls it each frame in remove mode, and it takes
 * off the unit under the finger, reversing the counts that CreateObject_Success made.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Home;

public sealed partial class HoldThingy
{
    /// <summary>Seconds of dragging per unit taken off in remove mode.</summary>
    public const float RemoveEvery = 0.1f;

    private void RemoveStep(Vector2 pointer)
    {
        var ray = cam!.ScreenPointToRay(pointer);
        if (!World.Physics.Raycast(ray, 1000f, layer2, out var hit)) return;
        // The unit's root is two levels above the collider that was hit.
        var root = hit.Transform.Parent?.Parent;
        if (root == null) return;
        var detect = root.Object.GetComponent<DetectObject>();
        if (detect is not { isCreated: true }) return;
        if (root.Object.GetComponent<ItemShake>() is not { Enabled: true }) return;
        // Time builds up only over a removable unit; a press presets 0.09, so the first goes after
        // about 0.01 s, later ones after 0.1 s.
        if (_delay < RemoveEvery) _delay += Time.DeltaTime;
        if (_delay < RemoveEvery) return;

        if (detect.par_ != null) detect.par_.Count--;
        var gone = root.Object.Name.StartsWith(Tags.RemovedThroughParentPrefix, StringComparison.Ordinal) && root.Parent != null
            ? root.Parent.Object
            : root.Object;
        basket?.ReturnItemFromFridge(gone.Name);
        if (Part2activate != null) Part2activate.values[1]++;
        // Must precede TweenFill, which computes the bar from this count.
        _counter--;
        TweenFill();
        World.Tweens.Kill(gone.Transform);
        World.Destroy(gone);
        SFXController.PlaySound(SoundType.REMOVE);
        _delay = 0;
    }
}
