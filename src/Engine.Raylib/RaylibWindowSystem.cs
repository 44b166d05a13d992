/*
 * Reports monitors and moves the window between windowed and borderless fullscreen, asking raylib
 * for the current state rather than tracking it. The one thing remembered is the windowed area,
 * which SetFullscreen saves on entering, Place may replace meanwhile, and WindowBounds reports
 * until fullscreen ends.
 */
using GroceryDay.Engine.Platform;
using Raylib_cs;

namespace GroceryDay.Engine.Raylib;

/// <summary>The desktop as raylib sees it: its monitors, and the window's place and borderless fullscreen.</summary>
internal sealed class RaylibWindowSystem : IWindowSystem
{
    private readonly List<DisplayInfo> _displays = new();
    private ScreenArea _windowed;

    /// <summary>Read afresh each time: displays come and go.</summary>
    public IReadOnlyList<DisplayInfo> Displays
    {
        get
        {
            // The same list is refilled and returned, so a caller still holding an earlier result
            // sees it change.
            _displays.Clear();
            var n = Raylib_cs.Raylib.GetMonitorCount();
            for (var i = 0; i < n; i++)
            {
                var at = Raylib_cs.Raylib.GetMonitorPosition(i);
                _displays.Add(new DisplayInfo(Raylib_cs.Raylib.GetMonitorName_(i) ?? "",
                    new ScreenArea((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetMonitorWidth(i), Raylib_cs.Raylib.GetMonitorHeight(i))));
            }
            return _displays;
        }
    }

    public ScreenArea WindowBounds => Fullscreen ? _windowed : Current;

    private static ScreenArea Current
    {
        get
        {
            var at = Raylib_cs.Raylib.GetWindowPosition();
            return new ScreenArea((int)at.X, (int)at.Y, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        }
    }

    public int CurrentDisplay => Raylib_cs.Raylib.GetCurrentMonitor();

    public bool Fullscreen => Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void Place(ScreenArea bounds)
    {
        if (Fullscreen)
        {
            // Only remembered while fullscreen; SetFullscreen applies it on leaving.
            _windowed = bounds;
            return;
        }
        Raylib_cs.Raylib.SetWindowSize(bounds.Width, bounds.Height);
        Raylib_cs.Raylib.SetWindowPosition(bounds.X, bounds.Y);
    }

    public void SetFullscreen(bool on)
    {
        if (on == Fullscreen) return;
        // Saved before the toggle, while Current still describes the window.
        if (on) _windowed = Current;
        Raylib_cs.Raylib.ToggleBorderlessWindowed();
        // Comes after the toggle, since Place moves the window only once Fullscreen reads false.
        if (!on) Place(_windowed);
    }
}
