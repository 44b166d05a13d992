namespace GroceryDay.Engine.Platform;

/// <summary>
/// The stored keys of the player's settings and of the window's place, beside the progress in one store; starting
/// over keeps them.
/// </summary>
public static class SettingsKeys
{
    /// <summary>The file the window's place was kept in before it moved into the store; read once and removed.</summary>
    public const string OldDesktopFile = "desktop.db";

    public const string Music = "settings.music";
    public const string Effects = "settings.effects";
    public const string Mute = "settings.mute";
    public const string Vibration = "settings.vibration";
    public const string TextSize = "settings.textsize";
    public const string ReducedMotion = "settings.reducedmotion";

    public const string WindowDisplay = "window.display";
    public const string WindowX = "window.x";
    public const string WindowY = "window.y";
    public const string WindowWidth = "window.width";
    public const string WindowHeight = "window.height";
    public const string WindowFullscreen = "window.fullscreen";

    private const string SettingsPrefix = "settings.";
    private const string WindowPrefix = "window.";

    /// <summary>True for a key of the settings or of the window, which are not progress.</summary>
    public static bool IsSetting(string key) => key.StartsWith(SettingsPrefix, StringComparison.Ordinal) || IsWindow(key);

    /// <summary>True for a key the window itself writes, outside the game's frames (not part of a recording).</summary>
    public static bool IsWindow(string key) => key.StartsWith(WindowPrefix, StringComparison.Ordinal);

    /// <summary>Every key a setting or the window is stored under.</summary>
    public static readonly string[] All =
        [Music, Effects, Mute, Vibration, TextSize, ReducedMotion, WindowDisplay, WindowX, WindowY, WindowWidth, WindowHeight, WindowFullscreen];
}
