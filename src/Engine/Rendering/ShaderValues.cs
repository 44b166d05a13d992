namespace GroceryDay.Engine.Rendering;

/// <summary>How fill effects read their global value: the result view sends 9.6 for an empty picture and about 9.17 for a full one.</summary>
public static class ShaderValues
{
    public const float AmountEmpty = 9.6f;
    public const float AmountFull = 9.1714f;

    /// <summary>The filled share of a value between an empty and a full value (either way round).</summary>
    public static float Fraction(float value, float empty, float full) =>
        empty == full ? (value == full ? 1f : 0f) : (value - empty) / (full - empty);
}
