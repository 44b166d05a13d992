using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Raylib;

namespace GroceryDay;

/// <summary>Chooses the host for the options: headless, or the window when this build has one.</summary>
internal static class HostPicker
{
    /// <summary>The host to run, or null with the reason it is not available.</summary>
    public static IHost? Pick(HostOptions o, out string? unavailable)
    {
        unavailable = null;
        if (o.Headless)
        {
            if (o.ScreenshotPath != null)
            {
                unavailable = "--screenshot needs the window; it cannot be used with --headless";
                return null;
            }
            return new HeadlessHost();
        }
        if (!WindowHost.DisplayAvailable)
        {
            unavailable = "there is no display for the window (DISPLAY is not set); run with --headless or under xvfb-run";
            return null;
        }
        return new WindowHost(o);
    }
}
