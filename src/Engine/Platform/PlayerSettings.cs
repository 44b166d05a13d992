using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Storage;

namespace GroceryDay.Engine.Platform;

/// <summary>
/// The player's settings: read from the store when the world is made, applied to the world at once when changed
/// and stored in one batch per change. A stored value that cannot be read is its default, with one warning.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>The text sizes a player can choose, in percent.</summary>
    public static readonly int[] TextSizes = [100, 125, 150];

    /// <summary>The key that mutes and unmutes.</summary>
    public const Key MuteKey = Key.M;

    private readonly World _world;
    private bool _vibration = true;
    private bool _fullscreen;
    private int _textSize = 100;
    private bool _reducedMotion;

    internal PlayerSettings(World world)
    {
        _world = world;
        Load();
        world.FrameStarted += () =>
        {
            if (world.Input.KeyPressed(MuteKey)) Muted = !Muted;
        };
    }

    /// <summary>Told after any setting changed (the settings screen shows it).</summary>
    public event Action? Changed;

    public float Music
    {
        get => _world.Volumes.Music;
        set
        {
            _world.Volumes.Music = value;
            Put(SettingsKeys.Music, _world.Volumes.Music);
        }
    }

    public float Effects
    {
        get => _world.Volumes.Effects;
        set
        {
            _world.Volumes.Effects = value;
            Put(SettingsKeys.Effects, _world.Volumes.Effects);
        }
    }

    public bool Muted
    {
        get => _world.Volumes.Muted;
        set
        {
            _world.Volumes.Muted = value;
            Put(SettingsKeys.Mute, value ? 1 : 0);
        }
    }

    /// <summary>Whether the haptics play (a controller's rumble, the window's nudge).</summary>
    public bool Vibration
    {
        get => _vibration;
        set
        {
            _vibration = value;
            Put(SettingsKeys.Vibration, value ? 1 : 0);
        }
    }

    /// <summary>Whether the window covers its display; a window host follows it.</summary>
    public bool Fullscreen
    {
        get => _fullscreen;
        set
        {
            _fullscreen = value;
            Put(SettingsKeys.WindowFullscreen, value ? 1 : 0);
        }
    }

    /// <summary>The size of every interface text, in percent: one of <see cref="TextSizes"/> (another is taken as the nearest).</summary>
    public int TextSize
    {
        get => _textSize;
        set
        {
            _textSize = Nearest(value);
            _world.Interface.TextScale = _textSize / 100f;
            Put(SettingsKeys.TextSize, _textSize);
        }
    }

    /// <summary>No camera shake, no pulsing, shorter flights; what the game does and stores stays the same.</summary>
    public bool ReducedMotion
    {
        get => _reducedMotion;
        set
        {
            _reducedMotion = value;
            Put(SettingsKeys.ReducedMotion, value ? 1 : 0);
        }
    }

    /// <summary>How much of its time a flight takes under reduced motion.</summary>
    public const float ReducedFlightShare = 0.4f;

    /// <summary>How long a flight of this many seconds takes: shorter under reduced motion.</summary>
    public float FlightSeconds(float seconds) => _reducedMotion ? seconds * ReducedFlightShare : seconds;

    /// <summary>The version the settings screen shows (the launcher sets it).</summary>
    public string Version { get; set; } = "";

    /// <summary>True once something outside the scene (the pause card) asked for the settings screen, until the scene takes it.</summary>
    public bool ScreenAsked { get; private set; }

    /// <summary>Asks the scene to show the settings screen.</summary>
    public void AskForScreen() => ScreenAsked = true;

    /// <summary>True once per request for the settings screen.</summary>
    public bool TakeScreenRequest()
    {
        var asked = ScreenAsked;
        ScreenAsked = false;
        return asked;
    }

    // One batch per change.
    private void Put(string key, int value)
    {
        using (_world.Store.Batch()) _world.Store.SetInt(key, value);
        Changed?.Invoke();
    }

    private void Put(string key, float value)
    {
        using (_world.Store.Batch()) _world.Store.SetFloat(key, value);
        Changed?.Invoke();
    }

    /// <summary>Reads every setting from the store and applies it; a damaged one is its default, with one warning naming them all.</summary>
    public void Load()
    {
        var store = _world.Store;
        var damaged = new List<string>();
        _world.Volumes.Music = Fraction(store, SettingsKeys.Music, AudioMix.DefaultMusic, damaged);
        _world.Volumes.Effects = Fraction(store, SettingsKeys.Effects, AudioMix.DefaultEffects, damaged);
        _world.Volumes.Muted = Flag(store, SettingsKeys.Mute, false, damaged);
        _vibration = Flag(store, SettingsKeys.Vibration, true, damaged);
        _fullscreen = Flag(store, SettingsKeys.WindowFullscreen, false, damaged);
        _reducedMotion = Flag(store, SettingsKeys.ReducedMotion, false, damaged);
        _textSize = 100;
        if (store.HasKey(SettingsKeys.TextSize))
        {
            var size = store.GetInt(SettingsKeys.TextSize, int.MinValue);
            if (Array.IndexOf(TextSizes, size) >= 0) _textSize = size;
            else damaged.Add(SettingsKeys.TextSize);
        }
        _world.Interface.TextScale = _textSize / 100f;
        if (damaged.Count > 0) _world.Log.Warn($"Stored settings could not be read ({string.Join(", ", damaged)}); using their defaults.");
    }

    private static float Fraction(ISettingsStore store, string key, float fallback, List<string> damaged)
    {
        if (!store.HasKey(key)) return fallback;
        // NaN cannot be stored, so it marks a value of another kind.
        var v = store.GetFloat(key, float.NaN);
        if (v is >= 0f and <= 1f) return v;
        damaged.Add(key);
        return fallback;
    }

    private static bool Flag(ISettingsStore store, string key, bool fallback, List<string> damaged)
    {
        if (!store.HasKey(key)) return fallback;
        var v = store.GetInt(key, int.MinValue);
        if (v is 0 or 1) return v == 1;
        damaged.Add(key);
        return fallback;
    }

    private static int Nearest(int percent)
    {
        var best = TextSizes[0];
        foreach (var s in TextSizes)
            if (Math.Abs(s - percent) < Math.Abs(best - percent)) best = s;
        return best;
    }

    /// <summary>Deletes all progress from a store, in one batch, and keeps the settings and the window's place.</summary>
    public static void ClearProgress(ISettingsStore store)
    {
        var kept = new List<(string Key, int? Int, float? Float, string? Text)>();
        foreach (var key in SettingsKeys.All)
        {
            if (!store.HasKey(key)) continue;
            // A value is read as each kind in turn; the sentinels cannot be the stored value of that kind.
            var s = store.GetString(key, "\0");
            if (s != "\0") { kept.Add((key, null, null, s)); continue; }
            var f = store.GetFloat(key, float.NaN);
            if (!float.IsNaN(f)) { kept.Add((key, null, f, null)); continue; }
            kept.Add((key, store.GetInt(key), null, null));
        }
        using var batch = store.Batch();
        store.DeleteAll();
        foreach (var (key, i, f, s) in kept)
        {
            if (s != null) store.SetString(key, s);
            else if (f is { } x) store.SetFloat(key, x);
            else store.SetInt(key, i ?? 0);
        }
    }
}
