using System.Diagnostics;
using GroceryDay.Bot;
using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;
using Raylib_cs;

namespace GroceryDay.Bench;

/// <summary>
/// Levels 1 to 5 played by the bot from a fresh start in one world, in a real window, as the window runs it: each
/// frame the world's update, at most one new icon, the whole picture and the buffer swap, timed together; scene
/// changes fall in the frames they happen in. Per stage and window size: the median, 95th percentile and worst
/// frame, how many frames missed 60 fps or took over 40 ms, and the gen-2 collections (those the window starts in the
/// background at a scene change apart, as gen2_at_change). The run's first frame, which
/// ends the cold start with the first scene's build, is reported on its own line.
/// </summary>
public sealed class WindowPlayBench : IBenchGroup
{
    private const int Levels = 5;
    // The handheld's picture too: a 1280 × 800 display fullscreen letterboxes the game to 450 × 800.
    private static readonly (int Width, int Height)[] Sizes = [(540, 960), (1080, 1920), (450, 800)];

    // A frame allocating more than this is named too: what it makes is what later collections sweep.
    private const long BigAllocation = 256 * 1024;

    public string Name => "window";

    public void Run(BenchReport report)
    {
        if (!BenchWindow.HasDisplay)
        {
            Console.Error.WriteLine("bench window: needs a display; run it under xvfb-run -a -s \"-screen 0 1280x2048x24\"");
            return;
        }
        var log = new Logger { MinimumLevel = LogLevel.Warning };
        using var r = BenchRenderers.Open(log, Sizes[0].Width, Sizes[0].Height);
        // BENCH_WINDOW_SIZE (say 540x960) plays one size alone, for quick comparisons.
        var only = Environment.GetEnvironmentVariable("BENCH_WINDOW_SIZE");
        foreach (var (w, h) in Sizes)
        {
            if (only != null && only != $"{w}x{h}") continue;
            if (!BenchRenderers.Resize(Name, w, h)) continue;
            Play(report, log, new WindowFrame(r.Scene, r.Ui, w, h), r.Textures, r.Icons, w, h);
        }
    }

    private static void Play(BenchReport report, Logger log, WindowFrame frame, TextureSource textures, IconRenderer icons, int width, int height)
    {
        var shadows = frame.Scene.ShadowMap;
        var clock = new VirtualClock();
        var world = new World(clock, new MemorySettingsStore(), log, 1)
        {
            ScreenWidth = width, ScreenHeight = height, Audio = new SilentAudioBackend(), Haptics = new SilentHaptics(),
        };
        GameScenes.Register(world);
        var results = 0;
        var done = false;
        world.SceneLoadRequested = _ =>
        {
            if (world.CurrentScene == SceneNames.Result && ++results == Levels) done = true;
            return !done;
        };
        var bot = new AutoplayBot(world);
        bot.Attach();
        var stages = new Dictionary<string, Stage>();
        var firstMs = 0.0;
        var order = new List<string>();
        try
        {
            var started = Stopwatch.GetTimestamp();
            world.BuildScene(SceneNames.Shopping);
            var buildMs = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            var frames = 0;
            var sinceChange = 0;
            var lastStage = "";
            while (!done && bot.Failure == null && frames < 60 * 60 * 15)
            {
                var gen0 = GC.CollectionCount(0);
                var gen2 = GC.CollectionCount(2);
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                var paused = GC.GetTotalPauseDuration();
                var (lightMoves, casterMoves) = (shadows.LightMoves, shadows.CasterMoves);
                var t = Stopwatch.GetTimestamp();
                clock.Advance(1 / 60.0);
                var shown = world.CurrentScene;
                world.RunFrame();
                // As the window does: the collection it starts at a scene change is counted apart.
                var induced = 0;
                if (world.CurrentScene != shown)
                {
                    var before = GC.CollectionCount(2);
                    SceneChangeCollection.Start();
                    induced = GC.CollectionCount(2) - before;
                }
                var updated = Stopwatch.GetTimestamp();
                if (textures.PendingIcons > 0) textures.RenderPending(icons, 1);
                var iconed = Stopwatch.GetTimestamp();
                frame.Draw(world);
                var parts = frame.Scene.LastTimes;
                var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
                // The first frame carries the first scene's build, as a window's first frame does: it is the end of
                // the cold start (measured by `bench -- startup`), not a dropped frame, so it is told apart.
                if (frames == 0)
                {
                    firstMs = ms + buildMs;
                    frames++;
                    sinceChange++;
                    lastStage = StagePlay.StageOf(world.CurrentScene);
                    continue;
                }
                var name = StagePlay.StageOf(world.CurrentScene);
                if (!stages.TryGetValue(name, out var stage))
                {
                    stages[name] = stage = new Stage();
                    order.Add(name);
                }
                if (name != lastStage) sinceChange = 0;
                lastStage = name;
                stage.Add(ms, GC.CollectionCount(2) - gen2 - induced, induced, shadows.LightMoves + shadows.CasterMoves - lightMoves - casterMoves);
                // Where the long frames, the gen-2 collections and the big allocations fall, for whoever hunts them.
                var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (ms > 40 || GC.CollectionCount(2) - gen2 != induced || allocated > BigAllocation)
                    Console.Error.WriteLine($"bench window: {ms:F0} ms at {width}x{height}, {name} frame {sinceChange} (run frame {frames}): " +
                        $"update {Stopwatch.GetElapsedTime(t, updated).TotalMilliseconds:F0}, icon {Stopwatch.GetElapsedTime(updated, iconed).TotalMilliseconds:F0}, " +
                        $"draw {Stopwatch.GetElapsedTime(iconed).TotalMilliseconds:F0} ms (bake {parts.BakeMs:F0}, gather {parts.GatherMs:F0}, shadow pass {parts.ShadowMs:F0}){ShadowDrawn(shadows, lightMoves, casterMoves)}, {allocated / 1024} KB allocated, " +
                        $"gen0 {GC.CollectionCount(0) - gen0}, gen2 {GC.CollectionCount(2) - gen2}, paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms");
                sinceChange++;
                frames++;
            }
            if (!done) Console.Error.WriteLine($"bench window: the bot did not finish {Levels} levels at {width}x{height}: {bot.Failure ?? "out of time"}");
        }
        finally
        {
            bot.Detach();
            world.Dispose();
        }
        report.Line($"window_first_frame_{width}x{height}", ("ms", firstMs));
        foreach (var name in order)
        {
            var s = stages[name];
            report.Line($"window_{name}_{width}x{height}", ("median_ms", s.Median), ("p95_ms", s.P95), ("worst_ms", s.Worst),
                ("over_16_7", s.Over(1000 / 60.0)), ("over_40", s.Over(40)), ("gen2", s.Gen2), ("gen2_at_change", s.Gen2AtChange), ("frames", s.Count),
                ("shadow_maps", s.ShadowMaps));
        }
    }

    private static string ShadowDrawn(ShadowMap map, int lightMoves, int casterMoves) =>
        map.LightMoves != lightMoves ? " (shadow map: view moved)" : map.CasterMoves != casterMoves ? " (shadow map: casters moved)" : "";

    private sealed class Stage
    {
        private readonly List<double> _ms = new();

        public int Gen2 { get; private set; }
        public int Gen2AtChange { get; private set; }
        public int ShadowMaps { get; private set; }
        public int Count => _ms.Count;
        public double Worst => _ms.Count == 0 ? 0 : _ms.Max();

        public void Add(double ms, int gen2, int gen2AtChange, int shadowMaps)
        {
            ShadowMaps += shadowMaps;
            _ms.Add(ms);
            Gen2 += gen2;
            Gen2AtChange += gen2AtChange;
        }

        public int Over(double ms) => _ms.Count(x => x > ms);

        public double Median => WindowFrame.Median(_ms);

        public double P95
        {
            get
            {
                _ms.Sort();
                return FrameTimer.Percentile(_ms, 0.95);
            }
        }
    }
}
