namespace GroceryDay.Engine.Interface;

/// <summary>
/// Texts that are drawn at one scale: each shown member at the smallest scale any shown member fitted to, so a row
/// of like labels reads at one size.
/// </summary>
public sealed class TextFitGroup
{
    /// <summary>The scale the shown members share this layout.</summary>
    public float Scale { get; internal set; } = 1f;

    // The layout whose members the scale was last taken from.
    internal int Pass = -1;
}
