using System.Diagnostics;
using GroceryDay.Play.Tests.Cli;

namespace GroceryDay.Play.Tests.Window;

/// <summary>Starts the built game in a real window as a child process: on the display if there is one, else on an Xvfb server of its own.</summary>
internal static class GameWindow
{
    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (HasDisplay) return null;
        if (OperatingSystem.IsLinux() && FindOnPath("Xvfb") != null) return null;
        return "no display and no Xvfb to make one";
    }

    private static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    public static (int Code, string Out, string Err) Run(params string[] args)
    {
        using var display = HasDisplay ? null : VirtualDisplay.Start(FindOnPath("Xvfb")!);
        var psi = GameProcess.Info(args);
        if (display != null) psi.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(psi)!;
        return GameProcess.Finish(process, seconds: 90);
    }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            // With an empty entry, Combine would give the bare name, which File.Exists looks up in
            // the current directory.
            if (string.IsNullOrEmpty(dir)) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
