using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Platform;

/// <summary>
/// Remembers the window's display, place, size and fullscreen in the desktop keys and puts it back there at the
/// next start; a value that cannot be read is its default, with one warning.
/// </summary>
public sealed class WindowMemory(ISettingsStore store, Logger log, IWindowSystem window)
{
    /// <summary>Seconds the window must stay put after a move or resize before it is written (a drag is one change).</summary>
    public const double SettleSeconds = 0.5;

    private ScreenArea _seen;
    private double? _changedAt;

    /// <summary>The placement stored, with each missing or damaged value replaced by its default.</summary>
    public WindowPlacement Read(ScreenArea fallback)
    {
        var damaged = new List<string>();
        var display = store.HasKey(SettingsKeys.WindowDisplay) ? store.GetString(SettingsKeys.WindowDisplay, "\0") : "";
        if (display == "\0")
        {
            damaged.Add(SettingsKeys.WindowDisplay);
            display = "";
        }
        var x = Int(SettingsKeys.WindowX, fallback.X, -MaxCoordinate, MaxCoordinate, damaged);
        var y = Int(SettingsKeys.WindowY, fallback.Y, -MaxCoordinate, MaxCoordinate, damaged);
        var w = Int(SettingsKeys.WindowWidth, fallback.Width, WindowPlacement.MinSize, WindowPlacement.MaxSize, damaged);
        var h = Int(SettingsKeys.WindowHeight, fallback.Height, WindowPlacement.MinSize, WindowPlacement.MaxSize, damaged);
        var full = Int(SettingsKeys.WindowFullscreen, 0, 0, 1, damaged) == 1;
        if (damaged.Count > 0) log.Warn($"The stored window place could not be read ({string.Join(", ", damaged)}); using the default.");
        return new WindowPlacement(display, new ScreenArea(x, y, w, h), full);
    }

    private const int MaxCoordinate = 1 << 20;

    private int Int(string key, int fallback, int min, int max, List<string> damaged)
    {
        if (!store.HasKey(key)) return fallback;
        var v = store.GetInt(key, int.MinValue);
        if (v >= min && v <= max) return v;
        damaged.Add(key);
        return fallback;
    }

    /// <summary>
    /// Puts the window where it was left, on screen whatever displays there are now. With <paramref name="keepSize"/>
    /// the window keeps the size it opened with (one asked for on the command line).
    /// </summary>
    public void Restore(bool keepSize)
    {
        var now = window.WindowBounds;
        var stored = Read(now);
        if (keepSize) stored = stored with { Bounds = stored.Bounds with { Width = now.Width, Height = now.Height } };
        // Nothing stored yet: the window stays where the system put it.
        if (store.HasKey(SettingsKeys.WindowX) || store.HasKey(SettingsKeys.WindowWidth))
            window.Place(stored.OnScreen(window.Displays, out _));
        if (stored.Fullscreen && !window.Fullscreen) window.SetFullscreen(true);
        _seen = window.WindowBounds;
    }

    /// <summary>Goes fullscreen or back to the window when the window is not as asked, and remembers it at once.</summary>
    public void Follow(bool fullscreen)
    {
        if (window.Fullscreen == fullscreen) return;
        window.SetFullscreen(fullscreen);
        Save();
    }

    /// <summary>
    /// Moves the window's place out of the file it was kept in before (<see cref="SettingsKeys.OldDesktopFile"/>) into
    /// the store, once: the keys the store does not have yet are copied in one batch and the old file is removed.
    /// </summary>
    public static void MoveOldFile(string dataDir, ISettingsStore store, Logger log)
    {
        var path = Path.Combine(dataDir, SettingsKeys.OldDesktopFile);
        if (string.IsNullOrEmpty(dataDir) || !File.Exists(path)) return;
        try
        {
            using (var old = SqliteSettingsStore.Open(path, log))
            using (store.Batch())
            {
                foreach (var key in SettingsKeys.All)
                {
                    if (!SettingsKeys.IsWindow(key) || !old.HasKey(key) || store.HasKey(key)) continue;
                    if (key == SettingsKeys.WindowDisplay) store.SetString(key, old.GetString(key));
                    else store.SetInt(key, old.GetInt(key));
                }
            }
            foreach (var suffix in new[] { "", "-wal", "-shm", "-journal" })
                if (File.Exists(path + suffix)) File.Delete(path + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"The old window file '{path}' could not be moved into the settings ({e.Message}).");
        }
    }

    /// <summary>Called every frame: a move or resize that has settled is written.</summary>
    public void Update(double now)
    {
        if (window.Fullscreen) return;
        var bounds = window.WindowBounds;
        if (bounds != _seen)
        {
            _seen = bounds;
            _changedAt = now;
        }
        else if (_changedAt is { } at && now - at >= SettleSeconds) Save();
    }

    /// <summary>Writes a change not yet written (the game is closing).</summary>
    public void Flush()
    {
        if (_changedAt != null) Save();
    }

    /// <summary>Writes the whole placement in one batch.</summary>
    public void Save()
    {
        _changedAt = null;
        var displays = window.Displays;
        var current = window.CurrentDisplay;
        var name = current >= 0 && current < displays.Count ? displays[current].Name : "";
        // Fullscreen, the window's own bounds are those it goes back to.
        var b = window.WindowBounds;
        using (store.Batch())
        {
            store.SetString(SettingsKeys.WindowDisplay, name);
            store.SetInt(SettingsKeys.WindowX, b.X);
            store.SetInt(SettingsKeys.WindowY, b.Y);
            store.SetInt(SettingsKeys.WindowWidth, b.Width);
            store.SetInt(SettingsKeys.WindowHeight, b.Height);
            store.SetInt(SettingsKeys.WindowFullscreen, window.Fullscreen ? 1 : 0);
        }
        _seen = b;
    }
}
