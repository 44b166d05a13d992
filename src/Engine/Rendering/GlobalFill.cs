using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Rendering;

/// <summary>
/// Fills its object's interface image from the bottom by a global shader value: below the line the picture shows in
/// colour, above it greyed; past full it glows. The result view's reward picture uses it with "_AMOUNT".
/// </summary>
public sealed class GlobalFill : Component
{
    /// <summary>The global shader value read each frame.</summary>
    public string Global = "_AMOUNT";

    /// <summary>The value at which nothing is filled.</summary>
    public float EmptyValue = ShaderValues.AmountEmpty;

    /// <summary>The value at which the picture is just full; values beyond it make it glow.</summary>
    public float FullValue = ShaderValues.AmountFull;

    /// <summary>The filled share for a value: 0 empty, 1 full, above 1 glowing.</summary>
    public float FractionFor(float value) => ShaderValues.Fraction(value, EmptyValue, FullValue);
}
