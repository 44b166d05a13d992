using System.Diagnostics;
using GroceryDay.Bot;
using GroceryDay.Engine;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Bench;

/// <summary>
/// The bot plays 100 levels headless from a fresh store. At each level start the live scene objects, the
/// running tweens, routines and delays and the idle pooled coins are counted; a level must find the same
/// counts as the first start of the same level did. Process memory and the tweens idle in the pools are read
/// at each start as well.
/// </summary>
public sealed class SoakBench : IBenchGroup
{
    private const int Levels = 100;

    /// <summary>Game time one level may take before the soak gives up on the bot.</summary>
    private const int FramesPerLevel = 60 * 300;

    public string Name => "soak";

    private readonly record struct Counts(int Objects, int Tweens, int Routines, int Delays, int IdleCoins);

    public void Run(BenchReport report)
    {
        using var t = new TestWorld(1f / 60f, seed: 17);
        GameScenes.Register(t.World);
        var bot = new AutoplayBot(t.World);
        bot.Attach();
        t.World.BuildScene(SceneNames.Shopping);

        var firstOfLevel = new Dictionary<(int, bool), Counts>();
        var mismatches = 0;
        var rss = new List<double>();
        var managed = new List<double>();
        var pooled = new List<int>();
        var started = 0;
        var frames = 0;
        var wall = Stopwatch.StartNew();
        var scene = "";
        while (started < Levels && bot.Failure == null && frames < Levels * FramesPerLevel)
        {
            t.Step();
            frames++;
            var now = t.World.CurrentScene;
            if (now == scene) continue;
            scene = now;
            if (now != SceneNames.Shopping) continue;

            // A level starts: its first frame has run.
            started++;
            var counts = Count(t.World);
            // Random levels dress the same aisles differently, so they are compared among themselves.
            var level = (t.Store.GetInt(StoredKeys.CurrentLevel), t.Store.GetInt(StoredKeys.Leveru) > 5);
            if (!firstOfLevel.TryAdd(level, counts) && firstOfLevel[level] != counts)
            {
                mismatches++;
                Console.Error.WriteLine($"soak: level start {started} (level {level}) found {counts}, the first start of it found {firstOfLevel[level]}");
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            managed.Add(GC.GetTotalMemory(false) / 1048576.0);
            pooled.Add(t.World.Tweens.PooledCount);
            rss.Add(Process.GetCurrentProcess().WorkingSet64 / 1048576.0);
        }
        Console.Error.WriteLine("soak: rss MB every tenth level start: " + string.Join(" ", rss.Where((_, i) => i % 10 == 0).Select(v => v.ToString("0.0"))));
        if (bot.Failure != null) Console.Error.WriteLine($"soak: the bot stopped after {started} level starts: {bot.Failure}");
        // The first starts fill caches (models, icons), and the runtime goes on recompiling hot code in its
        // optimising tier for some dozens of levels (about 17 MB, none of it heap); compare from halfway on.
        var settled = Math.Min(Levels / 2, rss.Count - 1);
        report.Line("soak",
            ("levels", started), ("frames", frames), ("wall_s", wall.Elapsed.TotalSeconds), ("errors", t.World.ErrorCount),
            ("count_mismatches", mismatches),
            ("rss_mb_settled", rss.Count > 0 ? rss[settled] : 0), ("rss_mb_last", rss.Count > 0 ? rss[^1] : 0),
            ("rss_mb_max", rss.Count > 0 ? rss.Max() : 0),
            ("managed_mb_settled", managed.Count > 0 ? managed[settled] : 0), ("managed_mb_last", managed.Count > 0 ? managed[^1] : 0),
            // The pools keep what the busiest moment needed; a level that adds to them each time shows here.
            ("pooled_tweens_settled", pooled.Count > 0 ? pooled[settled] : 0), ("pooled_tweens_last", pooled.Count > 0 ? pooled[^1] : 0),
            // The test world keeps every log line in memory; a run of the game writes them to its log file.
            ("log_lines_kept", t.LogLines.Lines.Count));
    }

    private static Counts Count(World world)
    {
        var objects = 0;
        foreach (var root in world.Roots) objects += Tree(root);
        var coins = world.FindFirst<CoinsManager>(includeInactive: true)?.itemsQueue.Count ?? -1;
        return new Counts(objects, world.Tweens.PlayingCount, world.Routines.Count, world.Delays.Count, coins);
    }

    private static int Tree(Transform t)
    {
        var n = 1;
        for (var i = 0; i < t.ChildCount; i++) n += Tree(t.GetChild(i));
        return n;
    }
}
