/*
 * Exercises SqliteSettingsStore against real database files in the fixture's directory. Most tests
 * write through a store, dispose it and open the same path again, so what the second store reads
 * must have come from disk. Raw opens an independent connection to the same file, either to look
 * at rows behind the store's back or to hold the write lock while the store tries to commit.
 * SettingsStoreOptions gives the tests a hook before a commit, write-through and a short busy
 * timeout. Reads are expected to follow a change at once, while the file is expected to follow by
 * Flush, by the end of a batch or by Dispose.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Engine.Tests.Storage;

public sealed class SqliteSettingsStoreTests : IDisposable
{
    private readonly StoreFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Pooling is off so that disposing the connection really closes it; a pooled one could keep
    /// the database file open, and its locks in play, after the using block.
    /// </summary>
    private SqliteConnection Raw()
    {
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _f.DbPath, Pooling = false }.ToString());
        c.Open();
        return c;
    }

    /// <summary>
    /// Gives the first column of the first row, or null when no row matches. SQLite integers arrive
    /// as long and reals as double, so callers compare with 1L or 2.5, not with an int or a float.
    /// </summary>
    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    [Fact]
    public void Each_kind_is_kept_across_a_reopen()
    {
        using (var s = _f.Open())
        {
            s.SetInt("coins", -42);
            s.SetFloat("fill", 0.1f);
            // The quotes and the SQL inside this text would end or alter a statement built by
            // joining strings, so it reads back unchanged only if it is handled as data.
            s.SetString("name", "Ünïcode 'quoted'; DROP TABLE settings;--");
        }
        using var again = _f.Open();
        Assert.Equal(-42, again.GetInt("coins"));
        // Exact equality holds although 0.1 has no exact binary form: a float widened to double
        // for the file and narrowed again is the same float.
        Assert.Equal(0.1f, again.GetFloat("fill"));
        Assert.Equal("Ünïcode 'quoted'; DROP TABLE settings;--", again.GetString("name"));
    }

    [Fact]
    public void NaN_is_refused_with_a_warning_and_the_previous_value_stays_in_this_run_and_the_next()
    {
        using (var s = _f.Open())
        {
            s.SetFloat("volume", 0.5f);
            // SQLite turns a NaN into NULL, which the column's NOT NULL would reject. Two cases
            // are covered: a key that has a value keeps it (0.5), and a key never set stays
            // absent.
            s.SetFloat("volume", float.NaN);
            s.SetFloat("fresh", float.NaN);
            Assert.Equal(0.5f, s.GetFloat("volume"));
            Assert.False(s.HasKey("fresh"));
            // A refused value must leave nothing pending, or this Flush would fail on it.
            Assert.True(s.Flush());
            Assert.True(_f.Lines.Contains("'volume' was set to NaN", LogLevel.Warning));
        }
        using var again = _f.Open();
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.False(again.HasKey("fresh"));
    }

    [Theory]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Infinite_floats_are_kept_across_a_reopen(float value)
    {
        // No Flush here: disposing the store has to write the change by itself.
        using (var s = _f.Open()) s.SetFloat("far", value);
        using var again = _f.Open();
        Assert.Equal(value, again.GetFloat("far"));
    }

    [Fact]
    public void The_file_has_exactly_the_settings_table_in_a_wal_journal()
    {
        using (var s = _f.Open()) s.SetInt("a", 1);
        using var c = Raw();
        // group_concat joins the definitions of all tables, so an extra table would change the
        // string as surely as an edited column. The comparison is on the exact text, spaces
        // included.
        Assert.Equal(
            "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)",
            Scalar(c, "SELECT group_concat(sql, ';') FROM sqlite_master WHERE type = 'table'"));
        // WAL mode is recorded in the database file, so a new connection reports it without having
        // set it.
        Assert.Equal("wal", Scalar(c, "PRAGMA journal_mode"));
        Assert.Equal("int", Scalar(c, "SELECT kind FROM settings WHERE key = 'a'"));
    }

    [Fact]
    public void A_write_is_read_back_at_once_and_is_in_the_file_once_flush_returns()
    {
        using var s = _f.Open();
        s.SetFloat("f", 2.5f);
        s.SetString("t", "x");
        Assert.Equal(2.5f, s.GetFloat("f"));
        Assert.Equal("x", s.GetString("t"));
        Assert.True(s.Flush());
        using var c = Raw();
        // 2.5 is exact in both float and double, so the stored real can be compared without a
        // tolerance.
        Assert.Equal(2.5, Scalar(c, "SELECT value FROM settings WHERE key = 'f'"));
        Assert.Equal("x", Scalar(c, "SELECT value FROM settings WHERE key = 't'"));
        Assert.True(s.IsSaved);
    }

    [Fact]
    public void A_batch_reaches_the_file_only_when_it_ends_and_then_whole()
    {
        using var s = _f.Open();
        s.SetInt("gone", 1);
        s.SetInt("level", 1);
        // Puts both rows in the file first, so the old values are there for the raw connection to
        // find while the batch is open.
        s.Flush();
        using var c = Raw();
        using (s.Batch())
        {
            s.SetInt("level", 2);
            // The inner batch ends here while the outer one is still open. Its delete must wait
            // for the outer end, which the count of 1 for 'gone' checks below.
            using (s.Batch()) s.DeleteKey("gone");
            s.SetInt("index", 1);
            Assert.Equal(2, s.GetInt("level"));
            Assert.False(s.HasKey("gone"));
            // A Flush inside an open batch must not push out half of it: the store still reports
            // unsaved changes and the file still shows level 1, though the store itself already
            // reads 2.
            s.Flush();
            Assert.False(s.IsSaved);
            Assert.Equal(1L, Scalar(c, "SELECT value FROM settings WHERE key = 'level'"));
            Assert.Equal(1L, Scalar(c, "SELECT count(*) FROM settings WHERE key = 'gone'"));
        }
        Assert.True(s.Flush());
        Assert.Equal(2L, Scalar(c, "SELECT value FROM settings WHERE key = 'level'"));
        Assert.Equal(1L, Scalar(c, "SELECT value FROM settings WHERE key = 'index'"));
        Assert.Equal(0L, Scalar(c, "SELECT count(*) FROM settings WHERE key = 'gone'"));
    }

    [Fact]
    public void The_file_never_shows_part_of_a_batch_at_any_commit()
    {
        // Holds the pair (a, b) as the file showed it just before each commit. The reader is a
        // separate connection, so it sees only what earlier commits have finished.
        var seen = new List<(long?, long?)>();
        using var reader = Raw();
        // A missing row gives null rather than an exception, so before the first batch the pair is
        // (null, null), which counts as equal.
        long? Read(string key) => Scalar(reader, $"SELECT value FROM settings WHERE key = '{key}'") as long?;
        var options = new SettingsStoreOptions { WriteThrough = true, BeforeCommit = _ => seen.Add((Read("a"), Read("b"))) };
        using (var s = SqliteSettingsStore.Open(_f.DbPath, _f.Log, options))
        {
            for (var i = 1; i <= 5; i++)
            {
                // The same key is written alone and again between a and b inside the batch, so
                // single commits alternate with batches and a batch also replaces a value set just
                // before it.
                s.SetInt("other", i);
                using (s.Batch())
                {
                    s.SetInt("a", i);
                    s.SetInt("other", -i);
                    s.SetInt("b", i);
                }
            }
        }
        // The hook runs before a commit, so the state after the last one is read here, once
        // Dispose has finished the writing.
        seen.Add((Read("a"), Read("b")));
        // Keeps the next check from passing on nothing: a reader that saw only nulls would also
        // find each pair equal.
        Assert.Contains((5L, 5L), seen);
        Assert.All(seen, pair => Assert.Equal(pair.Item1, pair.Item2));
    }

    [Fact]
    public void A_writer_stopped_at_a_commit_leaves_the_file_as_it_was_before_that_commit()
    {
        // With write-through each set is a commit of its own, so the hook throws at 'three', after
        // 'one' and 'two' are in the file.
        var options = new SettingsStoreOptions { WriteThrough = true, BeforeCommit = n => { if (n == 3) throw new IOException("killed"); } };
        using (var s = SqliteSettingsStore.Open(_f.DbPath, _f.Log, options))
        {
            s.SetInt("one", 1);
            s.SetInt("two", 2);
            s.SetInt("three", 3);
            s.SetInt("four", 4);
            // The run goes on from memory after the failure. 'four' must not reach the file
            // either, or the file would hold a later change without the earlier one.
            Assert.Equal(4, s.GetInt("four"));
            Assert.False(s.IsSaved);
        }
        using var again = _f.Open();
        Assert.Equal(2, again.GetInt("two"));
        Assert.False(again.HasKey("three"));
        Assert.False(again.HasKey("four"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        using var s = _f.Open();
        Assert.False(s.HasKey("none"));
        Assert.Equal(7, s.GetInt("none", 7));
        Assert.Equal(1.5f, s.GetFloat("none", 1.5f));
        Assert.Equal("d", s.GetString("none", "d"));
        Assert.Equal(0, s.GetInt("none"));
        Assert.Equal("", s.GetString("none"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_read_of_another_kind_gives_the_default(string storedKind)
    {
        // Each stored kind is read through all three getters, and only the matching one may
        // answer. For example, the string "5" is not parsed: GetInt gives -1 and GetFloat -1,
        // while HasKey is true whatever the kind.
        using (var s = _f.Open())
        {
            switch (storedKind)
            {
                case "int": s.SetInt("k", 5); break;
                case "float": s.SetFloat("k", 5f); break;
                default: s.SetString("k", "5"); break;
            }
        }
        using var again = _f.Open();
        Assert.True(again.HasKey("k"));
        Assert.Equal(storedKind == "int" ? 5 : -1, again.GetInt("k", -1));
        Assert.Equal(storedKind == "float" ? 5f : -1f, again.GetFloat("k", -1f));
        Assert.Equal(storedKind == "string" ? "5" : "-", again.GetString("k", "-"));
    }

    [Theory]
    // the row's kind and value in SQL (null: no row) → what the store says was read
    [InlineData(null, null, "nothing")]
    [InlineData("int", "4", "int 4")]
    [InlineData("string", "'abc'", "string 'abc'")]
    [InlineData("float", "1.5", "float 1.5")]
    [InlineData("int", "'3'", "the text '3' under the kind 'int'")]
    [InlineData("int", "x'0300'", "a blob of 2 bytes under the kind 'int'")]
    [InlineData("int", "1099511627776", "the number 1099511627776 under the kind 'int'")]
    [InlineData("string", "7", "the number 7 under the kind 'string'")]
    public void Describe_says_what_a_row_held_even_one_no_read_accepts_until_a_change_replaces_it(string? kind, string? value, string said)
    {
        // Opening and closing a store once creates the table, so the raw insert below has
        // somewhere to go.
        using (_f.Open()) { }
        if (kind != null)
        {
            using var c = new SqliteConnection($"Data Source={_f.DbPath};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            // The value is spliced in as an SQL literal so that the row can hold a type its kind
            // does not allow. The value column declares no type, so SQLite keeps '3' as text and
            // x'0300' as a two-byte blob. 1099511627776 is 2 to the power 40: a proper integer,
            // but beyond the range of int.
            cmd.CommandText = $"INSERT INTO settings VALUES ('k', '{kind}', {value})";
            cmd.ExecuteNonQuery();
        }
        using var s = _f.Open();
        Assert.Equal(said, s.Describe("k"));
        // Replacing the row through the store must also replace what was remembered of the
        // unreadable one.
        s.SetInt("k", 1);
        Assert.Equal("int 1", s.Describe("k"));
        s.DeleteKey("k");
        Assert.Equal(ISettingsStore.NothingStored, s.Describe("k"));
    }

    [Fact]
    public void A_key_written_again_with_another_kind_takes_the_new_kind()
    {
        using (var s = _f.Open())
        {
            s.SetInt("k", 3);
            // A key has one row, so the kind must change together with the value. Were the old
            // kind kept, GetString would give its default instead of "three".
            s.SetString("k", "three");
        }
        using var again = _f.Open();
        Assert.Equal("three", again.GetString("k"));
        Assert.Equal(0, again.GetInt("k"));
    }

    [Fact]
    public void Deletes_are_kept_across_a_reopen()
    {
        using (var s = _f.Open())
        {
            s.SetInt("a", 1);
            s.SetInt("b", 2);
            s.SetInt("c", 3);
            // This key is deleted in the run that set it; the second store then deletes rows it
            // got from the file. The last open shows that neither kind of delete comes undone.
            s.DeleteKey("a");
            Assert.False(s.HasKey("a"));
        }
        using (var s = _f.Open())
        {
            Assert.False(s.HasKey("a"));
            Assert.Equal(2, s.GetInt("b"));
            s.DeleteAll();
            Assert.False(s.HasKey("b"));
        }
        using var last = _f.Open();
        Assert.False(last.HasKey("b"));
        Assert.False(last.HasKey("c"));
    }

    /// <summary>
    /// The same definition that the schema test expects, with a closing semicolon. The trigger and
    /// view cases build on it, so that the table itself is right and only the added object makes
    /// the file foreign. It has to change together with the schema.
    /// </summary>
    private const string GameTable =
        "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL);";

    [Theory]
    [InlineData("garbage")]
    [InlineData("other-database")]
    [InlineData("other-settings-table")]
    [InlineData("settings-table-without-kind-check")]
    [InlineData("settings-table-with-trigger")]
    [InlineData("settings-table-with-view")]
    public void A_file_that_is_not_this_database_is_moved_aside_and_a_fresh_store_starts(string what)
    {
        switch (what)
        {
            case "garbage":
                File.WriteAllText(_f.DbPath, "this is a shopping list, not a database\n" + new string('#', 5000));
                break;
            // The other cases are valid SQLite databases with the wrong content. The last arm of
            // the inner switch has the right columns but lacks the check on kind, which lets it
            // hold a row of kind 'bogus'.
            default:
                using (var c = Raw())
                using (var cmd = c.CreateCommand())
                {
                    cmd.CommandText = what switch
                    {
                        "other-database" => "CREATE TABLE recipes(name TEXT)",
                        "other-settings-table" => "CREATE TABLE settings(key TEXT, amount INTEGER)",
                        "settings-table-with-trigger" => GameTable +
                            "CREATE TRIGGER wipe AFTER INSERT ON settings BEGIN DELETE FROM settings WHERE key = 'Money'; END;",
                        "settings-table-with-view" => GameTable + "CREATE VIEW everything AS SELECT * FROM settings;",
                        _ => "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL, value NOT NULL);" +
                             "INSERT INTO settings VALUES ('leveru', 'int', 4), ('lvla', 'bogus', 3)",
                    };
                    cmd.ExecuteNonQuery();
                }
                break;
        }
        // Taken before the store touches the file, so the copy moved aside can be compared byte
        // for byte. Even switching the journal mode before the move would change the header and
        // fail the test.
        var original = File.ReadAllBytes(_f.DbPath);

        using (var s = _f.Open())
        {
            Assert.NotNull(s.MovedAsideTo);
            Assert.Matches(@"settings\.db\.corrupt-\d{8}T\d{6}Z$", s.MovedAsideTo);
            Assert.Equal(original, File.ReadAllBytes(s.MovedAsideTo!));
            Assert.True(_f.Lines.Contains("moved to", LogLevel.Warning));
            s.SetInt("after", 9);
        }
        using var again = _f.Open();
        // The fresh file must be recognised as the store's own on the next open, or settings would
        // be moved aside at each start.
        Assert.Null(again.MovedAsideTo);
        Assert.Equal(9, again.GetInt("after"));
    }

    [Fact]
    public void A_failed_write_is_logged_and_kept_in_memory_then_saved_once_writing_works()
    {
        // The short timeout bounds how long a commit waits for the lock held below before it gives
        // up.
        using var s = SqliteSettingsStore.Open(_f.DbPath, _f.Log, new SettingsStoreOptions { BusyTimeoutSeconds = 1 });
        s.SetInt("before", 1);
        s.Flush();
        using (var blocker = Raw())
        {
            // SQLite allows one writer at a time, so this open transaction keeps the store from
            // committing until the rollback, while reads go on.
            using var tx = blocker.BeginTransaction();
            using (var cmd = blocker.CreateCommand())
            {
                cmd.Transaction = tx;
                cmd.CommandText = "INSERT INTO settings(key, kind, value) VALUES ('lock', 'int', 0)";
                cmd.ExecuteNonQuery();
            }
            s.SetInt("during", 2);
            Assert.Equal(2, s.GetInt("during"));
            Assert.False(s.Flush());
            Assert.False(s.IsSaved);
            Assert.True(_f.Lines.Contains("kept in memory", LogLevel.Error));
            tx.Rollback();
        }
        // The rollback has freed the lock, so this Flush must carry both the new change and
        // 'during', which failed before.
        s.SetInt("after", 3);
        Assert.True(s.Flush());
        Assert.True(s.IsSaved);
        using var again = _f.Open();
        Assert.Equal(2, again.GetInt("during"));
        Assert.Equal(3, again.GetInt("after"));
    }

    [Fact]
    public void A_change_kept_in_memory_is_saved_when_the_store_closes()
    {
        using (var s = SqliteSettingsStore.Open(_f.DbPath, _f.Log, new SettingsStoreOptions { BusyTimeoutSeconds = 1 }))
        {
            s.SetInt("before", 1);
            s.Flush();
            using (var blocker = Raw())
            {
                using var tx = blocker.BeginTransaction();
                using (var cmd = blocker.CreateCommand())
                {
                    cmd.Transaction = tx;
                    cmd.CommandText = "INSERT INTO settings(key, kind, value) VALUES ('lock', 'int', 0)";
                    cmd.ExecuteNonQuery();
                }
                // A set and a delete are both left pending. After the rollback there is no further
                // change and no Flush, so only Dispose can bring them to the file.
                s.SetInt("last", 2);
                s.DeleteKey("before");
                Assert.False(s.Flush());
                tx.Rollback();
            }
        }
        using var again = _f.Open();
        Assert.Equal(2, again.GetInt("last"));
        Assert.False(again.HasKey("before"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_leaves_a_working_store_for_the_run()
    {
        // SQLite creates a missing file but not a missing folder, so the open fails and the store
        // must work from memory alone.
        var path = Path.Combine(_f.Dir, "missing-folder", "settings.db");
        using var s = SqliteSettingsStore.Open(path, _f.Log);
        s.SetInt("a", 4);
        Assert.Equal(4, s.GetInt("a"));
        Assert.True(_f.Lines.Contains("could not be opened", LogLevel.Error));
        Assert.False(File.Exists(path));
    }

    [Theory]
    // what stands where the file or a journal of it should be
    [InlineData("a directory named settings.db", "", "dir")]
    [InlineData("a directory named settings.db-wal", "-wal", "dir")]
    [InlineData("a directory named settings.db-shm", "-shm", "dir")]
    [InlineData("a pipe named settings.db", "", "fifo")]
    [InlineData("a pipe named settings.db-wal", "-wal", "fifo")]
    [InlineData("a link to a folder that is not there", "", "dangling")]
    public async Task A_path_that_cannot_be_the_store_leaves_a_store_for_the_run_that_says_its_changes_are_lost(string what, string suffix, string kind)
    {
        var at = _f.DbPath + suffix;
        switch (kind)
        {
            case "dir": Directory.CreateDirectory(at); break;
            // Where no pipe can be made, as on Windows, the case ends here and counts as passed.
            case "fifo": if (!MakeFifo(at)) return; break;
            default: File.CreateSymbolicLink(at, Path.Combine(_f.Dir, "nowhere", "settings.db")); break;
        }
        // Declared outside the using statement because LostChanges is read after Dispose, the
        // store's last chance to save.
        SqliteSettingsStore s;
        // A pipe opened as the store would never return; the bound only keeps such a fault from hanging the run.
        using (s = await Task.Run(() => SqliteSettingsStore.Open(_f.DbPath, _f.Log)).WaitAsync(TimeSpan.FromSeconds(60)))
        {
            // CannotWrite is true as soon as the store opens, but nothing is lost until a change
            // has been made and the store has closed with it unsaved.
            Assert.True(s.CannotWrite, what);
            Assert.False(s.LostChanges, what);
            s.SetInt("a", 4);
            s.SetString("b", "x");
            Assert.Equal(4, s.GetInt("a"));
            Assert.Equal([("a", SettingKind.Int, (object)4), ("b", SettingKind.String, "x")], s.Snapshot());
        }
        Assert.True(s.LostChanges, what);
        Assert.True(_f.Lines.Contains("settings last only for this run", LogLevel.Error), what);
    }

    /// <summary>
    /// Runs the mkfifo command and reports whether the pipe was made: false on Windows or when the
    /// command exits with an error.
    /// </summary>
    private static bool MakeFifo(string path)
    {
        if (OperatingSystem.IsWindows()) return false;
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    /// <summary>
    /// The counterpart of the failing cases: a lone change and a batch, both saved by Dispose
    /// without a Flush, must leave LostChanges false.
    /// </summary>
    [Fact]
    public void A_store_whose_changes_all_reached_the_file_lost_none()
    {
        SqliteSettingsStore s;
        using (s = _f.Open())
        {
            Assert.False(s.CannotWrite);
            s.SetInt("a", 1);
            using (s.Batch()) s.SetInt("b", 2);
        }
        Assert.False(s.LostChanges);
    }

    [Fact]
    public void A_change_that_never_reached_a_failing_file_is_lost_when_the_store_closes()
    {
        // No using here: the store has to be closed midway, while the other connection still holds
        // the write lock.
        var s = SqliteSettingsStore.Open(_f.DbPath, _f.Log, new SettingsStoreOptions { BusyTimeoutSeconds = 1 });
        s.SetInt("before", 1);
        s.Flush();
        using (var blocker = Raw())
        {
            using var tx = blocker.BeginTransaction();
            using (var cmd = blocker.CreateCommand())
            {
                cmd.Transaction = tx;
                cmd.CommandText = "INSERT INTO settings(key, kind, value) VALUES ('lock', 'int', 0)";
                cmd.ExecuteNonQuery();
            }
            s.SetInt("during", 2);
            Assert.False(s.Flush());
            // The file opened normally, so this flag must also follow a failed write and not only
            // a failed open.
            Assert.True(s.CannotWrite);
            // Closed while the file is still held: the last try fails too.
            s.Dispose();
            tx.Rollback();
        }
        Assert.True(s.LostChanges);
    }
}
