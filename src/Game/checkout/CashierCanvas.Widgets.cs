using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Game.Checkout;

// The widgets the interface writes to.
public sealed partial class CashierCanvas
{
    private float _bar;

    /// <summary>The bar's present value.</summary>
    public float GetFillValue() => _bar;

    private void TweenBarTo(float value) => _bar = value;

    private void ShowLevel() { }

    private void ShowReceipt() { }

    /// <summary>Slides the receipt to the top-left corner.</summary>
    public void MoveReceipt() { }

    public void TextScaleUp(float value) { }

    public void TextScaleDown(float value) { }

    public void SetColorForScale(Color color) { }
}
