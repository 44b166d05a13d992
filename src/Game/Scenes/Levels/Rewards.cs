/*
 * Fixed table of coins and picture progress in which a row's position is its only link to a level.
 */
namespace GroceryDay.Game.Scenes.Levels;

/// <summary>The rewards of levels 1 to 5, indexed as <see cref="ShoppingLevels.All"/>.</summary>
public static class Rewards
{
    /// <summary>
    /// OldReward accumulates the earlier ProgressReward values; level 4 reaches 0.75 + 0.25 = 1,
    /// and level 5 restarts at 0.
    /// </summary>
    public static readonly IReadOnlyList<LevelRewards> All =
    [
        new(LevelReward: 20, ProgressReward: 0.25f, OldReward: 0f),
        new(LevelReward: 25, ProgressReward: 0.25f, OldReward: 0.25f),
        new(LevelReward: 30, ProgressReward: 0.25f, OldReward: 0.5f),
        new(LevelReward: 35, ProgressReward: 0.25f, OldReward: 0.75f),
        new(LevelReward: 40, ProgressReward: 0.2f, OldReward: 0f),
    ];
}
