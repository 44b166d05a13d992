using GroceryDay.Engine;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Raylib;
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

        // The window takes the longest to open: the store, the world and its scenes are made meanwhile on a worker.
        // The window stays hidden until the run goes ahead, so a start that stops here shows none.
        RunParts parts;
        if (host is WindowHost window)
        {
            var making = Task.Run(() => RunParts.Make(host, options, replay, registerScenes, startScene, stderr));
            window.Open(options);
            try { parts = making.GetAwaiter().GetResult(); }
            catch
            {
                window.Close();
                throw;
            }
        }
        else parts = RunParts.Make(host, options, replay, registerScenes, startScene, stderr);

        using var file = parts.File;
        using var store = parts.Store;
        int status;
        using (var world = parts.World)
        {
            options.Seed = parts.Seed;
            options.Scene = parts.Scene;
            options.Icon = parts.Icon;
            options.Notice = () => store.CannotWrite ? CannotSaveNotice : null;
            options.RestartScene = running => GameScenes.RestartSceneFor(store, running);
            if (parts.UnknownScene is { } unknown)
            {
                (host as WindowHost)?.Close();
                stderr.WriteLine($"GroceryDay: {unknown}");
                return ExitUsage;
            }
            status = RunWorld(world, host, options, replay, store, stdout, stderr, processSeconds);
        }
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
        TextWriter stdout, TextWriter stderr, Func<double> processSeconds)
    {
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

    private static string? UnknownScene(World world, string scene, HostOptions options)
    {
        string Known() => string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal));
        if (!world.Scenes.Contains(scene)) return $"no scene is called '{scene}' (scenes: {Known()}).";
        if (options.UntilScene is { } until && !world.Scenes.Contains(until))
            return $"--until-scene names no scene the game has: '{until}' (scenes: {Known()}).";
        return null;
    }
}
