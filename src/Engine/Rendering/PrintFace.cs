using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Rendering;

/// <summary>A simple mark a print can carry, drawn with shapes.</summary>
public enum PrintEmblem
{
    None,
    Circle,
    Leaf,
    Star,
    Spots,
    Drop,
    Heart,
}

/// <summary>
/// What a printed face shows (a label, a wrapper, a price tag): a background, an optional band across its middle, an
/// optional short text and an optional emblem. The renderer draws it into a texture once; equal prints share it.
/// </summary>
public sealed record PrintFace(Color Background)
{
    /// <summary>A stripe across the middle, behind the text.</summary>
    public Color? Band { get; init; }

    /// <summary>A few letters, fitted to the face.</summary>
    public string? Text { get; init; }

    public Color TextColor { get; init; } = Color.White;

    public PrintEmblem Emblem { get; init; }

    public Color EmblemColor { get; init; } = Color.White;
}
