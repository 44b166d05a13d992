/*
 * Checks the stored count per grocery kind, kept under the first two characters of the item's
 * name. Raise and Lower change it by one, Clear removes the listed kinds and ReadBought limits
 * what was stored to a usable number. The rule behind them is that a kind with no units has no
 * key, rather than a zero. Most tests use a store in memory; the last one watches a real SQLite
 * file.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Game.Tests.Core;

public sealed class GroceryCountsTests
{
    /// <summary>
    /// A missing or negative count starts again at 1, 2 becomes 3, and the largest int stays as it
    /// is instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData(null, "F1 Milk", 1)]
    [InlineData(2, "F1 Milk (2)", 3)]
    [InlineData(-5, "F1 Milk", 1)]
    [InlineData(int.MaxValue, "F1 Milk", int.MaxValue)]
    public void Raising_creates_the_key_or_adds_one(int? before, string name, int after)
    {
        var s = new MemorySettingsStore();
        if (before is { } b) s.SetInt("F1", b);
        GroceryCounts.Raise(s, name);
        Assert.Equal(after, s.GetInt("F1"));
    }

    /// <summary>
    /// 3 becomes 2, while 1 and anything below it removes the key. Subtracting from int.MinValue
    /// would wrap to a huge positive count.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, null)]
    [InlineData(0, null)]
    [InlineData(-2, null)]
    [InlineData(int.MinValue, null)]
    public void Lowering_takes_one_and_deletes_the_key_at_zero(int before, int? after)
    {
        var s = new MemorySettingsStore();
        s.SetInt("S2", before);
        GroceryCounts.Lower(s, "S2 Pasta");
        Assert.Equal(after != null, s.HasKey("S2"));
        if (after is { } a) Assert.Equal(a, s.GetInt("S2"));
    }

    [Fact]
    public void Lowering_an_absent_key_changes_nothing()
    {
        var s = new MemorySettingsStore();
        s.SetInt("F1", 1);
        GroceryCounts.Lower(s, "T9 Kite");
        Assert.False(s.HasKey("T9"));
        // The absent key was not created, and the other count is still there.
        Assert.Single(s.Values);
    }

    /// <summary>
    /// Both names begin with D1, so they share one count whatever follows the key.
    /// </summary>
    [Fact]
    public void Two_units_in_and_out_leave_no_key()
    {
        var s = new MemorySettingsStore();
        GroceryCounts.Raise(s, "D1 Yogurt");
        GroceryCounts.Raise(s, "D1 Yogurt b");
        GroceryCounts.Lower(s, "D1 Yogurt");
        GroceryCounts.Lower(s, "D1 Yogurt b");
        Assert.False(s.HasKey("D1"));
    }

    /// <summary>
    /// T1 is listed but was never stored, which must do no harm, and the level counter is not a
    /// kind and stays.
    /// </summary>
    [Fact]
    public void Clearing_deletes_every_listed_kind_and_nothing_else()
    {
        var s = new MemorySettingsStore();
        s.SetInt("F1", 2);
        s.SetInt("S2", 1);
        s.SetInt(StoredKeys.Leveru, 4);
        GroceryCounts.Clear(s, [new Item("F1 Milk"), new Item("S2 Pasta"), new Item("T1 Bear")]);
        Assert.Equal([StoredKeys.Leveru], s.Values.Keys);
    }

    /// <summary>
    /// A missing key is normal and reads as 0 without a warning. A stored 0 does warn, since counts
    /// are deleted rather than left at zero. 1 to 6 pass unchanged, and 1,000,000 is cut to the
    /// room of 6.
    /// </summary>
    [Theory]
    [InlineData(null, 0, false)]
    [InlineData(-5, 0, true)]
    [InlineData(0, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(6, 6, false)]
    [InlineData(1_000_000, 6, true)]
    public void A_bought_count_is_read_within_one_and_the_room_in_the_cart_and_a_damaged_one_is_reported(int? stored, int read, bool warned)
    {
        var s = new MemorySettingsStore();
        if (stored is { } v) s.SetInt("F1", v);
        var log = new Logger();
        var lines = new MemoryLogSink();
        log.AddSink(lines);

        Assert.Equal(read, GroceryCounts.ReadBought(s, "F1", room: 6, log));
        Assert.Equal(warned, lines.Contains("F1", LogLevel.Warning));
    }

    [Fact]
    public void Taking_the_last_unit_out_never_leaves_a_zero_in_the_file()
    {
        var dir = Directory.CreateTempSubdirectory("grocery-counts-").FullName;
        try
        {
            var db = Path.Combine(dir, SqliteSettingsStore.FileName);
            var stored = new List<object?>();
            // Declared inside the try, so the connection is closed before the finally block
            // deletes the directory; without pooling, closing it also lets go of the file.
            using var reader = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = db, Pooling = false }.ToString());
            void Look()
            {
                // Opened at the first look and not earlier, because the query needs the settings
                // table to exist.
                if (reader.State != System.Data.ConnectionState.Open) reader.Open();
                using var cmd = reader.CreateCommand();
                cmd.CommandText = "SELECT value FROM settings WHERE key = 'D1'";
                // ExecuteScalar gives null when there is no row, and SQLite integers arrive as
                // long, hence 1L and 2L below.
                stored.Add(cmd.ExecuteScalar());
            }
            // Each change outside a batch commits on its own here, so every step is seen in the file.
            var options = new SettingsStoreOptions { WriteThrough = true, BeforeCommit = _ => Look() };
            using (var s = SqliteSettingsStore.Open(db, new Logger(), options))
            {
                GroceryCounts.Raise(s, "D1 Yogurt");
                GroceryCounts.Raise(s, "D1 Yogurt");
                GroceryCounts.Lower(s, "D1 Yogurt");
                GroceryCounts.Lower(s, "D1 Yogurt");
            }
            // Look runs before each commit and so sees the value left by the previous one: null,
            // 1, 2, 1. This last look, after the store is closed, shows the fourth change, with
            // the row gone and no zero in between.
            Look();
            Assert.Equal(new object?[] { null, 1L, 2L, 1L, null }, stored);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
