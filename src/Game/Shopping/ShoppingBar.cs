namespace GroceryDay.Game.Shopping;

/// <summary>The shopping bar: 0 after the first correct action, 0.3 with every unit right, not clamped.</summary>
public static class ShoppingBar
{
    /// <summary>The bar with every unit right.</summary>
    public const float Full = 0.3f;

    /// <summary>The bar value for a score out of the units asked (at least 2).</summary>
    public static float Value(float totalCount, float counter)
    {
        // A list of one unit (or none yet) would divide by zero and store a bar of NaN.
        var span = MathF.Max(totalCount - 1f, 1f);
        return Full - (totalCount - counter) / span * Full;
    }
}
