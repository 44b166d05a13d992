using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Interface;

/// <summary>Something drawn on a canvas (image, text): a colour, whether rays hit it, and its place in the draw order.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    /// <summary>The colour set by code and tweens (alpha included).</summary>
    [field: SceneValue] public Color Color { get; set; } = Color.White;

    /// <summary>Whether the interface ray cast can hit this element.</summary>
    [field: SceneValue] public bool RaycastTarget { get; set; } = true;

    /// <summary>The tint a control lays over the colour (pressed, disabled); white when none.</summary>
    public Color TintColor { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: colour times tint.</summary>
    public Color DrawColor => Color * TintColor;

    /// <summary>The element's rectangle (added with the graphic if missing).</summary>
    public RectTransform RectTransform => _rect ??= GetComponent<RectTransform>() ?? Object.AddComponent<RectTransform>();

    /// <summary>The canvas the graphic was last laid out under; null when it is not under an active canvas.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>Place in the draw order of the last layout (higher draws later, on top); −1 when not drawn.</summary>
    public int DrawOrder { get; internal set; } = -1;

    protected internal override void OnCreate() => _ = RectTransform;
}
