/*
 * Records a headless run, replays it in a window and compares the stores the two runs leave
 * behind. Each run has its own data directory below one temporary directory, so neither starts
 * from the other's saved state.
 */
using GroceryDay.Play.Tests.Cli;

namespace GroceryDay.Play.Tests.Window;

public sealed class ReplayWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-replay-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableFact]
    public void A_run_recorded_on_a_screen_of_another_shape_replays_in_the_window_to_the_same_store()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);
        // 500 × 1000 is no 9:16 window shape: the window must replay on the recorded screen, not on its own.
        var recording = Path.Combine(_dir, "shop.rec");
        var recorded = Path.Combine(_dir, "recorded");
        var (code, _, _) = ReplayTests.Run("--headless", "--autoplay", "--seed", "11", "--size", "500x1000", "--frames", "300",
            "--data-dir", recorded, "--record", recording);
        // The replay needs a complete recording, so a failed first run stops the test here.
        Assert.Equal(0, code);

        var replayed = Path.Combine(_dir, "replayed");
        var (exit, stdout, stderr) = GameWindow.Run("--replay", recording, "--report", "--data-dir", replayed);

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        // The trailing space ends the number, so a count such as 3000 would not match.
        Assert.Contains("frames=300 ", stdout);
        Assert.DoesNotContain("parted from the recording", stderr);
        Assert.Equal(ReplayTests.Stored(recorded), ReplayTests.Stored(replayed));
    }
}
