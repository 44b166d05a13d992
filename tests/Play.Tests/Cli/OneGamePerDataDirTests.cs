/*
 * Launches the built game as real child processes on one shared temporary data directory and
 * checks who may use it. The first process is kept running for the second one's whole life, so the
 * second must be turned away. The first is then killed and waited for before a third starts, which
 * has to run normally. Start builds the command line, and Finish collects the exit code and error
 * text of a process expected to end by itself.
 */
using System.Diagnostics;

namespace GroceryDay.Play.Tests.Cli;

public sealed class OneGamePerDataDirTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Process Start(params string[] args)
    {
        // A test host that is itself the dotnet executable is reused by its full path; under
        // another host, "dotnet" is looked up by name.
        var dotnet = Environment.ProcessPath is { } p && Path.GetFileNameWithoutExtension(p) == "dotnet" ? p : "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GroceryDay.dll"));
        foreach (var a in (string[])["--headless", "--data-dir", _dir, .. args]) psi.ArgumentList.Add(a);
        return Process.Start(psi)!;
    }

    private (int Code, string Err) Finish(Process game)
    {
        // Both pipes are drained while waiting: a child that fills an unread pipe blocks on its
        // next write and would never exit.
        var stderr = game.StandardError.ReadToEndAsync();
        _ = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not finish within 60 s");
        }
        return (game.ExitCode, stderr.Result);
    }

    [Fact]
    public void A_second_game_on_the_folder_is_refused_and_a_killed_games_folder_is_free_again()
    {
        using var first = Start("--frames", "100000000");
        try
        {
            // The log is opened only once the folder is taken.
            var log = Path.Combine(_dir, Launcher.LogFileName);
            // An early exit also ends the wait, so a failed start is reported at once instead of
            // after 60 seconds.
            var waited = Stopwatch.StartNew();
            while (!File.Exists(log) && !first.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(20);
            Assert.False(first.HasExited, "the first game ended before the second started");

            using (var second = Start("--frames", "5"))
            {
                var (code, err) = Finish(second);
                Assert.Equal(1, code);
                Assert.Equal($"GroceryDay: another game is already running with the data directory '{_dir}'.", err.Trim());
            }
        }
        finally
        {
            first.Kill(); // SIGKILL on Unix: the lock is left to the system to drop
            // Kill only requests the end. Without this wait the third game could start while the
            // first still holds the folder.
            first.WaitForExit();
        }

        using var third = Start("--frames", "5");
        var (thirdCode, thirdErr) = Finish(third);
        Assert.True(thirdCode == 0, thirdErr);
    }
}
