namespace GroceryDay.Engine.Rendering;

/// <summary>How a material is shaded.</summary>
public enum ShaderKind
{
    /// <summary>Key, fill and ambient light.</summary>
    Lit,

    /// <summary>Flat colour, no lighting (glows, markers).</summary>
    Unlit,

    /// <summary>Lit, filled from the bottom up by the global shader value the fill range names; the unfilled part is greyed.</summary>
    AmountFill,
}
