/*
 * Sets up what feeds and records one run, then turns its result into an exit status. The
 * constructor snapshots the store and attaches whichever recorder, replayer, bot and monkey the
 * options ask for. Once the run is over, Finish either compares it with the replayed recording or
 * writes a new one, reading the store a second time so that the two snapshots bracket the run. A
 * run that is not recorded, driven or replayed attaches nothing.
 */
using System.Globalization;
using GroceryDay.Bot;
using GroceryDay.Engine;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Input;
using GroceryDay.Engine.Replay;
using GroceryDay.Engine.Storage;
using GroceryDay.Monkey;
using GroceryDay.Replay;

namespace GroceryDay;

/// <summary>
/// What drives and watches one run besides the player: the bot, the monkey, a replay and the recorder; and,
/// when the run is over, the recording written, the replay checked, and a failed driven run kept as a replay file.
/// </summary>
internal sealed class RunDrivers
{
    private readonly World _world;
    private readonly HostOptions _options;
    private readonly ReplayFile? _replay;
    private readonly SqliteSettingsStore _store;
    /// <summary>
    /// Null exactly when there is no recorder, since the two are set together.
    /// </summary>
    private readonly List<StoreEntry>? _startStore;
    private readonly AutoplayBot? _bot;
    private readonly MonkeyDriver? _monkey;
    private readonly InputReplayer? _replayer;
    private readonly InputRecorder? _recorder;

    public RunDrivers(World world, HostOptions options, ReplayFile? replay, SqliteSettingsStore store)
    {
        _world = world;
        _options = options;
        _replay = replay;
        _store = store;
        // A replay is itself checked against its recording; it keeps no new one.
        var driven = replay == null && (options.Autoplay || options.Monkey != null);
        if (options.RecordPath != null || driven)
        {
            // Must be read before anything is attached: the run changes this same store, and
            // Recording reads it again for the final entries.
            _startStore = StoreSnapshot.Read(store);
            // Without a record path the events are not asked for, because a replay sets up the
            // same bot or monkey again.
            _recorder = new InputRecorder(world, events: options.RecordPath != null);
            _recorder.Attach();
        }
        if (replay != null)
        {
            // The recorded size until the recording's own screen changes say otherwise.
            world.ScreenWidth = options.Width;
            world.ScreenHeight = options.Height;
            // The monkey attached below makes its events anew, so feeding the recorded ones too
            // would give the world both. The fingerprints are compared either way.
            _replayer = new InputReplayer(world, options.Monkey != null ? [] : replay.Events, replay.Checks);
            _replayer.Attach();
        }
        if (options.Autoplay)
        {
            _bot = new AutoplayBot(world, input: options.BotInput == InputDevice.Pointer ? null : new DeviceBotInput(world, options.BotInput));
            _bot.Attach();
        }
        if (options.Monkey is { } n)
        {
            // Recording writes the same fallback of 0, so the file names the seed the monkey
            // really had.
            _monkey = new MonkeyDriver(world, n, options.Seed ?? 0);
            _monkey.Attach();
        }
    }

    public void Detach()
    {
        _bot?.Detach();
        _monkey?.Detach();
        _replayer?.Detach();
        _recorder?.Detach();
    }

    /// <summary>Writes what the run leaves behind and says what went wrong; the exit status of the drivers (0: fine).</summary>
    public int Finish(RunReport report, TextWriter stderr)
    {
        // The first cause wins: the bot, then the monkey, then the error count. Errors count only
        // in a driven run, so three errors under a player leave this null.
        var failure = _bot?.Failure is { } stuck ? "autoplay " + stuck
            : _monkey?.Failure is { } broken ? "monkey " + broken
            : _world.ErrorCount > 0 && (_bot != null || _monkey != null) ? $"the run raised {_world.ErrorCount} error(s)"
            : null;

        if (_monkey != null)
            _world.Log.Info($"monkey sent {_monkey.Sent} events; scenes played: " +
                string.Join(", ", _monkey.Visited.GroupBy(v => v).Select(g => $"{g.Key} ×{g.Count()}")));
        // A replay ends here, so neither recording below is written for it.
        if (_replay != null) return CheckReplay(report, failure, stderr);
        if (_options.RecordPath is { } path && !TryWrite(Recording(report, failure), path, stderr)) return Launcher.ExitFailed;
        if (failure != null)
        {
            var kept = Path.Combine(_options.DataDir, $"replay-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{Environment.ProcessId}.txt");
            // The file is named only if it was written, so the message never points at one that
            // could not be.
            var named = _recorder != null && TryWrite(Recording(report, failure), kept, stderr) ? $" (replay: {kept})" : "";
            stderr.WriteLine($"GroceryDay: {failure}{named}");
            return Launcher.ExitFailed;
        }
        return Launcher.ExitOk;
    }

    /// <summary>
    /// Needs a recorder. Both calls in Finish have one, as they come with a record path or after a
    /// failed driven run that is no replay.
    /// </summary>
    private ReplayFile Recording(RunReport report, string? failure)
    {
        var file = new ReplayFile
        {
            Seed = _options.Seed ?? 0,
            FixedDt = _options.FixedDt ?? HostOptions.DefaultHeadlessDt,
            Frames = report.Frames,
            Outcome = failure,
        };
        file.Args.AddRange(Launcher.RecordedArgs(_options));
        file.StartStore.AddRange(_startStore ?? []);
        file.Events.AddRange(_recorder!.Events);
        file.Checks.AddRange(_recorder.Checks);
        file.EndStore.AddRange(StoreSnapshot.Read(_store));
        return file;
    }

    /// <summary>
    /// Turns disk and permission trouble into a message and false; other exceptions pass through. A
    /// write that fails midway can leave a file without its end line, which the reader rejects as
    /// cut off.
    /// </summary>
    private static bool TryWrite(ReplayFile file, string path, TextWriter stderr)
    {
        try
        {
            file.Write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"GroceryDay: the recording cannot be written to '{path}': {e.Message}");
            return false;
        }
    }

    private int CheckReplay(RunReport report, string? failure, TextWriter stderr)
    {
        if (failure != null) stderr.WriteLine($"GroceryDay: {failure}");
        var inv = CultureInfo.InvariantCulture;
        // The physics library can settle a pile a hair differently in another process; the store is what must match.
        if (_replayer!.FirstMismatch is { } parted)
            _world.Log.Warn(string.Create(inv, $"Replay parted from the recording's fingerprints by frame {parted.Frame}."));
        if (report.Frames != _replay!.Frames)
        {
            stderr.WriteLine(string.Create(inv, $"GroceryDay: replay ran {report.Frames} frames; the recording ran {_replay.Frames}."));
            return Launcher.ExitFailed;
        }
        if (StoreSnapshot.Difference(_replay.EndStore, StoreSnapshot.Read(_store)) is { } differs)
        {
            stderr.WriteLine($"GroceryDay: replay left another store than the recording: {differs}.");
            return Launcher.ExitFailed;
        }
        // A fingerprint mismatch only withholds this message; it does not change the exit status.
        if (_replayer.FirstMismatch == null)
            _world.Log.Info(string.Create(inv,
                $"Replay matched the recording: {report.Frames} frames, {_replayer.Compared} fingerprints, the same store."));
        // Replaying a failed recording gives the failed status even when frames and store match.
        if (_replay.Outcome != null)
        {
            stderr.WriteLine($"GroceryDay: the recorded run ended with: {_replay.Outcome}");
            return Launcher.ExitFailed;
        }
        return failure == null ? Launcher.ExitOk : Launcher.ExitFailed;
    }
}
