using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Result;

/// <summary>What a result pays and which reward picture it fills.</summary>
public static class ResultRewards
{
    /// <summary>The picture shown once the pictures have run out.</summary>
    public const int ComingSoon = 4;

    /// <summary>The coins of a result: the whole part of stars ÷ 3 × 1.5 × the level's reward, in single precision.</summary>
    public static int Coins(int stars, int levelReward)
    {
        float share = stars / 3f * 1.5f;
        float coins = share * levelReward;
        return (int)coins;
    }

    /// <summary>The coins of a result in the level a controller has in play; none when it has no such level.</summary>
    public static int? Coins(int stars, Main? main) =>
        main != null && main.lvla >= 0 && main.lvla < main.Levels.Count
            ? Coins(stars, main.Levels[main.lvla].levelReward)
            : null;

    /// <summary>
    /// Pays a result once: the coins, the result's step of "lvla" and the note that it has paid go in one batch,
    /// so a result reopened after a quit, or restarted, pays nothing more. False when it had paid already.
    /// </summary>
    public static bool PayOnce(ISettingsStore store, int? coins)
    {
        if (StageInPlay.ResultPaid(store)) return false;
        using var batch = store.Batch();
        if (coins is { } c) CoinsManager.ChangeCoins(c);
        LevelCounters.ResultStep(store);
        StageInPlay.MarkPaid(store);
        return true;
    }

    /// <summary>
    /// The reward picture of the level number in play: one picture per three or four levels, and once past
    /// them the coming-soon picture for good.
    /// </summary>
    public static int PictureIndex(ISettingsStore store)
    {
        if (store.GetInt(StoredKeys.Some22shit) == 1) return ComingSoon;
        var l = store.GetInt(StoredKeys.CurrentLevel);
        switch (l)
        {
            case >= 1 and <= 4: return 0;
            case >= 5 and <= 7: return 1;
            case >= 8 and <= 10: return 2;
            case >= 11 and <= 13: return 3;
            default:
                store.SetInt(StoredKeys.Some22shit, 1);
                return ComingSoon;
        }
    }
}
