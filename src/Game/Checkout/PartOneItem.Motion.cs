using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Tweens;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Checkout;

// How a grocery moves home or into the bag, and how it notices the bag.
public sealed partial class PartOneItem : ITriggerHandler
{
    private Action? _fall;

    /// <summary>How far below its home a grocery not in the bag may fall before it counts as lost and comes back.</summary>
    public const float LostDrop = 0.5f;

    protected override void LateStep()
    {
        // Shoved off the counter, a grocery would fall for ever, out of every finger's reach; it comes home instead.
        if (_bagged || Transform.Position.Y > _initialPosition.Y - LostDrop) return;
        if (GetComponent<RigidBody>() is { } body) body.IsKinematic = true;
        World.Tweens.Kill(Transform);
        Transform.Position = _initialPosition;
    }

    private void MoveHome()
    {
        World.Tweens.Kill(Transform);
        Transform.TweenMove(_initialPosition, 0.2f);
    }

    private void MoveIntoBag(SceneObject? basket)
    {
        if (basket == null) return;
        World.Tweens.Kill(Transform);
        if (DataB.Instance is { bagSpots.Count: > 0 } data)
        {
            // Over the bag, then down onto a place of its own on the bag's floor, upright: nothing floats
            // or sits on the rim.
            if (_bagSpot < 0) _bagSpot = data.TakeBagSpot();
            var spot = data.bagSpots[_bagSpot % data.bagSpots.Count].Transform;
            Freeze(Object);
            Transform.TweenRotate(spot.Rotation, 0.3f);
            Transform.TweenMove(basket.Transform.Position, 0.25f)
                .OnComplete(() => Transform.TweenMove(spot.Position, 0.25f).SetEase(Ease.OutBounce));
            return;
        }
        // Physics takes the grocery over above the bag, so it drops in.
        Transform.TweenMove(basket.Transform.Position, 0.3f).OnComplete(_fall ??= Fall);
    }

    /// <summary>Takes a grocery from the physics, so that only its tweens move it onto its resting place.</summary>
    internal static void Freeze(SceneObject grocery)
    {
        if (grocery.GetComponent<RigidBody>() is not { } body) return;
        body.IsKinematic = true;
        body.UseGravity = false;
    }

    private void Fall()
    {
        if (GetComponent<RigidBody>() is not { } body) return;
        body.IsKinematic = false;
        body.UseGravity = true;
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (other.Object.CompareTag(Tags.Missile)) SetOverBag(true);
    }

    void ITriggerHandler.OnTriggerExit(Collider other)
    {
        if (other.Object.CompareTag(Tags.Missile)) SetOverBag(false);
    }
}
