/*
 * Stands in for the desktop by storing the window's bounds and fullscreen state as they are set,
 * and works out the current display from them.
 */
using GroceryDay.Engine.Platform;

namespace GroceryDay.Engine.Tests.Platform;

/// <summary>A desktop of made-up displays with a window on it that goes where it is told.</summary>
internal sealed class FakeWindowSystem(params DisplayInfo[] displays) : IWindowSystem
{
    public List<DisplayInfo> DisplayList { get; } = [.. displays];
    public IReadOnlyList<DisplayInfo> Displays => DisplayList;
    public ScreenArea WindowBounds { get; set; } = new(100, 100, 540, 960);
    public bool Fullscreen { get; private set; }

    public int CurrentDisplay
    {
        get
        {
            // Tests only the window's top left corner, so a window across two displays belongs to
            // the one holding that corner. With no match, or no displays, the answer is 0.
            for (var i = 0; i < DisplayList.Count; i++)
                if (DisplayList[i].Area.Contains(WindowBounds with { Width = 1, Height = 1 })) return i;
            return 0;
        }
    }

    public void Place(ScreenArea bounds) => WindowBounds = bounds;

    public void SetFullscreen(bool on) => Fullscreen = on;
}
