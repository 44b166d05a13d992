/*
 * Plays a level with AutoplayBot on a real SQLite settings file and records what the file holds
 * before each commit, which is what a kill at that moment would leave. A second connection does
 * the reading from the store's BeforeCommit hook, so it sees only committed data. After the store
 * is disposed, one more read adds the final state. Each recorded state must then be one of a short
 * list of states the game can start from.
 */
using GroceryDay.Bot;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Play.Tests.Checkout;

public sealed class LevelAdvanceKillTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each run gets its own folder and
    /// starts without a settings file.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-kill-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static long? Read(SqliteConnection c, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM settings WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        // The cast yields null both for a missing row and for a value that isn't an integer, so
        // null stands for a counter not yet written.
        return cmd.ExecuteScalar() as long?;
    }

    // Write-through commits every change outside a batch on its own, the finest split the background writer
    // could ever make; the file as it stands before each commit is what a kill at that commit leaves behind.
    [Fact]
    public void A_kill_at_any_commit_of_a_level_leaves_both_counters_old_or_both_new_and_no_empty_count()
    {
        var db = Path.Combine(_dir, SqliteSettingsStore.FileName);
        var seen = new List<(long? Leveru, long? Lvla)>();
        var emptyCounts = 0L;
        // With pooling off, disposing the connection closes the file itself; a pooled handle could
        // stay open and make deleting the folder fail on Windows.
        var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString());
        var options = new SettingsStoreOptions
        {
            WriteThrough = true,
            BeforeCommit = _ =>
            {
                // Opened at the first commit, when the store has already opened the database, and
                // then kept for later ones.
                if (reader.State != System.Data.ConnectionState.Open) reader.Open();
                seen.Add((Read(reader, StoredKeys.Leveru), Read(reader, StoredKeys.Lvla)));
                using var cmd = reader.CreateCommand();
                cmd.CommandText = $"SELECT count(*) FROM settings WHERE length(key) = {GroceryKey.Length} AND kind = 'int' AND value < 1";
                // Adds up over all commits, so a grocery row with a count below 1 is caught even
                // if a later commit removes it.
                emptyCounts += (long)cmd.ExecuteScalar()!;
            },
        };
        var asked = new List<string>();
        using (var store = SqliteSettingsStore.Open(db, new Logger(), options))
        {
            var test = new TestWorld(store: store, seed: 7);
            GameScenes.Register(test.World);
            test.World.SceneLoadRequested = name =>
            {
                asked.Add(name);
                // Refuses only the home scene, whose request marks the end of this run.
                return name != SceneNames.Home;
            };
            var bot = new AutoplayBot(test.World);
            bot.Attach();
            test.World.BuildScene(SceneNames.Shopping);
            // A bot failure also ends the wait, so a stuck run doesn't use up all 7200 steps.
            Assert.True(test.StepUntil(() => asked.Contains(SceneNames.Home) || bot.Failure != null, 60 * 120), "the run did not reach the home stage");
            Assert.Null(bot.Failure);
        }
        using (reader)
        {
            if (reader.State != System.Data.ConnectionState.Open) reader.Open();
            // The hook runs before a commit and so can't see the result of the last one; this read
            // takes it in.
            seen.Add((Read(reader, StoredKeys.Leveru), Read(reader, StoredKeys.Lvla)));
        }

        Assert.Equal((2L, 1L), seen[^1]);
        Assert.Equal(0L, emptyCounts);
        // The counters must move together: a kill between two separate writes would show up as (2,
        // 0) or (1, 1), and neither is allowed.
        Assert.All(seen, pair => Assert.Contains(pair, new (long?, long?)[] { (null, null), (1, 0), (2, 1) }));
    }

    /// <summary>
    /// Returns the raw value because the stage is text and the counters are integers. State counts
    /// the result as paid when its row exists, whatever value it holds.
    /// </summary>
    private static object? Value(SqliteConnection c, string key)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT value FROM settings WHERE key = $key";
        cmd.Parameters.AddWithValue("$key", key);
        return cmd.ExecuteScalar();
    }

    /// <summary>What a start reads from the file: the counters, the stage it opens, whether the result paid, the coins.</summary>
    private static (long? Leveru, long? Lvla, string? Stage, bool Paid, long Money) State(SqliteConnection c) =>
        (Value(c, StoredKeys.Leveru) as long?, Value(c, StoredKeys.Lvla) as long?, Value(c, StoredKeys.StageInPlay) as string,
         Value(c, StoredKeys.ResultPaid) != null, Value(c, StoredKeys.Money) as long? ?? 0);

    [Fact]
    public void A_kill_at_any_commit_from_one_level_into_the_next_leaves_counters_stage_and_coins_that_start_as_one_state()
    {
        var db = Path.Combine(_dir, SqliteSettingsStore.FileName);
        var seen = new List<(long? Leveru, long? Lvla, string? Stage, bool Paid, long Money)>();
        var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString());
        var options = new SettingsStoreOptions
        {
            WriteThrough = true,
            BeforeCommit = _ =>
            {
                if (reader.State != System.Data.ConnectionState.Open) reader.Open();
                seen.Add(State(reader));
            },
        };
        // Counts requests for the shopping scene. The first level is built directly, so the first
        // request means the next level is due.
        var shoppingStarts = 0;
        using (var store = SqliteSettingsStore.Open(db, new Logger(), options))
        {
            var test = new TestWorld(store: store, seed: 7);
            GameScenes.Register(test.World);
            test.World.SceneLoadRequested = name =>
            {
                if (name == SceneNames.Shopping) shoppingStarts++;
                return true;
            };
            var bot = new AutoplayBot(test.World);
            bot.Attach();
            test.World.BuildScene(SceneNames.Shopping);
            Assert.True(test.StepUntil(() => shoppingStarts > 0 || bot.Failure != null, 60 * 240), "the run did not reach the next level");
            Assert.Null(bot.Failure);
            // The next level's shopping stage starts and commits its own start.
            test.Step(5);
        }
        using (reader)
        {
            if (reader.State != System.Data.ConnectionState.Open) reader.Open();
            seen.Add(State(reader));
        }

        // The payout isn't written into the test: the final amount is taken as the right one, and
        // each earlier state must hold either 0 or exactly that.
        var coins = seen[^1].Money;
        Assert.True(coins > 0, "the first level paid nothing");
        (long?, long?, string?, bool, long)[] sound =
        [
            (null, null, null, false, 0),
            (1, 0, SceneNames.Shopping, false, 0),
            (2, 1, SceneNames.Home, false, 0),
            (2, 1, SceneNames.Result, false, 0),
            (2, 1, SceneNames.Result, true, coins),
            (2, 1, SceneNames.Shopping, true, coins),
        ];
        Assert.All(seen, state => Assert.Contains(state, sound));
        // Every stage of the level was a state of its own that a kill could have left.
        Assert.All(sound[1..], state => Assert.Contains(state, seen));
        Assert.Equal(sound[^1], seen[^1]);
    }
}
