/*
 * Lets the autoplay bot play the game and checks that level counters, money and scene requests
 * agree at each hand-over. Run joins a test world, the bot and a scene-load hook; the hook reads
 * the store as scenes are asked for, so a level's record fills in three stages: its start, its
 * result and the next shopping stage. The other two tests use a smaller hook that notes the names
 * asked for and refuses loads, which stops play at a known scene. Scenes are registered, the hook
 * set and the bot attached before the first BuildScene.
 */
using GroceryDay.Bot;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using GroceryDay.Game.Result;
using GroceryDay.Game.Scenes;
using GroceryDay.Game.Scenes.Levels;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Play.Tests.Result;

public sealed class LevelLoopPlayTests
{
    /// <summary>What the store said when a level started and when its result was asked for.</summary>
    private sealed record Level(int Leveru, int Lvla, int Money, int Bought)
    {
        public int Current;
        public int Stars;
        public int MoneyAtResult;
        public int BoughtAtResult;
        /// <summary>
        /// The four After values stay null until the next shopping stage is asked for; a non-null
        /// LeveruAfter is what counts a level as finished.
        /// </summary>
        public int? LeveruAfter;
        public int? LvlaAfter;
        public int? MoneyAfter;
        public int? BoughtAfter;
    }

    private sealed class Run : IDisposable
    {
        public void Dispose() => Test.Dispose();

        public TestWorld Test { get; } = new();
        public AutoplayBot Bot { get; }
        public ResultBot Results { get; }
        public List<Level> Levels { get; } = new();

        public Run()
        {
            GameScenes.Register(Test.World);
            var stages = AutoplayBot.CreateStages();
            // Taken from the same list the bot is given, so Bought holds the prices paid in this
            // run.
            Results = stages.OfType<ResultBot>().Single();
            var store = Test.Store;
            Test.World.SceneLoadRequested = name =>
            {
                // At this moment the result is asked for but has not paid, so the money read here
                // is the sum before its coins.
                if (name == SceneNames.Result && Levels.Count > 0)
                {
                    var l = Levels[^1];
                    l.Current = store.GetInt(StoredKeys.CurrentLevel);
                    l.Stars = StarRule.Stars(store);
                    l.MoneyAtResult = store.GetInt(StoredKeys.Money);
                    l.BoughtAtResult = Spent;
                }
                if (name == SceneNames.Shopping)
                {
                    // The last record is completed before the new one is added; after the Add,
                    // Levels[^1] would be the level just starting.
                    if (Levels.Count > 0)
                    {
                        var l = Levels[^1];
                        l.LeveruAfter = store.GetInt(StoredKeys.Leveru);
                        l.LvlaAfter = store.GetInt(StoredKeys.Lvla);
                        l.MoneyAfter = store.GetInt(StoredKeys.Money);
                        l.BoughtAfter = Spent;
                    }
                    Levels.Add(Start(store));
                }
                return true;
            };
            Bot = new AutoplayBot(Test.World, stages);
            Bot.Attach();
            // The hook records a level only when a shopping stage is asked for, so the first one,
            // built directly below, is recorded by hand.
            Levels.Add(Start(store));
            Test.World.BuildScene(SceneNames.Shopping);
        }

        /// <summary>
        /// A running total over the whole run; one level's spending is the difference between two
        /// readings.
        /// </summary>
        private int Spent => Results.Bought.Sum();

        /// <summary>
        /// A fresh store holds no Leveru yet, so the default of 1 makes the first record level 1.
        /// </summary>
        private Level Start(Engine.Storage.ISettingsStore s) =>
            new(s.GetInt(StoredKeys.Leveru, 1), s.GetInt(StoredKeys.Lvla), s.GetInt(StoredKeys.Money), Spent);

        public int Finished => Levels.Count(l => l.LeveruAfter != null);
    }

    [Fact]
    public void From_a_fresh_store_the_bot_plays_levels_one_to_five_and_two_random_levels_advancing_once_per_level()
    {
        using var run = new Run();
        // A bot failure also ends the wait, so the next assertion can show its reason instead of a
        // timeout after 43,200 steps.
        Assert.True(run.Test.StepUntil(() => run.Finished >= 7 || run.Bot.Failure != null, 60 * 60 * 12),
            $"only {run.Finished} levels were played");
        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);

        // The level that has only just started has no After values and is left out.
        var played = run.Levels.Where(l => l.LeveruAfter != null).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7], played.Select(l => l.Leveru));
        for (var i = 0; i < played.Count; i++)
        {
            var l = played[i];
            var step = l.Stars > 0 ? 1 : 0;
            Assert.True(l.Stars > 0, $"level {l.Leveru} did not pass");
            Assert.Equal(l.Leveru + step, l.LeveruAfter);
            Assert.Equal(l.Lvla + step, l.LvlaAfter);
            if (l.Leveru <= LevelCounters.ScriptedLevels) Assert.Equal(l.Leveru, l.Current);
            else Assert.InRange(l.Current, 1, LevelCounters.ScriptedLevels);
            // CurrentLevel counts from 1 and the rewards from 0, so level 5 reads index 4.
            var coins = ResultRewards.Coins(l.Stars, Rewards.All[l.Current - 1].LevelReward);
            // With purchases totalling 30 at the result and 80 afterwards, this level spent 50.
            var spent = l.BoughtAfter!.Value - l.BoughtAtResult;
            Assert.Equal(l.MoneyAtResult + coins - spent, l.MoneyAfter);
        }
    }

    [Fact]
    public void After_level_five_the_bot_buys_a_variant_it_can_afford_and_the_result_goes_on_to_the_next_level()
    {
        using var t = new TestWorld();
        var store = t.Store;
        store.SetInt(StoredKeys.Leveru, 6);
        store.SetInt(StoredKeys.Lvla, 5);
        store.SetInt(StoredKeys.CurrentLevel, 5);
        store.SetFloat(StoredKeys.CheckoutFill, 0.9f);
        store.SetFloat(StoredKeys.Part1Percentage, 50f);
        store.SetFloat(StoredKeys.Part2Percentage, 45f);
        store.SetInt(StoredKeys.Money, 1000);
        GameScenes.Register(t.World);
        var asked = new List<string>();
        // Refusing the load leaves the result stage standing, so the store can be read before a
        // next level touches it.
        t.World.SceneLoadRequested = name => { asked.Add(name); return false; };
        var stages = AutoplayBot.CreateStages();
        var results = stages.OfType<ResultBot>().Single();
        var bot = new AutoplayBot(t.World, stages);
        bot.Attach();
        t.World.BuildScene(SceneNames.Result);

        Assert.True(t.StepUntil(() => asked.Count > 0 || bot.Failure != null, 60 * 90), "the result never went on");
        Assert.Null(bot.Failure);
        Assert.Equal([SceneNames.Shopping], asked);
        // Exactly one purchase is expected, and Single hands back its price.
        var price = Assert.Single(results.Bought);
        var coins = ResultRewards.Coins(3, Rewards.All[4].LevelReward);
        Assert.Equal(1000 + coins - price, store.GetInt(StoredKeys.Money));
        Assert.Equal(0, t.World.ErrorCount);
    }

    [Fact]
    public void A_stage_built_again_under_the_same_name_is_played_afresh()
    {
        using var t = new TestWorld();
        GameScenes.Register(t.World);
        var asked = new List<string>();
        t.World.SceneLoadRequested = name =>
        {
            asked.Add(name);
            // The shopping stage may load again, but the checkout is refused, which ends the play
            // there.
            return name == SceneNames.Shopping;
        };
        var bot = new AutoplayBot(t.World);
        bot.Attach();
        t.World.BuildScene(SceneNames.Shopping);
        // Gives the bot time to be under way in the first stage before the same scene name
        // replaces it.
        t.StepSeconds(4.0);
        t.World.LoadScene(SceneNames.Shopping);

        Assert.True(t.StepUntil(() => asked.Contains(SceneNames.Checkout) || bot.Failure != null, 60 * 90), "the stage was not played to its end");
        Assert.Null(bot.Failure);
        Assert.Equal([SceneNames.Shopping, SceneNames.Checkout], asked);
    }
}
