using System.Globalization;
using System.Runtime.InteropServices;
using GroceryDay.Engine.Diagnostics;
using Microsoft.Data.Sqlite;

namespace GroceryDay.Engine.Storage;

/// <summary>
/// Settings in one SQLite file. Reads and writes touch only memory; a background writer commits the changes,
/// grouping what arrives together, so a write costs the caller no disk time. A batch commits whole, a failed
/// commit keeps the values in memory (retried with the next change) and closing waits until all is written.
/// </summary>
public sealed class SqliteSettingsStore : ISettingsStore, IDisposable
{
    /// <summary>The file name inside the data directory.</summary>
    public const string FileName = "settings.db";

    // Tries at opening before the run goes on in memory; short, since a start waits for them.
    private const int OpenAttempts = 4;
    private const int RetryPauseMs = 25;

    private readonly Dictionary<string, StoredSetting> _values = new(StringComparer.Ordinal);
    // Rows of the file no read accepts, as found at opening, until a change replaces them.
    private readonly Dictionary<string, string> _unreadable = new(StringComparer.Ordinal);
    // The open batch's changes; handed to the writer whole when the outermost batch ends.
    private readonly ChangeSet _batch = new();
    private readonly Logger _log;
    private readonly SettingsStoreOptions _options;
    private readonly EventHandler _onProcessExit;
    private readonly UnhandledExceptionEventHandler _onCrash;
    private PosixSignalRegistration? _onTerminate;
    private SqliteConnection? _connection;
    private SettingsWriter? _writer;
    private int _openBatches;
    // A change made while no file was open: it never reaches the disk.
    private bool _changedWithoutFile;

    private SqliteSettingsStore(string path, Logger log, SettingsStoreOptions options)
    {
        Path = path;
        _log = log;
        _options = options;
        _onProcessExit = (_, _) => _writer?.Close();
        _onCrash = (_, _) => _writer?.Close();
    }

    /// <summary>The database file.</summary>
    public string Path { get; }

    /// <summary>Where an unusable file was moved to when this store was opened (null: nothing was moved).</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>True while every change so far is in the file.</summary>
    public bool IsSaved => _writer != null && _batch.IsEmpty && _writer.IsSaved;

    /// <summary>True while changes cannot reach the file: it could not be opened, or the last commit failed.</summary>
    public bool CannotWrite => _writer == null || _writer.Failing;

    /// <summary>True when some change of this run never reached the file; final once the store is disposed.</summary>
    public bool LostChanges => _changedWithoutFile || !_batch.IsEmpty || (_writer?.HasUnwritten ?? _lostAtClose);

    private bool _lostAtClose;

    /// <summary>Every stored setting in ordinal key order: its key, kind and value (an int, a float or a string).</summary>
    public List<(string Key, SettingKind Kind, object Value)> Snapshot()
    {
        var all = new List<(string, SettingKind, object)>(_values.Count);
        foreach (var (key, s) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            all.Add((key, s.Kind, s.Kind switch { SettingKind.Int => s.Int, SettingKind.Float => s.Float, _ => s.Text ?? "" }));
        return all;
    }

    /// <summary>Opens or creates the store; a file that is not this database is moved aside and a fresh one started.</summary>
    public static SqliteSettingsStore Open(string path, Logger log) => Open(path, log, SettingsStoreOptions.Default);

    /// <summary>Opens or creates the store with the given way of committing.</summary>
    public static SqliteSettingsStore Open(string path, Logger log, SettingsStoreOptions options)
    {
        var store = new SqliteSettingsStore(path, log, options);
        store.Connect(options.BusyTimeoutSeconds);
        if (store._connection != null)
        {
            store._writer = new SettingsWriter(store._connection, path, log, options.BeforeCommit);
            // A process that ends without closing the store (an exit call, a crash, a polite kill) still commits
            // what it has handed over; batches are whole by then, so that is always a sound state.
            AppDomain.CurrentDomain.ProcessExit += store._onProcessExit;
            AppDomain.CurrentDomain.UnhandledException += store._onCrash;
            // A host that catches the signal goes on to close the store itself; one that does not ends the
            // process, and what is handed over by then is in the file.
            try { store._onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => store._writer?.Flush()); }
            catch (PlatformNotSupportedException) { /* no such signal here */ }
        }
        return store;
    }

    private void Connect(int busyTimeoutSeconds)
    {
        if (SettingsFile.NotAPlainFile(Path) is { } notAFile)
        {
            _log.Error($"settings: {notAFile}, so it cannot be the settings database; settings last only for this run.");
            return;
        }
        try
        {
            _connection = OpenRetrying(busyTimeoutSeconds);
        }
        catch (NotThisDatabaseException e)
        {
            _values.Clear();
            MovedAsideTo = MoveAside();
            if (MovedAsideTo == null) return;
            _log.Warn($"settings: '{Path}' could not be read as the settings database ({e.Message}); it was moved to '{MovedAsideTo}' and stored progress starts over.");
            try { _connection = OpenRetrying(busyTimeoutSeconds); }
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
    }

    /// <summary>Opens the file, trying again after a failure that may pass (a write error, a busy file), as a failed commit is tried again.</summary>
    private SqliteConnection OpenRetrying(int busyTimeoutSeconds)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return SettingsFile.Open(Path, busyTimeoutSeconds, _values, _unreadable, _log.Warn);
            }
            catch (Exception e) when (attempt < OpenAttempts && e is SqliteException or IOException)
            {
                _values.Clear();
                _unreadable.Clear();
                _log.Warn($"settings: opening '{Path}' failed ({e.Message}); trying again.");
                Thread.Sleep(RetryPauseMs * attempt);
            }
        }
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
    public string Describe(string key) =>
        _values.TryGetValue(key, out var s) ? s.Describe()
        : _unreadable.TryGetValue(key, out var raw) ? raw
        : ISettingsStore.NothingStored;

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
        // Handed over even when absent here: a row that could not be read at start still leaves the file.
        _values.Remove(key);
        _unreadable.Remove(key);
        Hand(key, null);
    }

    /// <inheritdoc />
    public void DeleteAll()
    {
        _values.Clear();
        _unreadable.Clear();
        if (_openBatches > 0) _batch.ClearAll();
        else
        {
            if (_writer == null) _changedWithoutFile = true;
            _writer?.ClearAll();
            if (_options.WriteThrough) _writer?.Flush();
        }
    }

    /// <inheritdoc />
    public SettingsBatch Batch()
    {
        _openBatches++;
        return new SettingsBatch(this);
    }

    /// <inheritdoc />
    public void EndBatch()
    {
        if (_openBatches == 0 || --_openBatches > 0 || _batch.IsEmpty) return;
        if (_writer == null)
        {
            _changedWithoutFile = true;
            _batch.Reset();
            return;
        }
        _writer.Take(_batch);
        if (_options.WriteThrough) _writer.Flush();
    }

    /// <summary>
    /// Waits until every change made so far outside an open batch is committed, or its commit failed;
    /// true when everything is in the file.
    /// </summary>
    public bool Flush() => _writer != null && _writer.Flush() && _batch.IsEmpty;

    private void Set(string key, StoredSetting s)
    {
        ArgumentNullException.ThrowIfNull(key);
        _values[key] = s;
        _unreadable.Remove(key);
        Hand(key, s);
    }

    private void Hand(string key, StoredSetting? change)
    {
        if (_openBatches > 0)
        {
            _batch.Put(key, change);
            return;
        }
        if (_writer == null)
        {
            _changedWithoutFile = true;
            return;
        }
        _writer.Put(key, change);
        if (_options.WriteThrough) _writer.Flush();
    }

    /// <summary>Waits for the writer to commit what is left (trying once more what a failed commit kept), then closes the file.</summary>
    public void Dispose()
    {
        if (_writer != null)
        {
            // A batch left open is still a whole set of changes; keep it rather than lose it.
            if (!_batch.IsEmpty) _writer.Take(_batch);
            _openBatches = 0;
            _writer.Close();
            _writer.DisposeCommands();
            AppDomain.CurrentDomain.ProcessExit -= _onProcessExit;
            AppDomain.CurrentDomain.UnhandledException -= _onCrash;
            _onTerminate?.Dispose();
            _lostAtClose = _writer.HasUnwritten;
            _writer = null;
        }
        _connection?.Dispose();
        _connection = null;
    }
}
