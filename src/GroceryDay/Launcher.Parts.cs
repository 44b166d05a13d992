using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Hosting;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Scenes;
using GroceryDay.Replay;

namespace GroceryDay;

// Making what a run plays in (log, store, world and its scenes), which needs no window.
internal static partial class Launcher
{
    /// <summary>
    /// What a run plays in, made in one go so that it can be made on a worker while the window opens. It reads the
    /// options but writes none of them: the caller hands the start scene, the seed and the icon on.
    /// </summary>
    private sealed class RunParts
    {
        public required Logger Log { get; init; }
        public required FileLogSink? File { get; init; }
        public required SqliteSettingsStore Store { get; init; }
        public required World World { get; init; }
        public required string Scene { get; init; }
        public required int? Seed { get; init; }
        public required IconImage? Icon { get; init; }

        /// <summary>Why the scenes asked for cannot be played, or null.</summary>
        public required string? UnknownScene { get; init; }

        public static RunParts Make(IHost host, HostOptions options, ReplayFile? replay, Action<World>? registerScenes,
            string? startScene, TextWriter stderr)
        {
            var icon = options.Headless ? null : GameIcon.Paint();
            var log = new Logger();
            log.AddSink(new StderrLogSink(stderr));
            var file = OpenLogFile(options.DataDir, stderr);
            if (file != null) log.AddSink(file);

            var store = SqliteSettingsStore.Open(Path.Combine(options.DataDir, SqliteSettingsStore.FileName), log);
            World? world = null;
            try
            {
                return Fill(host, options, replay, registerScenes, startScene, log, file, store, icon, out world);
            }
            catch
            {
                // As a run that fails later does: what was handed to the store is written as it closes.
                world?.Dispose();
                store.Dispose();
                file?.Dispose();
                throw;
            }
        }

        private static RunParts Fill(IHost host, HostOptions options, ReplayFile? replay, Action<World>? registerScenes,
            string? startScene, Logger log, FileLogSink? file, SqliteSettingsStore store, IconImage? icon, out World? made)
        {
            made = null;
            WindowMemory.MoveOldFile(options.DataDir, store, log);
            if (options.Reset)
            {
                PlayerSettings.ClearProgress(store);
                log.Info("Stored progress was reset; the settings are kept.");
            }
            if (replay != null) StoreSnapshot.Restore(store, replay.StartStore);
            // A run that may have to be played again needs a seed that can be written down.
            var seed = options.Seed;
            if (options.RecordPath != null || options.Autoplay || options.Monkey != null) seed ??= Random.Shared.Next();

            var world = made = new World(host.Clock, store, log, seed);
            world.Settings.Version = $"Version {GameVersion.Text}";
            // Only tests read what was played; a long headless run must not keep every sound and pulse.
            world.Audio = new SilentAudioBackend();
            world.Haptics = new SilentHaptics();
            (registerScenes ?? GameScenes.Register)(world);
            // A start that names no scene opens the stage the last run was in.
            var scene = options.Scene ?? startScene ?? GameScenes.StartSceneFor(store, log: world.Log);
            var unknown = UnknownScene(world, scene, options);
            // A later stage opened straight on a store that never played plays level 1, not an empty level 0.
            if (unknown == null) FreshStart.Prepare(store, scene);
            return new RunParts
            {
                Log = log, File = file, Store = store, World = world, Scene = scene, Seed = seed, Icon = icon, UnknownScene = unknown,
            };
        }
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
