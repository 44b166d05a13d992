/*
 * Starts the game through GameWindow.Run and judges it by exit code and output text. One test
 * passes unknown scene names and expects a refusal; the other runs a single frame of the gallery
 * and reads its report. Both skip when GameWindow.Unavailable gives a reason.
 */
using GroceryDay.Game.Core;

namespace GroceryDay.Play.Tests.Window;

// The window opens while the world is made: a start that cannot go ahead must still end as it did before.
public sealed class WindowStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every run starts with its own empty data
    /// folder.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-window-start-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [SkippableTheory]
    [InlineData("--scene", "No such scene", "no scene is called 'No such scene'")]
    [InlineData("--until-scene", "No such scene", "--until-scene names no scene the game has")]
    public void A_window_start_naming_an_unknown_scene_stops_with_a_usage_status(string flag, string scene, string said)
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);

        var (code, stdout, stderr) = GameWindow.Run(flag, scene, "--frames", "1", "--report", "--data-dir", _dir);

        Assert.True(code == 2, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains(said, stderr);
        // The refusal has to come before the run prints its report, even though --report was
        // given.
        Assert.DoesNotContain("report ", stdout);
    }

    [SkippableFact]
    public void The_first_frame_of_a_window_run_is_the_start_scene_built_and_run_once()
    {
        var why = GameWindow.Unavailable();
        Skip.If(why != null, why);

        var (code, stdout, stderr) = GameWindow.Run("--scene", SceneNames.Gallery, "--frames", "1", "--report", "--data-dir", _dir);

        Assert.True(code == 0, $"exit {code}\n{stdout}\n{stderr}");
        Assert.Contains($"report scene={SceneNames.Gallery} frames=1 ", stdout);
        Assert.Contains("errors=0", stdout);
        Assert.DoesNotContain("first_frame=0.000", stdout);
    }
}
