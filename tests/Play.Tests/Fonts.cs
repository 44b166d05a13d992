using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests;

internal static class Fonts
{
    /// <summary>The game's face measured from this machine's TrueType font; the test is skipped where there is none.</summary>
    public static FontMetrics LoadOrSkip()
    {
        var metrics = FontMetrics.Load();
        Skip.If(metrics == null, "no TrueType face on this machine");
        return metrics!;
    }
}
