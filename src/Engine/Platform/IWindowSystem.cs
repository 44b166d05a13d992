namespace GroceryDay.Engine.Platform;

/// <summary>The desktop as the game's window sees it: its displays, and the window's place among them.</summary>
public interface IWindowSystem
{
    /// <summary>The displays now attached; the first is the system's main one.</summary>
    IReadOnlyList<DisplayInfo> Displays { get; }

    /// <summary>The window's position and size while it is not fullscreen.</summary>
    ScreenArea WindowBounds { get; }

    /// <summary>The display the window is on (an index into <see cref="Displays"/>).</summary>
    int CurrentDisplay { get; }

    /// <summary>True while the window covers its display without borders.</summary>
    bool Fullscreen { get; }

    /// <summary>Moves and sizes the window (when not fullscreen).</summary>
    void Place(ScreenArea bounds);

    /// <summary>Covers the current display without borders, or goes back to the window it was.</summary>
    void SetFullscreen(bool on);
}
