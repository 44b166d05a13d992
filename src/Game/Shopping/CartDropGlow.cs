using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Shopping;

/// <summary>Lights the cart's rim while a grocery from the shelf is held over its drop area, so the player sees the cart will take it.</summary>
public sealed class CartDropGlow : Component
{
    /// <summary>The glowing rim, shown only while a drop would land in the cart.</summary>
    public SceneObject? Glow;

    // The rim's own scale (it lives under the scaled cart), which the pop returns to.
    private float _size;
    private bool _sized;

    /// <summary>True while the rim glows.</summary>
    public bool IsLit => Glow is { ActiveSelf: true };

    protected override void Step()
    {
        if (Glow == null) return;
        var lit = WouldTake();
        if (lit == Glow.ActiveSelf) return;
        if (!_sized)
        {
            _size = Glow.Transform.LocalScale.X;
            _sized = true;
        }
        Glow.SetActive(lit);
        if (lit) Glow.Transform.TweenScale(_size, 0.15f).From(_size * 0.9f).SetEase(Ease.OutBack);
    }

    private bool WouldTake()
    {
        if (InputController.Instance is not { dragging: true, selectedObj: { } held } input || input.Cart != Object) return false;
        // A grocery already in this cart is being moved within it, not dropped into it.
        if (held.Transform.Parent == Transform) return false;
        return held.GetComponent<ObjectCollider>() is { inCart: true };
    }
}
