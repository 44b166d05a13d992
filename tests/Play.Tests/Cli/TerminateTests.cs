/*
 * Starts a bot run too long to finish by itself as a real process, asks it to end with SIGTERM
 * once progress is in its store, and checks for an orderly end: status 0, a report line and a
 * store that still holds the progress. On Windows the test returns at once and checks nothing.
 */
using System.Diagnostics;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Play.Tests.Cli;

public sealed class TerminateTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-term-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_polite_kill_of_a_headless_run_ends_the_frame_writes_the_store_and_reports_with_status_0()
    {
        if (OperatingSystem.IsWindows()) return; // no SIGTERM to send
        using var game = GameProcess.Start(_dir, "--autoplay", "--seed", "3", "--frames", "100000000", "--report");
        // The bot is in the level once its progress is in the file, so the kill comes while there is a store to close.
        Assert.True(GameProcess.WaitUntilStored(game, _dir, StoredKeys.Leveru), "the game ended, or wrote no progress, before it was asked to end");
        Assert.False(game.HasExited, "the game ended before it was asked to");
        // This waits for the kill command only; the game itself is waited for by Finish below,
        // which throws after 60 seconds.
        using (var kill = Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();

        var (code, stdout, stderr) = GameProcess.Finish(game);

        Assert.True(code == 0, stderr);
        // The pattern is anchored at both ends, so a count other than errors=0 fails even when the
        // status is 0.
        Assert.Matches(@"^report scene=.+ frames=\d+ time=[\d.]+ first_frame=[\d.]+ errors=0$", stdout.Trim());
        using var store = SqliteSettingsStore.Open(Path.Combine(_dir, SqliteSettingsStore.FileName), new Logger());
        Assert.Null(store.MovedAsideTo);
        Assert.True(store.HasKey(StoredKeys.Leveru));
    }
}
