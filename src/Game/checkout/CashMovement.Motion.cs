using System.Numerics;

namespace GroceryDay.Game.Checkout;

// How a piece moves and what its body does.
public sealed partial class CashMovement
{
    private void MoveTo(Vector3 position, float seconds, bool layDown)
    {
        Transform.Position = position;
        if (layDown) SetComponents(false, true, false);
    }

    /// <summary>Sets the piece's body: moved by code or by physics, gravity, trigger or solid.</summary>
    public void SetComponents(bool kinematic, bool gravity, bool trigger) { }

    public void ScaleOnPickup() => Transform.LocalScale = Transform.LocalScale * 1.1f;

    public void ScaleDownPickup() => Transform.LocalScale = _initScale;
}
