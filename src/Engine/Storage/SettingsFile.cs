using Microsoft.Data.Sqlite;

namespace GroceryDay.Engine.Storage;

/// <summary>Opening settings.db: WAL journal, the one table, and telling "not this database" apart from "cannot open now".</summary>
internal static class SettingsFile
{
    /// <summary>
    /// Also the yardstick for existing files: CheckDefinition compares a file's table with this
    /// text, so a changed column or constraint here makes files written earlier count as foreign.
    /// </summary>
    public const string Schema =
        "CREATE TABLE settings(key TEXT PRIMARY KEY NOT NULL, kind TEXT NOT NULL CHECK(kind IN ('int','float','string')), value NOT NULL)";

    private const int SqliteCorrupt = 11;
    private const int SqliteReadOnly = 8;
    private const int SqliteNotADatabase = 26;

    /// <summary>The file and its journals, as SQLite names them beside the database.</summary>
    public static readonly string[] Companions = ["", "-wal", "-shm", "-journal"];

    /// <summary>Why the path or one of its journals is something SQLite must not open (a directory, a pipe, a device); null when each is a plain file or absent.</summary>
    /// <remarks>A pipe would block the open for ever and a directory cannot hold a database.</remarks>
    public static string? NotAPlainFile(string path)
    {
        foreach (var suffix in Companions)
        {
            var p = path + suffix;
            if (Directory.Exists(p)) return $"'{p}' is a directory";
            if (!File.Exists(p)) continue;
            try
            {
                // Read and write: on Unix such an open of a pipe returns at once, where a read-only one waits for a writer.
                using var h = File.OpenHandle(p, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
                using var stream = new FileStream(h, FileAccess.ReadWrite, bufferSize: 0);
                if (!stream.CanSeek) return $"'{p}' is not a plain file (a pipe, a socket or a device)";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A file this process cannot write, or a dangling link: SQLite says what it makes of it.
            }
        }
        return null;
    }

    /// <summary>Opens the file (creating it and its table when new) and reads every row.</summary>
    /// <remarks>A row that fits no read is left out of <paramref name="into"/> and described in <paramref name="unreadable"/>.</remarks>
    public static SqliteConnection Open(string path, int busyTimeoutSeconds, Dictionary<string, StoredSetting> into,
        Dictionary<string, string> unreadable, Action<string> warn)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString();
        var connection = new SqliteConnection(cs);
        try
        {
            connection.Open();
            Prepare(connection, warn);
            Load(connection, into, unreadable, warn);
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            connection.Dispose();
            throw new NotThisDatabaseException(e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Prepare(SqliteConnection c, Action<string> warn)
    {
        var check = Scalar(c, "PRAGMA quick_check") as string;
        if (check != "ok") throw new NotThisDatabaseException($"the integrity check says '{check}'");

        var tables = 0;
        var hasSettings = false;
        using (var cmd = c.CreateCommand())
        {
            cmd.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                tables++;
                if (r.GetString(0) == "settings") hasSettings = true;
            }
        }
        if (hasSettings) CheckDefinition(c);
        else if (tables > 0) throw new NotThisDatabaseException("it holds other tables and no settings table");

        // Only a file known to be ours is changed.
        try
        {
            var mode = Scalar(c, "PRAGMA journal_mode=WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                warn($"settings: the journal could not be switched to WAL (it is '{mode}').");
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteReadOnly)
        {
            warn("settings: the file is read-only; changes are kept for this run only.");
        }
        // In WAL mode FULL syncs the journal at each commit, so a committed change survives a
        // power cut.
        Exec(c, "PRAGMA synchronous=FULL");

        if (!hasSettings) Exec(c, Schema);
    }

    private static void CheckDefinition(SqliteConnection c)
    {
        // The whole definition counts, not just the column names: without the kind check a table could
        // hold rows that no read accepts.
        var sql = Scalar(c, "SELECT sql FROM sqlite_master WHERE type = 'table' AND name = 'settings'") as string;
        if (sql == null || Normalized(sql) != Normalized(Schema))
            throw new NotThisDatabaseException("its settings table is defined differently from the game's");
        // A trigger or a view can change or hide what the game writes, so the table is not plain any more.
        if (Scalar(c, "SELECT type || ' ' || name FROM sqlite_master WHERE type IN ('trigger', 'view') LIMIT 1") is string extra)
            throw new NotThisDatabaseException($"its settings table comes with the {extra}, which the game's does not");
    }

    /// <summary>The statement with spacing and letter case outside quoted literals taken out.</summary>
    private static string Normalized(string sql)
    {
        // Quoted text is kept exactly, since 'int' and 'INT' are different values to the CHECK.
        // For example, "kind in ('int', 'float')" becomes "KINDIN('int','float')".
        var sb = new System.Text.StringBuilder(sql.Length);
        var quoted = false;
        foreach (var ch in sql)
        {
            if (ch == '\'') quoted = !quoted;
            // The second test keeps the closing quote, which has already switched quoted off.
            if (quoted || ch == '\'') sb.Append(ch);
            else if (!char.IsWhiteSpace(ch)) sb.Append(char.ToUpperInvariant(ch));
        }
        return sb.ToString();
    }

    private static void Load(SqliteConnection c, Dictionary<string, StoredSetting> into, Dictionary<string, string> unreadable, Action<string> warn)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value FROM settings";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var key = r.GetString(0);
            var kind = r.GetString(1);
            var value = r.GetValue(2);
            StoredSetting? s = (kind, value) switch
            {
                ("int", long l) when l is >= int.MinValue and <= int.MaxValue => StoredSetting.Of((int)l),
                ("float", double d) => StoredSetting.Of((float)d),
                ("float", long l) => StoredSetting.Of((float)l),
                ("string", string t) => StoredSetting.Of(t),
                _ => null,
            };
            if (s is { } ok) into[key] = ok;
            else
            {
                unreadable[key] = $"{Raw(value)} under the kind '{kind}'";
                warn($"settings: ignoring '{key}': its value does not fit the kind '{kind}'.");
            }
        }
    }

    private static string Raw(object value) => value switch
    {
        long l => "the number " + l.ToString(System.Globalization.CultureInfo.InvariantCulture),
        double d => "the number " + d.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        string t => $"the text '{(t.Length > 40 ? t[..40] + "…" : t)}'",
        byte[] b => $"a blob of {b.Length} bytes",
        _ => "a value of no known kind",
    };

    public static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }
}
