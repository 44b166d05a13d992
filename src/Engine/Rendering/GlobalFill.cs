using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Rendering;

/// <summary>
/// Fills its object's interface image from the bottom by a global shader value: below the line the picture shows in
/// colour, above it greyed; past full it glows.
/// </summary>
public sealed class GlobalFill : Component
{
    /// <summary>The global shader value read each frame.</summary>
    public string Global = "_AMOUNT";

    /// <summary>Its own empty and full values; unset, those the game handed the shader globals.</summary>
    public FillRange? Range;

    /// <summary>The range this fill reads its global in.</summary>
    public FillRange RangeIn(ShaderGlobals? globals) => Range ?? globals?.FillRange ?? FillRange.Unit;
}
