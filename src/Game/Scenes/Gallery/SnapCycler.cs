using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Moves a snapping scroll view on by one item at a steady interval, wrapping round, unless someone is dragging it.</summary>
public sealed class SnapCycler : Component
{
    public SnapScrollView? View;
    public float Interval = 1.6f;

    protected override void OnEnabled() => StartRoutine(Cycle());

    private IEnumerator Cycle()
    {
        var wait = new WaitSeconds(Interval);
        while (true)
        {
            yield return wait;
            if (View == null || !View.Exists) yield break;
            if (View.IsDragging || View.IsSnapping || View.ItemCount == 0) continue;
            View.SnapTo((Math.Max(0, View.CurrentIndex) + 1) % View.ItemCount);
        }
    }
}
