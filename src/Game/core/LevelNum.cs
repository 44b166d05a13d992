namespace GroceryDay.Game.Core;

/// <summary>Basket sizes per level number: entry L − 1 for level L.</summary>
public sealed class LevelNum
{
    public ItemNames[] levels = [];
}
