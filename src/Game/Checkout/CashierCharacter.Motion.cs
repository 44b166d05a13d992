/*
 * Tweens this object to a waypoint while the customer's walk animation plays; the caller switches
 * the animation on first, and the finished move switches it off.
 */
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Checkout;

// The walk itself.
public sealed partial class CashierCharacter
{
    /// <summary>Animator id of <see cref="AnimatorParameters.Walk"/>.</summary>
    public static readonly int Walk = Animator.StringToHash(AnimatorParameters.Walk);

    /// <summary>
    /// The animator is looked up on the till's customer, not on this object; without till, customer
    /// or animator nothing happens.
    /// </summary>
    private void SetWalking(bool walking) => DataB.Instance?.manCustomer?.GetComponent<Animator>()?.SetBool(Walk, walking);

    private void WalkTo(SceneObject target, float seconds)
    {
        Transform.TweenLocalRotate(target.Transform.LocalRotation, seconds);
        // Turn and move run together over the same seconds; only the move's end stops the walk
        // cycle.
        Transform.TweenMove(target.Transform.Position, seconds).SetEase(Ease.Linear).OnComplete(() => SetWalking(false));
    }
}
