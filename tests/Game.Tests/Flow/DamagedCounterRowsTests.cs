/*
 * Writes an unreadable level number straight into the settings database, then lets LevelCounters
 * choose and advance through the normal store. It checks that both counters start over together,
 * that the result lasts after reopening, and that a warning describes the bad value.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Randomness;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Game.Flow;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Game.Tests.Flow;

/// <summary>Level counters in a settings file whose rows no read accepts: the pair is repaired together and the log names the row.</summary>
public sealed class DamagedCounterRowsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each works in its own directory, which
    /// Dispose deletes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-rows-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    // the leveru row's value in SQL → what the warning names
    [InlineData("'3'", "the text '3'")]
    [InlineData("x'0300'", "a blob of 2 bytes")]
    [InlineData("1099511627776", "the number 1099511627776")]
    public void A_level_number_row_no_read_accepts_starts_both_counters_over_and_the_log_names_it(string value, string read)
    {
        var db = Path.Combine(_dir, SqliteSettingsStore.FileName);
        // Opening the store once creates the file and its table, which the raw insert below needs.
        using (SqliteSettingsStore.Open(db, new Logger())) { }
        // Without pooling, closing the connection releases the file, so the directory can be
        // deleted later.
        using (var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString()))
        {
            c.Open();
            using var cmd = c.CreateCommand();
            // The value goes in as an SQL literal to keep its type: text, blob or a number too
            // large for an int.
            cmd.CommandText = $"INSERT INTO settings VALUES ('leveru', 'int', {value}), ('lvla', 'int', 2)";
            cmd.ExecuteNonQuery();
        }
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        using (var store = SqliteSettingsStore.Open(db, log))
        {
            LevelCounters.Choose(store, new GameRandom(1), false, 3, false, log);
            LevelCounters.Advance(store, log);
        }
        using var again = SqliteSettingsStore.Open(db, new Logger());
        Assert.Equal(2, again.GetInt(StoredKeys.Leveru));
        // The lvla row held a readable 2, yet it ends at 1 because it is reset along with its
        // partner before advancing.
        Assert.Equal(1, again.GetInt(StoredKeys.Lvla));
        Assert.Contains(lines.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(read, StringComparison.Ordinal)
                                          && l.Message.Contains("start over", StringComparison.Ordinal));
    }
}
