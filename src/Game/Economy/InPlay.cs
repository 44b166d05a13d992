namespace GroceryDay.Game.Economy;

/// <summary>What the economy sees of the stage in play; each stage registers its part here while its scene lives.</summary>
public static class InPlay
{
    /// <summary>The shopping stage's level controller, or none outside a shopping scene.</summary>
    public static ILevelInPlay? Level;

    /// <summary>A challenge place is open for the player; the slot markers stay hidden meanwhile.</summary>
    public static bool PlaceOpen;
}
