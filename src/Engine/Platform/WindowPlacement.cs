namespace GroceryDay.Engine.Platform;

/// <summary>Where the window was left: on which display, at which place and size, and whether fullscreen.</summary>
public readonly record struct WindowPlacement(string Display, ScreenArea Bounds, bool Fullscreen)
{
    public const int MinSize = 64;
    public const int MaxSize = 16384;

    /// <summary>
    /// The window's bounds on the displays there are now: on its own display, moved and shrunk to lie wholly
    /// on it; centred on the main display when its own is gone.
    /// </summary>
    public ScreenArea OnScreen(IReadOnlyList<DisplayInfo> displays, out int display)
    {
        display = -1;
        for (var i = 0; i < displays.Count; i++)
            if (displays[i].Name == Display && displays[i].Area.Width > 0)
            {
                display = i;
                break;
            }
        var gone = display < 0;
        if (gone) display = 0;
        if (displays.Count == 0) return Bounds;
        var area = displays[display].Area;
        var w = Math.Clamp(Bounds.Width, Math.Min(MinSize, area.Width), Math.Max(1, area.Width));
        var h = Math.Clamp(Bounds.Height, Math.Min(MinSize, area.Height), Math.Max(1, area.Height));
        // A window that kept its shape keeps it: shrunk to fit, it shrinks evenly.
        if (w < Bounds.Width || h < Bounds.Height)
        {
            var scale = Math.Min(area.Width / (float)Bounds.Width, area.Height / (float)Bounds.Height);
            w = Math.Max(1, (int)(Bounds.Width * scale));
            h = Math.Max(1, (int)(Bounds.Height * scale));
        }
        if (gone) return new ScreenArea(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
        var x = Math.Clamp(Bounds.X, area.X, area.X + area.Width - w);
        var y = Math.Clamp(Bounds.Y, area.Y, area.Y + area.Height - h);
        return new ScreenArea(x, y, w, h);
    }
}
