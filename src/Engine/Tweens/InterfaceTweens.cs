using System.Numerics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Tweens;

/// <summary>Tweens of interface widgets: colours, alpha, fill, slider value, rectangle size and anchored position; the widget is their target.</summary>
public static class InterfaceTweens
{
    /// <summary>Tweens the colour of an image or text.</summary>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Make(graphic, TweenProperty.GraphicColor, end.ToVector4(), duration);

    /// <summary>Tweens only the alpha of an image or text, keeping its colour.</summary>
    public static Tween TweenAlpha(this Graphic graphic, float end, float duration) =>
        Make(graphic, TweenProperty.GraphicAlpha, new Vector4(end), duration);

    /// <summary>Tweens how much of a filled image shows (0..1).</summary>
    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Make(image, TweenProperty.ImageFill, new Vector4(end), duration);

    /// <summary>Tweens the pixels-per-unit multiplier of a sliced image.</summary>
    public static Tween TweenPixelsPerUnitMultiplier(this Image image, float end, float duration) =>
        Make(image, TweenProperty.ImagePixelsPerUnit, new Vector4(end), duration);

    /// <summary>Tweens a slider's value; its value-changed event fires on every step.</summary>
    public static Tween TweenValue(this Slider slider, float end, float duration) =>
        Make(slider, TweenProperty.SliderValue, new Vector4(end), duration);

    /// <summary>Tweens a rectangle's size.</summary>
    public static Tween TweenSize(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, TweenProperty.RectSize, new Vector4(end, 0, 0), duration);

    /// <summary>Tweens a rectangle's anchored position.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Make(rect, TweenProperty.AnchoredPosition, new Vector4(end, 0, 0), duration);

    private static Tween Make(Core.Component widget, TweenProperty property, Vector4 end, float duration) =>
        new(widget.World.Tweens.NewProperty(property, widget, end, duration));
}
