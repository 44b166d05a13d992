/*
 * Writes the till's texts, bar and receipt layout into interface widgets. A missing widget is
 * skipped, so these methods can run on a canvas that lacks one. ShowLevel and ShowReceipt copy a
 * string into the widget, so they must run again once that string changes.
 */
using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Game.Checkout;

// The widgets the interface writes to.
public sealed partial class CashierCanvas
{
    public Text? boughtListText;
    public Text? level;
    public Slider? sliderFill;

    // Where the bar is heading while it moves; the bar itself is what the ending reads.
    private float _barTarget;

    /// <summary>The bar's present value.</summary>
    public float GetFillValue() => sliderFill?.Value ?? _barTarget;

    /// <summary>
    /// The target is stored before the slider check, so without a slider GetFillValue returns the
    /// new value at once; with one, it returns whatever the 0.1 second tween has reached.
    /// </summary>
    private void TweenBarTo(float value)
    {
        _barTarget = value;
        if (sliderFill is not { } bar) return;
        World.Tweens.To(() => bar.Value, v => bar.Value = v, value, 0.1f, bar);
    }

    private void ShowLevel()
    {
        if (level != null) level.Value = LevelText;
    }

    private void ShowReceipt()
    {
        if (boughtListText != null) boughtListText.Value = ReceiptText;
    }

    /// <summary>Slides the receipt to the top-left corner.</summary>
    public void MoveReceipt()
    {
        var rect = boughtList?.GetComponent<RectTransform>();
        if (rect == null) return;
        World.Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, new Vector2(-259, 608), 0.5f, rect)
            .OnComplete(() =>
            {
                // Anchored positions count from the anchors, so both change together: after
                // re-anchoring to the top left, the receipt needs a new offset.
                rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
                rect.AnchoredPosition = new Vector2(250, -640);
            });
    }

    /// <summary>
    /// Looked up on each use as the first child, so child order matters.
    /// </summary>
    private Text? ReceiptTextWidget => boughtList != null && boughtList.Transform.ChildCount > 0
        ? boughtList.Transform.GetChild(0).Object.GetComponent<Text>()
        : null;

    public void TextScaleUp(float value)
    {
        if (ReceiptTextWidget is { } t) t.Transform.TweenScale(new Vector3(value), 0.2f).SetEase(Ease.OutBack);
    }

    public void TextScaleDown(float value)
    {
        if (ReceiptTextWidget is { } t) t.Transform.TweenScale(new Vector3(value), 0.2f).SetEase(Ease.InBack);
    }

    public void SetColorForScale(Color color)
    {
        if (ReceiptTextWidget is { } t) t.Color = color;
    }
}
