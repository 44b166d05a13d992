using GroceryDay.Engine.Core;
using GroceryDay.Engine.Interface;

namespace GroceryDay.Game.Shopping;

/// <summary>
/// Shrinks a one-line caption whose name is too long for its box, so a long name (a bought variant's) reads
/// in full instead of being cut at the edge.
/// </summary>
public sealed class CaptionFit : Component
{
    /// <summary>The caption; its font size when the component starts is the largest it gets.</summary>
    public Text? Caption;

    /// <summary>The width of an average letter of the interface font, in font sizes.</summary>
    public const float LetterWidth = 0.5f;

    private float _base;
    private string? _fitted;

    protected override void OnStart() => _base = Caption?.FontSize ?? 0f;

    protected override void Step()
    {
        if (Caption == null || ReferenceEquals(Caption.Value, _fitted)) return;
        _fitted = Caption.Value;
        Caption.FontSize = Size(_base, Caption.RectTransform.SizeDelta.X, _fitted.Length);
    }

    /// <summary>The font size at which this many letters fit a width, never above the base size.</summary>
    public static float Size(float baseSize, float width, int letters) =>
        letters == 0 ? baseSize : MathF.Min(baseSize, width / (letters * LetterWidth));
}
