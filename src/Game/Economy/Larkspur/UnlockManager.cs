using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Economy;

namespace Larkspur;

/// <summary>
/// The unlock data of the shopping scene: renames the groceries of the level in play after the variants
/// bought, and fills the shop's tiles with a level's variants. Bought variants are read back from their
/// stored keys when the scene starts.
/// </summary>
[ExecutionOrder(-100)]
public sealed class UnlockManager : Component
{
    /// <summary>The manager of the loaded shopping scene.</summary>
    public static UnlockManager? Instance;

    /// <summary>Use <see cref="testInt"/> instead of the stored level number.</summary>
    public bool isTest;

    /// <summary>The level number (1-based) a test run uses.</summary>
    public int testInt;

    /// <summary>The shop's item tiles, in display order.</summary>
    public ChooseItem_Shop[] chooseItemShop = [];

    /// <summary>Unlock data by level index.</summary>
    public UnlockLevel[] unlockLevels = [];

    /// <summary>Index of the current level, worked out by <see cref="Init"/>.</summary>
    public int _levelIndex;

    protected override void OnCreate()
    {
        Instance = this;
        Restore();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    // Purchases live in the store; without this a tile refresh would write the scene's "locked" over them.
    private void Restore()
    {
        foreach (var level in unlockLevels)
            foreach (var item in level.unlockableItems)
                if (World.Store.HasKey(item.Key)) item.unlocked = World.Store.GetInt(item.Key) == 1;
    }

    /// <summary>Applies the unlocked variants to the record of the level in play.</summary>
    public void Init(ILevelInPlay inPlay)
    {
        var n = isTest ? testInt : LevelCounters.CurrentLevel(World.Store, World.Log);
        _levelIndex = n - 1;
        if (_levelIndex < 0 || _levelIndex >= inPlay.Levels.Count) return;
        var level = inPlay.Levels[_levelIndex];
        foreach (var u in unlockLevels)
        {
            u.ReplaceCheck(level, out var isBreak);
            if (isBreak) break;
        }
    }

    /// <summary>Fills the tiles from a level's variants (from index 4 on); true when every one is bought.</summary>
    public bool DisplayUpgrade(int index)
    {
        if (index < 0 || index >= unlockLevels.Length) return true;
        var level = unlockLevels[index];
        if (index > 3) level.NextCheck();
        foreach (var item in level.unlockableItems)
            if (!item.unlocked) return false;
        return true;
    }

    /// <summary>True when a level has no variants at all.</summary>
    public bool AnyUnlock(int index) => index < 0 || index >= unlockLevels.Length || unlockLevels[index].unlockableItems.Length == 0;
}
