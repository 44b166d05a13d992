/*
 * Places the character on a target in one step, taking its world position but its local rotation.
 */
using GroceryDay.Engine.Core;

namespace GroceryDay.Game.Checkout;

// The walk itself.
public sealed partial class CashierCharacter
{
    private void SetWalking(bool walking) { }

    private void WalkTo(SceneObject target, float seconds)
    {
        Transform.LocalRotation = target.Transform.LocalRotation;
        Transform.Position = target.Transform.Position;
        SetWalking(false);
    }
}
