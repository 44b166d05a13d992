namespace GroceryDay.Game.Core;

/// <summary>Basket sizes per level number: entry L − 1 for level L.</summary>
public sealed class LevelNum
{
    /// <summary>One entry per level number.</summary>
    public ItemNames[] levels = [];
}
