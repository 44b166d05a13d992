using System.Diagnostics;

namespace GroceryDay.Bench;

/// <summary>Whether benches that need a window can open one, and how to start the game in one.</summary>
internal static class BenchWindow
{
    public static bool HasDisplay =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The xvfb-run program when there is no display but it is installed.</summary>
    public static string? XvfbRun()
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (!string.IsNullOrEmpty(dir) && File.Exists(Path.Combine(dir, "xvfb-run"))) return Path.Combine(dir, "xvfb-run");
        return null;
    }

    /// <summary>The built game as a program for <see cref="Start"/>: the dotnet host running this bench, then the game's dll.</summary>
    public static string[] GameProgram()
    {
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        return [dotnet, Path.Combine(AppContext.BaseDirectory, "GroceryDay.dll")];
    }

    /// <summary>A start of a program (its path first, then its own leading arguments) with the game's arguments; in a window when asked.</summary>
    public static ProcessStartInfo? Start(string[] program, bool window, params string[] args)
    {
        ProcessStartInfo psi;
        var rest = program.Skip(1);
        if (!window || HasDisplay) psi = new ProcessStartInfo(program[0]);
        else if (XvfbRun() is { } xvfb)
        {
            psi = new ProcessStartInfo(xvfb);
            rest = new[] { "-a", "-s", "-screen 0 1280x1024x24" }.Concat(program);
        }
        else return null;
        foreach (var a in rest) psi.ArgumentList.Add(a);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        return psi;
    }
}
