/*
 * Lets tests run the game as a child process and read its exit code and both output streams. A
 * test asks Unavailable first and skips if it gives a reason, because Run takes it for granted
 * that Xvfb is on the path when there is no display. In that case Run starts a virtual display
 * that lasts as long as the call.
 */
using System.Diagnostics;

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
        var game = Path.Combine(AppContext.BaseDirectory, "GroceryDay.dll");
        // Uses the same dotnet host as the tests when they run under one; otherwise the plain name
        // is left to the system's path search.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        using var display = HasDisplay ? null : VirtualDisplay.Start(FindOnPath("Xvfb")!);
        var psi = new ProcessStartInfo(dotnet);
        if (display != null) psi.Environment["DISPLAY"] = display.Name;
        psi.ArgumentList.Add(game);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var process = Process.Start(psi)!;
        // Both reads start before the wait, since a child that fills an unread pipe would block
        // and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game window did not finish within 90 s");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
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
