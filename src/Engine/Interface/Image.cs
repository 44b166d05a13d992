using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Interface;

/// <summary>A sprite drawn over the element's rectangle, whole or partly filled.</summary>
public sealed class Image : Graphic
{
    [SceneValue] private float _fillAmount = 1f;
    [SceneValue] private float _pixelsPerUnitMultiplier = 1f;

    /// <summary>The picture; none draws a plain rectangle in the colour.</summary>
    [field: SceneValue] public Sprite? Sprite { get; set; }

    /// <summary>Whether the sprite is drawn whole or cut by the fill amount.</summary>
    [field: SceneValue] public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>The direction a filled image grows in.</summary>
    [field: SceneValue] public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Where the fill starts (see <see cref="Interface.FillMethod"/>).</summary>
    [field: SceneValue] public int FillOrigin { get; set; }

    /// <summary>Direction of radial fills.</summary>
    [field: SceneValue] public bool FillClockwise { get; set; } = true;

    /// <summary>Share of a filled image shown, 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }

    /// <summary>Keeps a texture's proportions inside the rectangle.</summary>
    [field: SceneValue] public bool PreserveAspect { get; set; }

    /// <summary>Density of sliced corners: higher values draw smaller corners.</summary>
    public float PixelsPerUnitMultiplier
    {
        get => _pixelsPerUnitMultiplier;
        set => _pixelsPerUnitMultiplier = float.IsNaN(value) ? 1f : Math.Max(0.01f, value);
    }
}
