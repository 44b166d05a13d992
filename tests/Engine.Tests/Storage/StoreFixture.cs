/*
 * Gives each test its own temporary folder, database path and readable log, and deletes the folder
 * at the end.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Tests.Storage;

/// <summary>A temporary folder for one test's settings.db, and a log to read.</summary>
public sealed class StoreFixture : IDisposable
{
    public StoreFixture()
    {
        Dir = Directory.CreateTempSubdirectory("grocery-store-").FullName;
        Log = new Logger { MinimumLevel = LogLevel.Debug };
        // Property initialisers run before the constructor body, so `Lines` already exists here.
        Log.AddSink(Lines);
    }

    public string Dir { get; }
    public string DbPath => Path.Combine(Dir, SqliteSettingsStore.FileName);
    public Logger Log { get; }
    public MemoryLogSink Lines { get; } = new();

    public SqliteSettingsStore Open() => SqliteSettingsStore.Open(DbPath, Log);

    /// <summary>
    /// Stores must be closed first, as Windows won't delete open files.
    /// </summary>
    public void Dispose() => Directory.Delete(Dir, recursive: true);
}
