using System.Globalization;
using GroceryDay.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Engine.Storage;

/// <summary>Settings in one SQLite file: reads come from memory, every write is committed at once, and a failed write keeps the value in memory for the run.</summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "settings.db";

    private readonly Dictionary<string, StoredSetting> _values = new(StringComparer.Ordinal);
    // Changes the file has not taken yet; null marks a deletion. Retried with the next write.
    private readonly Dictionary<string, StoredSetting?> _unsaved = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private bool _clearPending;
    private bool _failing;

    private SqliteSettingsStore(string path, Logger log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Where an unusable file was moved to when this store was opened (null: nothing was moved).</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>True while every change so far is in the file.</summary>
    public bool IsSaved => _connection != null && _unsaved.Count == 0 && !_clearPending;

    /// <summary>Opens or creates the store; a file that is not this database is moved aside and a fresh one started.</summary>
    public static SqliteSettingsStore Open(string path, Logger log) => Open(path, log, busyTimeoutSeconds: 2);

    internal static SqliteSettingsStore Open(string path, Logger log, int busyTimeoutSeconds)
    {
        var store = new SqliteSettingsStore(path, log);
        store.Connect(busyTimeoutSeconds);
        return store;
    }

    private void Connect(int busyTimeoutSeconds)
    {
        try
        {
            _connection = SettingsFile.Open(Path, busyTimeoutSeconds, _values, _log.Warn);
        }
        catch (NotThisDatabaseException e)
        {
            _values.Clear();
            MovedAsideTo = MoveAside();
            if (MovedAsideTo == null) return;
            _log.Warn($"settings: '{Path}' could not be read as the settings database ({e.Message}); it was moved to '{MovedAsideTo}' and stored progress starts over.");
            try { _connection = SettingsFile.Open(Path, busyTimeoutSeconds, _values, _log.Warn); }
            catch (Exception again) when (again is SqliteException or NotThisDatabaseException or IOException or UnauthorizedAccessException)
            {
                _log.Error($"settings: a fresh '{Path}' could not be made ({again.Message}); settings last only for this run.");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            _log.Error($"settings: '{Path}' could not be opened ({e.Message}); settings last only for this run.");
        }
        if (_connection == null) return;
        _upsert = _connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO settings(key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Text);
        _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        _delete = _connection.CreateCommand();
        _delete.CommandText = "DELETE FROM settings WHERE key = $key";
        _delete.Parameters.Add("$key", SqliteType.Text);
    }

    private string? MoveAside()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{Path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++) target = $"{Path}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(Path, target);
            // The journal files belong to the old file; a fresh database must not pick them up.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(Path + suffix)) File.Move(Path + suffix, target + suffix, overwrite: true);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings: '{Path}' is not a usable settings database and could not be moved aside ({e.Message}); settings last only for this run.");
            return null;
        }
    }

    /// <inheritdoc />
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var s) && s.Kind == SettingKind.Int ? s.Int : defaultValue;

    /// <inheritdoc />
    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var s) && s.Kind == SettingKind.Float ? s.Float : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var s) && s.Kind == SettingKind.String ? s.Text ?? "" : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Set(key, StoredSetting.Of(value));

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value))
        {
            // The file cannot hold NaN (SQLite turns it into NULL); keeping the old value in memory too means
            // this run and the next read the same thing.
            ArgumentNullException.ThrowIfNull(key);
            _log.Warn($"settings: '{key}' was set to NaN; the change is refused and the previous value kept.");
            return;
        }
        Set(key, StoredSetting.Of(value));
    }

    /// <inheritdoc />
    public void SetString(string key, string value) => Set(key, StoredSetting.Of(value ?? ""));

    /// <inheritdoc />
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key) && !_unsaved.ContainsKey(key)) return;
        _unsaved[key] = null;
        Flush();
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        _unsaved.Clear();
        _clearPending = true;
        Flush();
    }

    private void Set(string key, StoredSetting s)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = s;
        _unsaved[key] = s;
        Flush();
    }

    private void Flush()
    {
        if (_connection == null) return;
        SqliteTransaction? tx = null;
        try
        {
            tx = _connection.BeginTransaction();
            if (_clearPending)
            {
                using var clear = _connection.CreateCommand();
                clear.Transaction = tx;
                clear.CommandText = "DELETE FROM settings";
                clear.ExecuteNonQuery();
            }
            foreach (var (key, change) in _unsaved)
            {
                if (change is { } s)
                {
                    _upsert!.Transaction = tx;
                    _upsert.Parameters[0].Value = key;
                    _upsert.Parameters[1].Value = StoredSetting.Column(s.Kind);
                    _upsert.Parameters[2].Value = s.Kind switch
                    {
                        SettingKind.Int => s.Int,
                        SettingKind.Float => (double)s.Float,
                        _ => s.Text ?? "",
                    };
                    _upsert.ExecuteNonQuery();
                }
                else
                {
                    _delete!.Transaction = tx;
                    _delete.Parameters[0].Value = key;
                    _delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
            _unsaved.Clear();
            _clearPending = false;
            if (_failing)
            {
                _failing = false;
                _log.Info("settings: writing to the file works again; the changes kept in memory are saved.");
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or InvalidOperationException)
        {
            try { tx?.Rollback(); }
            catch (SqliteException) { /* the failed transaction may already be gone */ }
            catch (InvalidOperationException) { }
            if (!_failing)
                _log.Error($"settings: a change could not be written to '{Path}' ({e.Message}); it is kept in memory for this run.");
            else
                _log.Debug($"settings: still cannot write to '{Path}' ({e.Message}).");
            _failing = true;
        }
        finally
        {
            tx?.Dispose();
        }
    }

    /// <summary>Closes the file, first trying once more to save what an earlier failed write kept in memory.</summary>
    public void Dispose()
    {
        if (_unsaved.Count > 0 || _clearPending) Flush();
        _upsert?.Dispose();
        _delete?.Dispose();
        _connection?.Dispose();
        _connection = null;
    }
}
