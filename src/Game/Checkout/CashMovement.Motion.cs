using System.Numerics;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Checkout;

// How a piece moves, what its body does, and the zones it meets.
public sealed partial class CashMovement : ITriggerHandler
{
    private Action? _laidDown;

    private void MoveTo(Vector3 position, float seconds, bool layDown)
    {
        World.Tweens.Kill(Transform);
        var tween = Transform.TweenMove(position, seconds);
        if (layDown) tween.OnComplete(_laidDown ??= () => SetComponents(false, true, false));
        else tween.SetEase(Ease.OutElastic);
    }

    /// <summary>Sets the piece's body: moved by code or by physics, gravity, trigger or solid.</summary>
    public void SetComponents(bool kinematic, bool gravity, bool trigger)
    {
        if (GetComponent<RigidBody>() is { } body)
        {
            body.IsKinematic = kinematic;
            body.UseGravity = gravity;
        }

        if (GetComponent<Collider>() is { } collider) collider.IsTrigger = trigger;
    }

    /// <summary>Enlarges the piece while it is held.</summary>
    public void ScaleOnPickup() => Transform.TweenScale(Transform.LocalScale * 1.1f, 0.01f).SetEase(Ease.InOutElastic);

    /// <summary>Gives the piece its own scale back when let go.</summary>
    public void ScaleDownPickup() => Transform.TweenScale(_initScale, 0.01f).SetEase(Ease.InOutElastic);

    void ITriggerHandler.OnTriggerEnter(Collider other) => ZoneEntered(other.Object);

    void ITriggerHandler.OnTriggerExit(Collider other) => ZoneLeft(other.Object);
}
