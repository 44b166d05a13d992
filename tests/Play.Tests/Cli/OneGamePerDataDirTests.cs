/*
 * Starts the built game as real processes on one temporary data directory, to check that a second
 * game is refused while the first runs and that killing the first frees the directory. The order
 * matters: wait until the first has the folder, run the second to its end, kill the first and wait
 * for it, then start the third.
 */
using System.Diagnostics;

namespace GroceryDay.Play.Tests.Cli;

public sealed class OneGamePerDataDirTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private Process Start(params string[] args) => GameProcess.Start(_dir, args);

    private static (int Code, string Err) Finish(Process game)
    {
        var (code, _, err) = GameProcess.Finish(game);
        return (code, err);
    }

    [Fact]
    public void A_second_game_on_the_folder_is_refused_and_a_killed_games_folder_is_free_again()
    {
        // A frame count far beyond the length of the test, so that the first game ends by the kill
        // and not by itself.
        using var first = Start("--frames", "100000000");
        try
        {
            // The log is opened only once the folder is taken.
            GameProcess.WaitUntilRunning(first, _dir);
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
            // Kill does not wait for the process to end; without this the third game could meet a
            // lock that is still held.
            first.WaitForExit();
        }

        using var third = Start("--frames", "5");
        var (thirdCode, thirdErr) = Finish(third);
        Assert.True(thirdCode == 0, thirdErr);
    }
}
