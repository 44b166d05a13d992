using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>Bends the head towards what it looks at, as strongly as its rig layer's weight says.</summary>
public sealed class RigAim : Component
{
    public RigLayer? layer;
    public Transform? head;

    /// <summary>Head pitch in degrees at full weight (looking down at the counter).</summary>
    public float pitch = 22f;

    protected override void LateStep()
    {
        if (layer == null || head == null) return;
        head.LocalEulerAngles = new System.Numerics.Vector3(-pitch * layer.Weight, 0, 0);
    }
}
