namespace GroceryDay.Game.Core;

/// <summary>The name each scene is registered and loaded under.</summary>
public static class SceneNames
{
    public const string Shopping = "Part1";
    public const string Checkout = "CashierScene";
    public const string Home = "Part1 1";

    /// <summary>The shopping scene's ending variant, showing the level just played.</summary>
    public const string Result = "Part1 2";

    /// <summary>A showroom of the engine's pieces, opened only from the command line.</summary>
    public const string Gallery = "Gallery";
}
