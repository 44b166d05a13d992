using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Checkout;

/// <summary>A grocery on the counter: dropped over the bag it goes in, anywhere else it slides back home.</summary>
public sealed partial class PartOneItem : Component
{
    private Vector3 _initialPosition;
    private bool _isTrue;
    private float _fillValue;

    // Whether this grocery is counted as bagged, so that it is counted once per change of state.
    private bool _bagged;

    // The place in the bag this grocery took the first time it went in; −1 before that.
    private int _bagSpot = -1;

    /// <summary>Whether the grocery is counted as in the bag.</summary>
    public bool IsBagged => _bagged;

    /// <summary>The grocery's home on the counter.</summary>
    public Vector3 InitialPosition => _initialPosition;

    protected override void OnEnabled() => _initialPosition = Transform.Position;

    /// <summary>Records the present position as the grocery's home on the counter.</summary>
    public void SetInitialPos() => _initialPosition = Transform.Position;

    /// <summary>Records where the grocery is on its way to as its home on the counter.</summary>
    public void SetHome(Vector3 home) => _initialPosition = home;

    /// <summary>Into the bag when released over it, otherwise back home.</summary>
    public void Decide()
    {
        if (_isTrue) ToCart();
        else Back();
    }

    /// <summary>Entering or leaving a volume tagged <see cref="Tags.Missile"/>.</summary>
    public void SetOverBag(bool inside) => _isTrue = inside;

    private void Back()
    {
        MoveHome();
        var data = DataB.Instance;
        if (data == null || !_bagged) return;
        _bagged = false;
        data.itemCounter += 1;
    }

    private void ToCart()
    {
        var data = DataB.Instance;
        if (data == null) return;
        SFXController.PlaySound(SoundType.BAG);
        MoveIntoBag(data.part1Basket);
        if (!_bagged)
        {
            _bagged = true;
            data.itemCounter -= 1;
            if (data.itemCounter < data.itemTotalCount / 2) CashierCanvas.Instance?.TurnOnEndingButton();
        }

        _fillValue = data.itemTotalCount == 0 ? 0.3f : 0.3f - (float)data.itemCounter / data.itemTotalCount * 0.3f;
        CashierCanvas.Instance?.SetFill(_fillValue + data.fill);
    }
}
