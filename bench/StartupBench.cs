using System.Diagnostics;
using System.Globalization;

namespace GroceryDay.Bench;

/// <summary>Seconds from the game's process start to its first finished frame in the window, as the game reports it.</summary>
public sealed class StartupBench : IBenchGroup
{
    private const int Runs = 5;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var dir = Directory.CreateTempSubdirectory("grocery-startup-").FullName;
        try
        {
            var samples = new List<double>();
            for (var i = 0; i < Runs; i++)
            {
                var psi = BenchWindow.Game("--frames", "1", "--report", "--data-dir", dir);
                if (psi == null)
                {
                    Console.Error.WriteLine("bench startup: no display and no xvfb-run; nothing measured");
                    return;
                }
                using var p = Process.Start(psi)!;
                var stdout = p.StandardOutput.ReadToEnd();
                p.StandardError.ReadToEnd();
                p.WaitForExit();
                var at = stdout.IndexOf("first_frame=", StringComparison.Ordinal);
                if (p.ExitCode != 0 || at < 0)
                {
                    Console.Error.WriteLine($"bench startup: the game failed (exit {p.ExitCode}): {stdout}");
                    return;
                }
                var value = stdout[(at + "first_frame=".Length)..].Split(' ', '\n')[0];
                samples.Add(double.Parse(value, CultureInfo.InvariantCulture));
            }
            samples.Sort();
            report.Line("startup", ("first_frame_s", samples[Runs / 2]), ("max_s", samples[^1]), ("runs", Runs));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
