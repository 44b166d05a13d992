namespace GroceryDay.Game.Presentation;

/// <summary>The home stage's three sound effects.</summary>
public enum SoundType
{
    HIT = 0,
    BACK = 1,
    OPEN = 2,
}
