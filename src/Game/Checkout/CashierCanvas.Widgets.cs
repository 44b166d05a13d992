using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Checkout;

// The widgets the interface writes to.
public sealed partial class CashierCanvas
{
    /// <summary>The receipt text, with size tags.</summary>
    public Text? boughtListText;

    /// <summary>The level label.</summary>
    public Text? level;

    /// <summary>The progress bar.</summary>
    public Slider? sliderFill;

    // Where the bar is heading while it moves; the bar itself is what the ending reads.
    private float _barTarget;

    /// <summary>The bar's present value.</summary>
    public float GetFillValue() => sliderFill?.Value ?? _barTarget;

    private void TweenBarTo(float value)
    {
        _barTarget = value;
        if (sliderFill is not { } bar) return;
        bar.TweenValue(value, 0.1f);
    }

    private void ShowLevel()
    {
        if (level != null) level.Value = LevelText;
    }

    /// <summary>Slides the receipt to the top-left corner.</summary>
    public void MoveReceipt()
    {
        var rect = boughtList?.GetComponent<RectTransform>();
        if (rect == null) return;
        // The top-right corner: on the left the receipt would hide the cashier's face.
        rect.TweenAnchoredPosition(new Vector2(259, 608), 0.5f)
            .OnComplete(() =>
            {
                rect.AnchorMin = rect.AnchorMax = new Vector2(1, 1);
                rect.AnchoredPosition = new Vector2(-250, -640);
            });
    }

    private Text? ReceiptTextWidget => boughtList != null && boughtList.Transform.ChildCount > 0
        ? boughtList.Transform.GetChild(0).Object.GetComponent<Text>()
        : null;

    /// <summary>Grows the receipt text to a uniform scale, overshooting a little.</summary>
    public void TextScaleUp(float value)
    {
        if (ReceiptTextWidget is { } t) t.Transform.TweenScale(new Vector3(value), 0.2f).SetEase(Ease.OutBack);
    }

    /// <summary>Shrinks the receipt text to a uniform scale, pulling back first.</summary>
    public void TextScaleDown(float value)
    {
        if (ReceiptTextWidget is { } t) t.Transform.TweenScale(new Vector3(value), 0.2f).SetEase(Ease.InBack);
    }

    /// <summary>Colours the receipt text.</summary>
    public void SetColorForScale(Color color)
    {
        if (ReceiptTextWidget is { } t) t.Color = color;
    }
}
