using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Scenes;
using GroceryDay.Replay;

namespace GroceryDay;

/// <summary>One run of the game from a command line to an exit status.</summary>
internal static partial class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public const string LogFileName = "grocery-day.log";

    /// <summary>The file whose lock keeps a data directory to one running game.</summary>
    public const string LockFileName = "grocery-day.lock";

    /// <summary>What the window shows while progress cannot be written.</summary>
    public const string CannotSaveNotice = "Progress cannot be saved this time";

    /// <summary>Runs the game; <paramref name="registerScenes"/> replaces the game's scenes (tests use small ones).</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<double> processSeconds,
        Action<World>? registerScenes = null, string? startScene = null)
    {
        var options = CommandLine.Parse(args, out var error, out var help);
        if (help)
        {
            stdout.WriteLine(CommandLine.Help());
            return ExitOk;
        }
        if (options?.Version == true)
        {
            stdout.WriteLine($"GroceryDay {GameVersion.Text}");
            return ExitOk;
        }
        if (options == null)
        {
            stderr.WriteLine($"GroceryDay: {error}. {CommandLine.Usage}");
            return ExitUsage;
        }
        ReplayFile? replay = null;
        if (options.ReplayPath != null)
        {
            replay = LoadReplay(options, out error);
            if (replay == null)
            {
                stderr.WriteLine($"GroceryDay: {error}.");
                return ExitUsage;
            }
        }
        options.Title = GameScenes.Title;
        if (!options.Headless) options.Icon = GameIcon.Paint();
        options.LockFileName = LockFileName;
        // A recording must be played back on the same clock, so its frames get a fixed length.
        if (options.RecordPath != null) options.FixedDt ??= HostOptions.DefaultHeadlessDt;
        if (UnwritableOutput(options) is { } unwritable)
        {
            stderr.WriteLine($"GroceryDay: {unwritable}.");
            return ExitUsage;
        }
        var host = HostPicker.Pick(options, out var unavailable);
        if (host == null)
        {
            stderr.WriteLine($"GroceryDay: {unavailable}.");
            return ExitUsage;
        }
        if (DataDirectory.Prepare(options.DataDir) is { } why)
        {
            stderr.WriteLine($"GroceryDay: cannot use the data directory '{options.DataDir}': {why}");
            return ExitFailed;
        }
        // Two games on one folder would each write back their own copy of the progress.
        using var instance = DataDirectoryLock.TryTake(options.DataDir, options.LockFileName, out var taken);
        if (instance == null)
        {
            stderr.WriteLine($"GroceryDay: {taken}.");
            return ExitFailed;
        }

        var log = new Logger();
        log.AddSink(new StderrLogSink(stderr));
        using var file = OpenLogFile(options.DataDir, stderr);
        if (file != null) log.AddSink(file);

        using var store = SqliteSettingsStore.Open(Path.Combine(options.DataDir, SqliteSettingsStore.FileName), log);
        options.Notice = () => store.CannotWrite ? CannotSaveNotice : null;
        options.RestartScene = running => GameScenes.RestartSceneFor(store, running);
        WindowMemory.MoveOldFile(options.DataDir, store, log);
        if (options.Reset)
        {
            PlayerSettings.ClearProgress(store);
            log.Info("Stored progress was reset; the settings are kept.");
        }
        if (replay != null) StoreSnapshot.Restore(store, replay.StartStore);
        // A run that may have to be played again needs a seed that can be written down.
        if (options.RecordPath != null || options.Autoplay || options.Monkey != null) options.Seed ??= Random.Shared.Next();

        int status;
        using (var world = new World(host.Clock, store, log, options.Seed))
        {
            world.Settings.Version = $"Version {GameVersion.Text}";
            status = RunWorld(world, host, options, replay, store, registerScenes, startScene, stdout, stderr, processSeconds);
        }
        if (status == ExitUsage) return status;
        // The last writes happen as the store closes; only then is it known whether any change was lost.
        store.Dispose();
        if (store.LostChanges)
        {
            stderr.WriteLine($"GroceryDay: the progress of this run could not be written to '{store.Path}' and is lost (see {LogFileName}).");
            if (options.Headless && status == ExitOk) status = ExitFailed;
        }
        return status;
    }

    private static int RunWorld(World world, IHost host, HostOptions options, ReplayFile? replay, SqliteSettingsStore store,
        Action<World>? registerScenes, string? startScene, TextWriter stdout, TextWriter stderr, Func<double> processSeconds)
    {
        // Only tests read what was played; a long headless run must not keep every sound and pulse.
        world.Audio = new SilentAudioBackend();
        world.Haptics = new SilentHaptics();
        (registerScenes ?? GameScenes.Register)(world);
        // A start that names no scene opens the stage the last run was in.
        options.Scene ??= startScene ?? GameScenes.StartSceneFor(store, log: world.Log);
        if (UnknownScene(world, options) is { } unknown)
        {
            stderr.WriteLine($"GroceryDay: {unknown}");
            return ExitUsage;
        }

        // A later stage opened straight on a store that never played plays level 1, not an empty level 0.
        FreshStart.Prepare(store, options.Scene);

        var run = new RunDrivers(world, options, replay, store);
        var report = new RunReport(processSeconds);
        var status = host.Run(world, options, report);
        run.Detach();
        if (options.Report) stdout.WriteLine(report.Format(world));
        var outcome = run.Finish(report, stderr);
        if (outcome != ExitOk) return outcome;
        if (status != ExitOk) return status;
        return world.ErrorCount > 0 ? ExitFailed : ExitOk;
    }

    private static string? UnknownScene(World world, HostOptions options)
    {
        string Known() => string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal));
        if (!world.Scenes.Contains(options.Scene!)) return $"no scene is called '{options.Scene}' (scenes: {Known()}).";
        if (options.UntilScene is { } until && !world.Scenes.Contains(until))
            return $"--until-scene names no scene the game has: '{until}' (scenes: {Known()}).";
        return null;
    }

    private static FileLogSink? OpenLogFile(string dataDir, TextWriter stderr)
    {
        try
        {
            return new FileLogSink(Path.Combine(dataDir, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"GroceryDay: the log file cannot be written ({e.Message}); logging to stderr only.");
            return null;
        }
    }
}
