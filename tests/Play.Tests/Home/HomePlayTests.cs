/*
 * Lets AutoplayBot play from a chosen scene until the game asks for the result screen, then checks
 * the scenes passed, the error count and the stored values. The nested Run does the setting up: it
 * fills the store, registers the scenes, hooks scene loads, attaches the bot and builds the first
 * scene, in that order. PlayUntilResult steps the world, and the tests then read Asked, Bot and
 * the store. Besides ordinary runs of five levels, they cover a home with nothing bought and
 * damaged stored numbers.
 */
using GroceryDay.Bot;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Play.Tests.Home;

public class HomePlayTests
{
    /// <summary>
    /// Owns the test world and must be disposed. Asked lists the scenes the game requested, which
    /// leaves out the first one, since Run builds that itself.
    /// </summary>
    private sealed class Run : IDisposable
    {
        public TestWorld Test { get; } = new();

        public void Dispose() => Test.Dispose();
        public AutoplayBot Bot { get; }
        public List<string> Asked { get; } = new();

        public Run(string start, Action<TestWorld> before)
        {
            // The store is filled before a scene is built, so the scene finds these values when it
            // starts.
            before(Test);
            GameScenes.Register(Test.World);
            Test.World.SceneLoadRequested = name =>
            {
                Asked.Add(name);
                // The result screen is not part of this run: stop at its door.
                return name != SceneNames.Result;
            };
            Bot = new AutoplayBot(Test.World);
            Bot.Attach();
            Test.World.BuildScene(start);
        }

        /// <summary>
        /// Also stops when the bot fails, so the caller's check of Failure reports the cause
        /// instead of a timeout after three minutes of frames.
        /// </summary>
        public void PlayUntilResult() =>
            Assert.True(Test.StepUntil(() => Asked.Contains(SceneNames.Result) || Bot.Failure != null, 60 * 180), "the run did not reach the result screen");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_returning_player_plays_the_level_through_to_the_result_and_the_home_results_are_stored(int level)
    {
        using var run = new Run(SceneNames.Shopping, t =>
        {
            t.Store.SetInt(StoredKeys.Leveru, level);
            // One less than the level: for level 3 the two keys hold 3 and 2.
            t.Store.SetInt(StoredKeys.Lvla, level - 1);
        });

        run.PlayUntilResult();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        Assert.Equal([SceneNames.Checkout, SceneNames.Home, SceneNames.Result], run.Asked);
        Assert.Equal([SceneNames.Shopping, SceneNames.Checkout, SceneNames.Home], run.Bot.Played);
        var store = run.Test.Store;
        Assert.Equal(level, store.GetInt(StoredKeys.CurrentLevel));
        Assert.InRange(store.GetFloat(StoredKeys.Part2Percentage), 25f, 50f);
        Assert.True(store.GetFloat(StoredKeys.FillValue) > store.GetFloat(StoredKeys.Fill), "the home bar did not move");
        Assert.Equal("true", store.GetString(StoredKeys.Ending));
    }

    [Fact]
    public void A_home_with_nothing_bought_finishes_without_an_error()
    {
        // No grocery counts are stored, so the home has nothing to place and the percentage must
        // end at 0.
        using var run = new Run(SceneNames.Home, t => t.Store.SetInt(StoredKeys.CurrentLevel, 2));

        run.PlayUntilResult();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        Assert.Equal([SceneNames.Result], run.Asked);
        Assert.Equal(0f, run.Test.Store.GetFloat(StoredKeys.Part2Percentage));
        Assert.Equal("true", run.Test.Store.GetString(StoredKeys.Ending));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(0)]
    [InlineData(1_000_000)]
    public void A_damaged_grocery_count_still_gives_a_home_that_can_be_played_to_the_result(int count)
    {
        var level = Game.Scenes.Levels.ShoppingLevels.All[0];
        using var run = new Run(SceneNames.Home, t =>
        {
            t.Store.SetInt(StoredKeys.Leveru, 2);
            t.Store.SetInt(StoredKeys.Lvla, 1);
            t.Store.SetInt(StoredKeys.CurrentLevel, 1);
            foreach (var line in level.Lines) t.Store.SetInt(line.Kind.Key, line.Units);
            // Must come after the loop, which writes the proper count for this same key and would
            // undo the damage.
            t.Store.SetInt(level.Lines[0].Kind.Key, count);
        });

        run.PlayUntilResult();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        // The lower limit is 0, not 25 as in an ordinary run, because a missing or negative count
        // may leave little to place.
        Assert.InRange(run.Test.Store.GetFloat(StoredKeys.Part2Percentage), 0f, 50f);
    }

    [Theory]
    // a damaged "CurrentLevel" → the level whose room opens
    [InlineData(0, 1)]
    [InlineData(6, 5)]
    [InlineData(-1, 1)]
    public void A_damaged_current_level_opens_the_home_on_a_level_s_room_that_can_be_played_to_the_result(int damaged, int level)
    {
        // Levels count from 1 and the list from 0. The groceries are those of the level expected
        // to open, not of the damaged number.
        var lines = Game.Scenes.Levels.ShoppingLevels.All[level - 1].Lines;
        using var run = new Run(SceneNames.Home, t =>
        {
            t.Store.SetInt(StoredKeys.Leveru, 2);
            t.Store.SetInt(StoredKeys.Lvla, 1);
            t.Store.SetInt(StoredKeys.CurrentLevel, damaged);
            foreach (var line in lines) t.Store.SetInt(line.Kind.Key, line.Units);
        });

        run.PlayUntilResult();

        Assert.Null(run.Bot.Failure);
        Assert.Equal(0, run.Test.World.ErrorCount);
        // The damaged number is replaced in the store as well: 0 and -1 end as 1, and 6 ends as 5.
        Assert.Equal(level, run.Test.Store.GetInt(StoredKeys.CurrentLevel));
        Assert.InRange(run.Test.Store.GetFloat(StoredKeys.Part2Percentage), 25f, 50f);
    }
}
