/*
 * Records a bot-played shopping run through the launcher, then replays the recording into another
 * data directory and compares the stores the two runs leave. Run calls the launcher inside the
 * test process and captures its output, and Stored reads a store back once the run has ended.
 * RecordShopping provides the recording that the matching and the mismatching replay both start
 * from. The tests also tell the exit codes apart: 0 for a match, 1 for a different store, 2 for an
 * unreadable recording.
 */
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;
using GroceryDay.Replay;

namespace GroceryDay.Play.Tests.Cli;

public sealed class ReplayTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("grocery-replay-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Sub(string name) => Directory.CreateDirectory(Path.Combine(_dir, name)).FullName;

    /// <summary>The game run in this process with these flags: its exit code, output and errors.</summary>
    internal static (int Code, string Out, string Err) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The last argument returns 0.25 on each call, so nothing that depends on it varies
        // between a recording and its replay.
        var code = Launcher.Run(args, stdout, stderr, () => 0.25);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>What a game left in the store of a data directory.</summary>
    internal static List<StoreEntry> Stored(string dataDir)
    {
        // The snapshot is taken before the store is disposed, and disposing closes the database
        // before the directory is deleted.
        using var store = SqliteSettingsStore.Open(Path.Combine(dataDir, SqliteSettingsStore.FileName), new Logger());
        return StoreSnapshot.Read(store);
    }

    private string RecordShopping(string recording)
    {
        // The seed and the stop at the checkout scene bound the run. The returned directory holds
        // the store that a replay is compared with.
        var recorded = Sub("recorded");
        var (code, _, stderr) = Run("--headless", "--autoplay", "--seed", "11", "--until-scene", SceneNames.Checkout,
            "--data-dir", recorded, "--record", recording);
        Assert.True(code == 0, stderr);
        return recorded;
    }

    [Fact]
    public void A_recorded_run_played_back_into_another_data_dir_leaves_the_same_store()
    {
        var recording = Path.Combine(_dir, "shop.rec");
        var recorded = RecordShopping(recording);
        var replayed = Sub("replayed");
        // The replaying run starts from a store of its own, which the recording's start replaces.
        using (var store = SqliteSettingsStore.Open(Path.Combine(replayed, SqliteSettingsStore.FileName), new Logger()))
            store.SetInt(StoredKeys.Leveru, 9);

        var (code, stdout, stderr) = Run("--headless", "--replay", recording, "--report", "--data-dir", replayed);

        Assert.True(code == 0, stderr);
        Assert.StartsWith("report scene=CashierScene ", stdout.Trim());
        var kept = Stored(recorded);
        // Without this check, two stores that both lacked any progress would pass as equal.
        Assert.Contains(kept, e => e.Key == StoredKeys.Part1Percentage);
        Assert.Equal(kept, Stored(replayed));
    }

    [Fact]
    public void A_replay_that_ends_with_another_store_than_its_recording_says_so()
    {
        var recording = Path.Combine(_dir, "shop.rec");
        RecordShopping(recording);
        // Only the recorded closing value of leveru changes. The input stays as it was, so the
        // replay plays the same run and differs just in the final comparison.
        var lines = File.ReadAllLines(recording).Select(l => l.StartsWith("final\tint\tleveru\t") ? "final\tint\tleveru\t7" : l);
        File.WriteAllLines(recording, lines);

        var (code, _, stderr) = Run("--headless", "--replay", recording, "--data-dir", Sub("replayed"));

        Assert.Equal(1, code);
        Assert.Contains("replay left another store than the recording: \"leveru\"", stderr);
    }

    [Fact]
    public void A_file_that_is_no_recording_is_refused_with_status_2()
    {
        var bogus = Path.Combine(_dir, "bogus.rec");
        File.WriteAllText(bogus, "hello\n");
        var (code, _, stderr) = Run("--headless", "--replay", bogus, "--data-dir", Sub("d"));
        Assert.Equal(2, code);
        Assert.Contains("--replay cannot read", stderr);
    }
}
