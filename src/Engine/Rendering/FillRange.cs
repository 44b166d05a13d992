namespace GroceryDay.Engine.Rendering;

/// <summary>The values of a global at which a fill effect shows empty and just full (either way round); beyond full it glows.</summary>
public readonly record struct FillRange(float Empty, float Full)
{
    /// <summary>Empty at 0, full at 1.</summary>
    public static readonly FillRange Unit = new(0f, 1f);

    /// <summary>The filled share of a value: 0 empty, 1 full, above 1 glowing.</summary>
    public float Fraction(float value) =>
        Empty == Full ? (value == Full ? 1f : 0f) : (value - Empty) / (Full - Empty);
}
