using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Rendering;

/// <summary>
/// Fills its object's interface image from the bottom by a global shader value: below the line the picture shows in
/// colour, above it greyed; past full it glows.
/// </summary>
public sealed class GlobalFill : Component
{
    /// <summary>Its own global with its empty and full values; unset, the one the game handed the shader globals.</summary>
    public FillRange? Range;

    /// <summary>The range this fill reads its global in.</summary>
    public FillRange RangeIn(ShaderGlobals? globals) => Range ?? globals?.FillRange ?? FillRange.Unit;
}
