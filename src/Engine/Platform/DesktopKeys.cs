namespace GroceryDay.Engine.Platform;

/// <summary>
/// The stored keys of how the game sits on the desktop, kept in a file of their own beside the progress, so that
/// starting over keeps them.
/// </summary>
public static class DesktopKeys
{
    /// <summary>The file, in the data directory.</summary>
    public const string FileName = "desktop.db";

    public const string WindowDisplay = "window.display";
    public const string WindowX = "window.x";
    public const string WindowY = "window.y";
    public const string WindowWidth = "window.width";
    public const string WindowHeight = "window.height";
    public const string WindowFullscreen = "window.fullscreen";
}
