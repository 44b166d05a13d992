/*
 * Times the game from outside by launching it as a child process and parsing the line starting
 * with "report " that it prints. Run measures the normal build first, then a freshly published one
 * if Publish returned a program. Measure makes all its windowed launches before its headless ones
 * and writes a result line only when each of them succeeded. Report and Publish signal failure
 * with null after writing the reason to stderr, and the measurement concerned is then dropped.
 */
using System.Diagnostics;
using System.Globalization;
using GroceryDay.Game.Core;

namespace GroceryDay.Bench;

/// <summary>
/// Cold starts of the game, as it reports them: seconds from process start to the first finished frame in the
/// window, for the normal build and for the published (ahead-of-time compiled) folder, and how many times faster
/// than real time a cold headless first level runs when the bot plays it.
/// </summary>
public sealed class StartupBench : IBenchGroup
{
    /// <summary>
    /// Odd, so that after sorting, index 5 / 2 = 2 is the true middle value.
    /// </summary>
    private const int Runs = 5;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var dir = Directory.CreateTempSubdirectory("grocery-startup-").FullName;
        try
        {
            Measure(report, "startup", BenchWindow.GameProgram(), dir);
            var published = Publish(dir);
            if (published != null) Measure(report, "startup_published", [published], dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Measure(BenchReport report, string name, string[] program, string dir)
    {
        // Both calls of Measure use this same folder, so the published build's first windowed
        // launch is given the path that the normal build's last headless run used.
        var data = Path.Combine(dir, "data");
        var first = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            var line = Report(program, window: true, "--frames", "1", "--report", "--data-dir", data);
            if (line == null) return;
            first.Add(Value(line, "first_frame="));
        }
        var speedups = new List<double>();
        for (var i = 0; i < 3; i++)
        {
            // Each headless run must begin without saved progress. Delete throws when the folder
            // is missing, so this depends on the previous launch having created it.
            Directory.Delete(data, recursive: true);
            var line = Report(program, window: false, "--headless", "--autoplay", "--fixed-dt", "0.0166666667",
                "--until-scene", SceneNames.Home, "--report", "--data-dir", data);
            if (line == null) return;
            // Frames divided by 60 are seconds of play, and dividing by the measured time gives
            // the speedup: 3600 frames in 2 s are 60 s of play, so 30.
            speedups.Add(Value(line, "frames=") / 60.0 / Value(line, "time="));
        }
        first.Sort();
        speedups.Sort();
        report.Line(name, ("first_frame_s", first[Runs / 2]), ("max_s", first[^1]), ("runs", Runs),
            ("headless_level1_speedup", speedups[speedups.Count / 2]));
    }

    /// <summary>Publishes the game as a player gets it into a folder; the path of its program, or null.</summary>
    private static string? Publish(string dir)
    {
        // Climbs until a folder holds the solution file. The trailing separator has to go first,
        // because GetDirectoryName would otherwise only strip it and stay in the same folder. Past
        // the drive root it returns null, which ends the loop.
        var root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "GroceryDay.slnx"))) root = Path.GetDirectoryName(root.TrimEnd(Path.DirectorySeparatorChar));
        if (root == null)
        {
            Console.Error.WriteLine("bench startup: the repository was not found, so the published build is not measured");
            return null;
        }
        var output = Path.Combine(dir, "published");
        var psi = new ProcessStartInfo("dotnet", ["publish", Path.Combine(root, "src", "GroceryDay"), "-c", "Release", "-o", output])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the process runs; a full pipe would block the child and
        // WaitForExit would never return.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        var program = Path.Combine(output, OperatingSystem.IsWindows() ? "GroceryDay.exe" : "GroceryDay");
        if (p.ExitCode == 0 && File.Exists(program)) return program;
        Console.Error.WriteLine($"bench startup: publishing failed (exit {p.ExitCode}): {stdout.Result}{stderr.Result}");
        return null;
    }

    private static string? Report(string[] program, bool window, params string[] args)
    {
        var psi = BenchWindow.Start(program, window, args);
        if (psi == null)
        {
            Console.Error.WriteLine("bench startup: no display and no xvfb-run; nothing measured");
            return null;
        }
        using var p = Process.Start(psi)!;
        // Read in the background, since a child stuck on a full stderr would never close the
        // stdout that the next statement waits for.
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = stdout.Split('\n').FirstOrDefault(l => l.StartsWith("report ", StringComparison.Ordinal));
        if (p.ExitCode == 0 && line != null) return line;
        Console.Error.WriteLine($"bench startup: the game failed (exit {p.ExitCode}): {stdout}{stderr.Result}");
        return null;
    }

    private static double Value(string line, string key)
    {
        // Takes the text between the first match of the key and the next space: "first_frame=" in
        // "report first_frame=0.42 frames=1" gives 0.42. The invariant culture keeps the point a
        // decimal sign on any machine.
        var at = line.IndexOf(key, StringComparison.Ordinal);
        return double.Parse(line[(at + key.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
    }
}
