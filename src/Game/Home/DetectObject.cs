using System.Collections;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Home;

/// <summary>
/// A unit's probes as one: valid when every probe stands on support and touches no obstacle. A committed unit's
/// probes become obstacles at once and support half a second later.
/// </summary>
public sealed class DetectObject : Component
{
    /// <summary>The unit was created on a stacking surface.</summary>
    public bool ThatCondition;

    /// <summary>Set in the template; remove mode only takes units that have it.</summary>
    public bool isCreated;

    /// <summary>The unit's grocery kind.</summary>
    public Item? par_;

    /// <summary>The unit's probes.</summary>
    public List<CollidersDetection> colliders = new();

    private RoutineHandle _wait;

    /// <summary>Every probe has touched something.</summary>
    public bool IsCreated()
    {
        foreach (var c in colliders)
            if (!c.isCreated) return false;
        return true;
    }

    /// <summary>Every probe has support and none is blocked.</summary>
    public bool CanCreate()
    {
        foreach (var c in colliders)
            if (!c.CanCreated()) return false;
        return true;
    }

    /// <summary>The probes become obstacles now and support for stacked units 0.5 s from now.</summary>
    public bool SetColliders()
    {
        foreach (var c in colliders) c.Object.Tag = Tags.Obstacle;
        StopRoutine(_wait);
        _wait = StartRoutine(Wait());
        return false;
    }

    /// <summary>Half a second, then the probes move to the support layer.</summary>
    public IEnumerator Wait()
    {
        yield return Yields.PointFive;
        foreach (var c in colliders)
            if (c.Exists) c.Object.Layer = GameLayers.Detect;
    }
}
