namespace GroceryDay.Game.Scenes.Levels;

/// <summary>What winning one level gives.</summary>
/// <param name="LevelReward">Base coin reward.</param>
/// <param name="ProgressReward">Reward-picture progress one won level adds.</param>
/// <param name="OldReward">Reward-picture progress before the level.</param>
public sealed record LevelRewards(int LevelReward, float ProgressReward, float OldReward);
