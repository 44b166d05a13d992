using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

/// <summary>Walks the customer up to the counter in the opening.</summary>
public sealed partial class CashierCharacter : Component
{
    /// <summary>The scene's walking customer.</summary>
    public static CashierCharacter? Instance { get; internal set; }

    /// <summary>Waypoints; the walk goes to the fourth.</summary>
    public List<SceneObject> positions = new();

    /// <summary>Durations in seconds; the walk takes the third.</summary>
    public List<float> durations = new();

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Walks to the fourth waypoint in the third duration, with the walk cycle on while moving.</summary>
    public void FirstMovement()
    {
        if (positions.Count < 4 || durations.Count < 3)
        {
            World.Log.Warn("The walking character needs four waypoints and three durations.");
            return;
        }

        SetWalking(true);
        WalkTo(positions[3], durations[2]);
    }
}
