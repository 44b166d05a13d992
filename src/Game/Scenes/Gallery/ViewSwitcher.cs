using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Timing;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Cycles through view rig objects the way the game does: show the next one, hide the old one a moment later.</summary>
public sealed class ViewSwitcher : Component
{
    public SceneObject[] Views = [];
    public float Interval = 3f;

    /// <summary>Seconds each view holds, by index; <see cref="Interval"/> for a view not listed.</summary>
    public float[] Holds = [];
    public float Overlap = 0.2f;

    /// <summary>Index of the view shown last.</summary>
    public int Current { get; private set; }

    protected override void OnStart()
    {
        for (var i = 0; i < Views.Length; i++) Views[i].SetActive(i == 0);
        if (Views.Length > 1) StartRoutine(Cycle());
    }

    private IEnumerator Cycle()
    {
        var holds = new WaitSeconds[Views.Length];
        for (var i = 0; i < holds.Length; i++) holds[i] = new WaitSeconds(i < Holds.Length ? Holds[i] : Interval);
        var overlap = new WaitSeconds(Overlap);
        while (true)
        {
            yield return holds[Current];
            var old = Views[Current];
            Current = (Current + 1) % Views.Length;
            Views[Current].SetActive(true);
            yield return overlap;
            old.SetActive(false);
        }
    }
}
