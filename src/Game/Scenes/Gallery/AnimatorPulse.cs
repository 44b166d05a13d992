/*
 * Waits out an interval, then flips a bool or raises a trigger on the target animator, again and
 * again until that animator is unset or destroyed.
 */
using System.Collections;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Flips a bool parameter of an animator, or raises a trigger, at a steady interval.</summary>
public sealed class AnimatorPulse : Component
{
    public Animator? Target;
    public string Parameter = AnimatorParameters.Open;
    public bool AsTrigger;
    public float Interval = 2f;

    protected override void OnStart() => StartRoutine(Pulse());

    private IEnumerator Pulse()
    {
        // Interval is read once, as the routine begins, so changing it later has no effect.
        var wait = new WaitSeconds(Interval);
        while (true)
        {
            yield return wait;
            if (Target == null || !Target.Exists) yield break;
            if (AsTrigger) Target.SetTrigger(Parameter);
            else Target.SetBool(Parameter, !Target.GetBool(Parameter));
        }
    }
}
