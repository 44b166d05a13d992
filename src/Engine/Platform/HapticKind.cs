namespace GroceryDay.Engine.Platform;

/// <summary>The short haptics the game plays.</summary>
public enum HapticKind
{
    Success,
    Failure,
    LightImpact,
}
