namespace GroceryDay.Engine.Rendering;

/// <summary>A global shader value by name, and its values at which a fill effect shows empty and just full (either way round); beyond full it glows.</summary>
public readonly record struct FillRange(string Global, float Empty, float Full)
{
    /// <summary>No global: always empty, at 0 of 0 to 1.</summary>
    public static readonly FillRange Unit = new("", 0f, 1f);

    /// <summary>The global's value in a set of globals; empty when unset.</summary>
    public float ValueIn(ShaderGlobals? globals) => globals?.GetFloat(Global, Empty) ?? Empty;

    /// <summary>The filled share of a value: 0 empty, 1 full, above 1 glowing.</summary>
    public float Fraction(float value) =>
        Empty == Full ? (value == Full ? 1f : 0f) : (value - Empty) / (Full - Empty);
}
