/*
 * Makes one real recording of the bot, spoils it in one way per case, and checks that --replay
 * names the bad line with status 2 while the store in the data directory keeps its value.
 * RecordedRun is the class fixture: xUnit builds it once, hands it to the tests and disposes it
 * after the last one. Edited changes a copy of the shared lines, and each case has its own file
 * and data directory in the fixture's folder, so the cases do not disturb one another. The
 * unedited lines are replayed too, which shows that the refusals come from the edits.
 */
using System.Text.RegularExpressions;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Play.Tests.Cli;

/// <summary>One short recorded run of the bot, made once for the edits below.</summary>
public sealed class RecordedRun : IDisposable
{
    public string Dir { get; } = Directory.CreateTempSubdirectory("grocery-lines-").FullName;
    public string[] Lines { get; }

    public RecordedRun()
    {
        var recorded = Directory.CreateDirectory(Path.Combine(Dir, "recorded")).FullName;
        // The run starts from a store that already holds a value, and the store is closed before
        // the game opens it.
        using (var store = SqliteSettingsStore.Open(Path.Combine(recorded, SqliteSettingsStore.FileName), new Logger()))
            store.SetInt(StoredKeys.Money, 40);
        var path = Path.Combine(Dir, "run.rec");
        // The 400 frames fix a number expected below: fingerprints come every 120 frames, at 120,
        // 240 and 360, hence "the file has 3". Changing the length can change that message.
        var (code, _, stderr) = ReplayTests.Run("--headless", "--autoplay", "--seed", "11", "--frames", "400",
            "--data-dir", recorded, "--record", path);
        Assert.True(code == 0, stderr);
        Lines = File.ReadAllLines(path);
    }

    public void Dispose() => Directory.Delete(Dir, recursive: true);
}

public sealed class RecordingLinesTests(RecordedRun run) : IClassFixture<RecordedRun>
{
    /// <summary>
    /// Gives -1 when no line matches. Edited does not check for that, so the recording must hold at
    /// least one event, one check and one frames line.
    /// </summary>
    private static int First(string[] lines, string prefix) => Array.FindIndex(lines, l => l.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// The frame is the second field: "e\t12\tdown\t10\t10" gives "12". Edits that reuse it leave
    /// the frame valid, so only the field under test is wrong.
    /// </summary>
    private static string FrameOf(string eventLine) => eventLine.Split('\t')[1];

    /// <summary>The recording with one edit; the edits are what a hostile hand or a cut-off copy makes of a sound file.</summary>
    private static string[] Edited(string[] lines, string edit)
    {
        // A copy, because the lines belong to the fixture and the other cases need them unchanged.
        var l = lines.ToList();
        var firstEvent = First(lines, "e\t");
        var frames = First(lines, "frames\t");
        switch (edit)
        {
            case "key code": l[firstEvent] = $"e\t{FrameOf(lines[firstEvent])}\tkey-down\t99999"; break;
            case "int not a number": l.Insert(3, "store\tint\tMoney\tabc"); break;
            case "int too large": l.Insert(3, "store\tint\tMoney\t99999999999"); break;
            case "float NaN": l.Insert(3, "store\tfloat\tFill\tNaN"); break;
            case "kind unknown": l.Insert(3, "store\tbool\tMoney\t1"); break;
            case "final int bad": l.Insert(frames + 1, "final\tint\tMoney\t1e3"); break;
            case "move NaN": l[firstEvent] = $"e\t{FrameOf(lines[firstEvent])}\tmove\tNaN\tInfinity"; break;
            case "move far": l[firstEvent] = $"e\t{FrameOf(lines[firstEvent])}\tmove\t1e30\t5"; break;
            case "screen zero": l[firstEvent] = $"e\t{FrameOf(lines[firstEvent])}\tscreen\t0\t960"; break;
            case "event frame negative": l[firstEvent] = "e\t-3\tdown\t10\t10"; break;
            // Frame 0 is a valid number in itself; what is wrong is its place behind events of
            // later frames.
            case "events out of order": l.Insert(First(lines, "check\t"), "e\t0\tdown\t10\t10"); break;
            // At one fingerprint per 120 frames, 2147483647 frames would have 17895697 of them, so
            // the count does not fit the 3 in the file.
            case "frames huge": l[frames] = "frames\t2147483647"; break;
            case "script frames huge":
                // With no fingerprints left to count, the limit of 36000 frames past the last
                // event is what must refuse the file. Removing lines shifts the rest, so the index
                // found above no longer holds and the frames line is looked up again.
                l.RemoveAll(x => x.StartsWith("check\t", StringComparison.Ordinal));
                l[l.FindIndex(x => x.StartsWith("frames\t", StringComparison.Ordinal))] = "frames\t2147483647";
                break;
            case "frames negative": l[frames] = "frames\t-5"; break;
            case "frames before the last event": l[frames] = "frames\t1"; break;
            case "event after frames past them": l.Insert(frames + 1, "e\t2000000000\tdown\t1\t1"); break;
            // 1999999920 is 16666666 * 120, in step with the other fingerprints, so it is refused
            // for lying past the frame count and not for its spacing.
            case "check after frames past them": l.Insert(frames + 1, "check\t1999999920\t0123456789abcdef"); break;
            case "frames twice": l.Insert(frames, lines[frames]); break;
            // 7 is not a multiple of 120.
            case "check out of step": l.Insert(First(lines, "check\t"), "check\t7\t0123456789abcdef"); break;
            case "cut before frames": l.RemoveRange(frames, l.Count - frames); break;
            case "cut mid-line": l[frames] = "fram"; l.RemoveRange(frames + 1, l.Count - frames - 1); break;
            case "cut before the end line": l.RemoveAt(l.Count - 1); break;
            case "more after the end": l.Add("frames\t3"); break;
            case "field missing": l[firstEvent] = $"e\t{FrameOf(lines[firstEvent])}\tdown\t10"; break;
            // A misspelt edit name fails here instead of testing an unedited file.
            default: throw new ArgumentException(edit);
        }
        return [.. l];
    }

    [Theory]
    // edit → words of the one-line error
    [InlineData("key code", "'99999' is not a key")]
    [InlineData("int not a number", "'abc' is not a value of kind int")]
    [InlineData("int too large", "'99999999999' is not a value of kind int")]
    [InlineData("float NaN", "'NaN' is not a value of kind float")]
    [InlineData("kind unknown", "'bool' is not a kind of stored value")]
    [InlineData("final int bad", "'1e3' is not a value of kind int")]
    [InlineData("move NaN", "'NaN' is not a screen coordinate")]
    [InlineData("move far", "'1e30' is not a screen coordinate")]
    [InlineData("screen zero", "is not a screen size")]
    [InlineData("event frame negative", "'-3' is not a frame number")]
    [InlineData("events out of order", "comes after frame")]
    [InlineData("frames huge", "2147483647 frames would have 17895697 fingerprints; the file has 3")]
    [InlineData("script frames huge", "2147483647 frames run more than 36000 past the last event")]
    [InlineData("frames negative", "'-5' is not a frame number")]
    [InlineData("frames before the last event", "1 frames end before the event")]
    [InlineData("event after frames past them", "frames end before the event at frame 2000000000")]
    [InlineData("check after frames past them", "frames end before the fingerprint at frame 1999999920")]
    [InlineData("frames twice", "the frame count is given twice")]
    [InlineData("check out of step", "a fingerprint at frame 7 is out of step")]
    [InlineData("cut before frames", "the file ends before its frame count; it is cut off")]
    [InlineData("cut mid-line", "'fram' is not a line this game writes")]
    [InlineData("cut before the end line", "the file ends before its end line; it is cut off")]
    [InlineData("more after the end", "there is more after the end line")]
    [InlineData("field missing", "a 'e' line needs 4 value(s)")]
    public void A_bad_line_is_named_with_status_2_before_the_store_is_replaced(string edit, string says)
    {
        // The edit's name serves for both file and folder: "key code" gives key-code.rec and
        // key-code.
        var path = Path.Combine(run.Dir, $"{edit.Replace(' ', '-')}.rec");
        File.WriteAllLines(path, Edited(run.Lines, edit));
        var dataDir = Directory.CreateDirectory(Path.Combine(run.Dir, edit.Replace(' ', '-'))).FullName;
        var db = Path.Combine(dataDir, SqliteSettingsStore.FileName);
        // A known value to look for afterwards; a replay that got as far as replacing the store
        // would not leave this 9.
        using (var store = SqliteSettingsStore.Open(db, new Logger())) store.SetInt(StoredKeys.Leveru, 9);

        var (code, _, stderr) = ReplayTests.Run("--headless", "--replay", path, "--data-dir", dataDir);

        Assert.Equal(2, code);
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The line number is matched only as digits, so the cases do not depend on how many lines
        // the recording has.
        Assert.Matches(new Regex(@"^GroceryDay: --replay cannot read '.*': line \d+: "), line);
        Assert.Contains(says, line);
        using var kept = SqliteSettingsStore.Open(db, new Logger());
        Assert.Equal(9, kept.GetInt(StoredKeys.Leveru));
    }

    [Fact]
    public void The_recording_as_written_plays_back()
    {
        var path = Path.Combine(run.Dir, "as-written.rec");
        File.WriteAllLines(path, run.Lines);
        var (code, _, stderr) = ReplayTests.Run("--headless", "--replay", path, "--data-dir", Directory.CreateDirectory(Path.Combine(run.Dir, "sound")).FullName);
        Assert.True(code == 0, stderr);
    }
}
