using GroceryDay.Bot;
using GroceryDay.Engine;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Scenes;

namespace GroceryDay;

/// <summary>One run of the game from a command line to an exit status.</summary>
internal static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public const string LogFileName = "grocery-day.log";

    /// <summary>Runs the game; <paramref name="registerScenes"/> replaces the game's scenes (tests use small ones).</summary>
    public static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<double> processSeconds,
        Action<World>? registerScenes = null, string? startScene = null)
    {
        var options = CommandLine.Parse(args, out var error, out var help);
        if (help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return ExitOk;
        }
        if (options == null)
        {
            stderr.WriteLine($"GroceryDay: {error}. {CommandLine.Usage}");
            return ExitUsage;
        }
        options.Title = GameScenes.Title;
        options.RestartScene = GameScenes.RestartScene;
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
        using var instance = DataDirectoryLock.TryTake(options.DataDir, out var taken);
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
        if (options.Reset)
        {
            store.DeleteAll();
            log.Info("Stored settings were reset.");
        }

        using var world = new World(host.Clock, store, log, options.Seed);
        (registerScenes ?? GameScenes.Register)(world);
        options.Scene ??= startScene ?? GameScenes.StartScene;
        if (!world.Scenes.Contains(options.Scene))
        {
            stderr.WriteLine($"GroceryDay: no scene is called '{options.Scene}' (scenes: {string.Join(", ", world.Scenes.Names.Order(StringComparer.Ordinal))}).");
            return ExitUsage;
        }

        // A later stage opened straight on a store that never played plays level 1, not an empty level 0.
        FreshStart.Prepare(store, options.Scene);

        AutoplayBot? bot = null;
        if (options.Autoplay)
        {
            bot = new AutoplayBot(world);
            bot.Attach();
        }

        var report = new RunReport(processSeconds);
        var status = host.Run(world, options, report);
        if (options.Report) stdout.WriteLine(report.Format(world));
        if (bot?.Failure is { } stuck)
        {
            stderr.WriteLine($"GroceryDay: autoplay {stuck}");
            return ExitFailed;
        }
        if (status != ExitOk) return status;
        return world.ErrorCount > 0 ? ExitFailed : ExitOk;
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
