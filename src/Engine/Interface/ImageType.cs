namespace GroceryDay.Engine.Interface;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the whole rectangle.</summary>
    Simple,
    /// <summary>Corners kept at their size (rounded rectangles), scaled by the pixels-per-unit multiplier.</summary>
    Sliced,
    /// <summary>Only a part shown, by fill method and amount.</summary>
    Filled,
}
