/*
 * Lets the autoplay bot play through scenes in a test world and checks that rewards and purchases
 * add up to the stored coins. The tests fill the store first, then call PlayUntil, which notes the
 * balance whenever the game asks for a scene and stops at a chosen one. The expected sums are
 * built from the game's own reward and price tables.
 */
using GroceryDay.Bot;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Result;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Play.Tests.Economy;

public sealed class EconomyPlayTests
{
    /// <summary>Plays from a scene until the game asks for a given scene; returns the coin balance stored at each hand-over.</summary>
    private static Dictionary<string, int> PlayUntil(TestWorld t, string startScene, string stopAt, out ResultBot results, out AutoplayBot bot)
    {
        var money = new Dictionary<string, int>();
        var stop = false;
        GameScenes.Register(t.World);
        t.World.SceneLoadRequested = name =>
        {
            // Kept by scene name, so a second request for the same scene replaces the earlier
            // balance.
            money[name] = t.Store.GetInt(StoredKeys.Money);
            if (name != stopAt) return true;
            stop = true;
            // Refusing the load keeps the next scene from starting.
            return false;
        };
        var stages = AutoplayBot.CreateStages();
        results = stages.OfType<ResultBot>().Single();
        var b = new AutoplayBot(t.World, stages);
        bot = b;
        b.Attach();
        t.World.BuildScene(startScene);
        // Allows 14400 steps. A bot failure also ends the wait, so the next check can report its
        // message instead of a plain timeout.
        Assert.True(t.StepUntil(() => stop || b.Failure != null, 60 * 60 * 4), "the level did not finish");
        Assert.True(b.Failure == null, b.Failure);
        Assert.Equal(0, t.World.ErrorCount);
        return money;
    }

    [Fact]
    public void The_bot_plays_level_five_winning_both_challenges_and_buys_a_variant_in_the_shop()
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.Leveru, 5);
        t.Store.SetInt(StoredKeys.Lvla, 4);
        t.Store.SetInt(StoredKeys.Money, 20);
        // Start and stop are the same scene: building the first one does not go through the load
        // request, so the run stops when the game asks for Shopping again.
        var money = PlayUntil(t, SceneNames.Shopping, SceneNames.Shopping, out var results, out _);

        // The tables count from zero, so level five is at index 4.
        var events = SlotEvents.All[4];
        // The shopping challenge paid before the checkout, the home challenge before the result.
        Assert.Equal(20 + events.Shopping!.Reward, money[SceneNames.Checkout]);
        Assert.Equal(money[SceneNames.Home] + events.Home!.Reward, money[SceneNames.Result]);
        // Exactly one purchase is expected; its price is taken off below and also used to find the
        // item whose key must be stored.
        var price = Assert.Single(results.Bought);
        var coins = ResultRewards.Coins(3, Rewards.All[4].LevelReward);
        Assert.Equal(money[SceneNames.Result] + coins - price, t.Store.GetInt(StoredKeys.Money));
        Assert.Equal(1, t.Store.GetInt(Unlocks.Create()[4].unlockableItems.First(i => i.cost == price).Key));
        foreach (var row in new[] { "0_Upgrade", "1_Upgrade", "2_Upgrade" }) Assert.False(t.Store.HasKey(row));
    }

    [Theory]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void At_home_on_level_four_the_bot_opens_the_padlock_only_when_it_can_afford_it(int balance, bool opens)
    {
        using var t = new TestWorld();
        t.Store.SetInt(StoredKeys.Leveru, 4);
        t.Store.SetInt(StoredKeys.Lvla, 3);
        t.Store.SetInt(StoredKeys.CurrentLevel, 4);
        t.Store.SetInt(StoredKeys.Money, balance);
        // Starting at home skips the shopping, so the units on level four's list are stored as if
        // already bought.
        foreach (var line in ShoppingLevels.All[3].Lines) t.Store.SetInt(line.Kind.Key, line.Units);
        PlayUntil(t, SceneNames.Home, SceneNames.Result, out _, out _);
        var challenge = SlotEvents.All[3].Home!.Reward;
        var lockPrice = SlotEvents.All[3].LockPrice!.Value;
        // The reward is added in both cases: a balance of 49 keeps it all, while 50 ends lower by
        // the lock's price.
        Assert.Equal(balance + challenge - (opens ? lockPrice : 0), t.Store.GetInt(StoredKeys.Money));
    }
}
