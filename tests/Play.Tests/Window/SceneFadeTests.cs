/*
 * Checks the cover that hides a scene change, first on SceneFade alone and then in a full run of
 * the game. The first test feeds Update a scene number and a frame time and reads Alpha, where 1
 * is fully covered. The second records a headless run, replays it in the window and compares the
 * outcome and the stored data.
 */
using GroceryDay.Engine.Raylib;
using GroceryDay.Play.Tests.Cli;

namespace GroceryDay.Play.Tests.Window;

public sealed class SceneFadeTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, and Dispose deletes
    /// it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-fade-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_new_scene_is_covered_at_once_and_clears_within_its_time_and_a_restart_fades_again()
    {
        var fade = new SceneFade();
        fade.Update(1, 1 / 60f);
        Assert.Equal(1f, fade.Alpha);
        var last = fade.Alpha;
        var frames = 0;
        while (fade.Alpha > 0f && frames < 100)
        {
            fade.Update(1, 1 / 60f);
            Assert.True(fade.Alpha < last);
            last = fade.Alpha;
            frames++;
        }
        // About 15 frames of 1/60 s, so the cover clears in roughly a quarter of a second.
        Assert.InRange(frames, 14, 16);

        // A paused frame holds the cover where it is; the next scene, even the same one rebuilt, fades anew.
        fade.Update(2, 1 / 60f);
        // The second update starts the clearing, so the held value is below 1 and a pause that
        // reset the cover would show.
        fade.Update(2, 1 / 60f);
        var held = fade.Alpha;
        fade.Update(2, 0f);
        Assert.Equal(held, fade.Alpha);
        fade.Update(3, 1 / 60f);
        Assert.Equal(1f, fade.Alpha);
    }

    [SkippableFact]
    public void A_run_across_scene_switches_keeps_its_frames_and_store_in_the_window()
    {
        var why = GameWindow.Unavailable();
        // Marks the test as skipped, with the reason, where the game window cannot run.
        Skip.If(why != null, why);
        // Shopping, then the till: the frames past the switch are the ones the fade covers.
        var recording = Path.Combine(_dir, "switch.rec");
        var recorded = Path.Combine(_dir, "recorded");
        var (code, _, err) = ReplayTests.Run("--headless", "--autoplay", "--seed", "11", "--frames", "700",
            "--data-dir", recorded, "--record", recording);
        Assert.True(code == 0, err);

        var replayed = Path.Combine(_dir, "replayed");
        var (exit, stdout, stderr) = GameWindow.Run("--replay", recording, "--report", "--data-dir", replayed);

        Assert.True(exit == 0, $"exit {exit}\n{stdout}\n{stderr}");
        Assert.Contains("scene=CashierScene", stdout);
        // The trailing space keeps a longer number such as 7001 from matching.
        Assert.Contains("frames=700 ", stdout);
        Assert.DoesNotContain("parted from the recording", stderr);
        Assert.Equal(ReplayTests.Stored(recorded), ReplayTests.Stored(replayed));
    }
}
