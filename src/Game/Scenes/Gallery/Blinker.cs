using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Switches a target object on and off with a routine.</summary>
public sealed class Blinker : Component
{
    public SceneObject? Target;
    public float Interval = 0.5f;

    /// <summary>How many times the target has been switched.</summary>
    public int Blinks { get; private set; }

    protected override void OnStart() => StartRoutine(Blink());

    private IEnumerator Blink()
    {
        var wait = new WaitSeconds(Interval);
        while (true)
        {
            yield return wait;
            if (Target == null || !Target.Exists) yield break;
            Target.SetActive(!Target.ActiveSelf);
            Blinks++;
        }
    }
}
