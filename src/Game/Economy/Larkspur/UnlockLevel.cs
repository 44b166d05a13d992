using GroceryDay.Game.Core;

namespace Larkspur;

/// <summary>The unlockable items the shop offers after one level index.</summary>
public sealed class UnlockLevel
{
    public UnlockableItem[] unlockableItems = [];

    /// <summary>Lets every item of this level rename its grocery; the flag tells whether any of them did.</summary>
    public void ReplaceCheck(Level level, out bool isBreak)
    {
        isBreak = false;
        foreach (var item in unlockableItems)
        {
            item.Replace(level, out var replaced);
            isBreak |= replaced;
        }
    }

    /// <summary>Shows item j on tile j of the manager's shop.</summary>
    public void NextCheck()
    {
        var tiles = UnlockManager.Instance?.chooseItemShop;
        if (tiles == null) return;
        for (var j = 0; j < unlockableItems.Length && j < tiles.Length; j++)
            tiles[j]?.SetUI(unlockableItems[j]);
    }
}
