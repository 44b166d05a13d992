using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Timing;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Gives its object a short rotation shake at a steady interval, the way a locked thing rattles.</summary>
public sealed class PeriodicShake : Component
{
    public float Interval = 3f;
    public float Duration = 0.5f;
    public float Degrees = 25f;

    /// <summary>Shakes started so far.</summary>
    public int Shakes { get; private set; }

    protected override void OnStart() => StartRoutine(Rattle());

    private IEnumerator Rattle()
    {
        var wait = new WaitSeconds(Interval);
        while (true)
        {
            yield return wait;
            Transform.ShakeRotation(Duration, new System.Numerics.Vector3(0, 0, Degrees), 12);
            Shakes++;
        }
    }
}
