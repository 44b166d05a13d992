using System.Globalization;
using GroceryDay.Bot;
using GroceryDay.Engine;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Platform;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Storage;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Bench;

/// <summary>
/// Levels 1 to 5 played through by the bot headless at 540 × 960, one stage after another as a player meets them
/// (so the result has its checkout and the shop its coins), every visible interface text read each frame: per stage
/// the smallest rendered em in pixels and which text it is, and how many texts are cut off or overflow their box.
/// The glyph widths are the game's own face, read without a window. BENCH_TEXT_SCALE (e.g. 1.5) plays at a larger
/// text size, each text fitted to its box as the window fits it; BENCH_SCREEN (e.g. 450x800, a handheld's letterbox)
/// plays on another screen, with the floor scaled to its height. The texts below the floor and the clipped ones are
/// listed on stderr.
/// </summary>
public sealed class LegibilityBench : IBenchGroup
{
    /// <summary>The smallest em, in pixels at 540 × 960, a text a player needs may render at.</summary>
    public const float Floor = 16f;

    private const int MaxFrames = 60 * 60 * 20;

    public string Name => "legibility";

    public void Run(BenchReport report)
    {
        var metrics = FontMetrics.Load();
        if (metrics == null)
        {
            Console.Error.WriteLine("bench legibility: no TrueType face found through the platform's font lookup");
            return;
        }
        var stages = StagePlay.Stages().ToList();
        var (width, height) = Screen();
        var floor = Floor * height / 960f;
        var probes = stages.ToDictionary(s => s.Scene, _ => new LegibilityProbe(metrics) { Floor = floor });
        var (results, failure) = PlayLevels(probes, metrics, width, height);
        if (failure != null) Console.Error.WriteLine($"bench legibility: the bot stopped after {results} results: {failure}");
        foreach (var (stage, scene) in stages)
        {
            var probe = probes[scene];
            var (em, text, path) = probe.Smallest;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"bench legibility_{stage} min_text_px={(em == float.MaxValue ? 0 : em):0.#} floor_px={floor:0.#} text=\"{Short(text)}\" clipped={probe.Clipped.Count}"));
            Console.Error.WriteLine($"  {stage}: smallest at {path}");
            foreach (var ((p, t), small) in probe.Small.OrderBy(s => s.Value))
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {stage} small {small:0.#}px \"{Short(t)}\" at {p}"));
            foreach (var ((p, t), why) in probe.Clipped)
                Console.Error.WriteLine($"  {stage} clipped \"{Short(t)}\" at {p}: {why}");
        }
    }

    /// <summary>Plays from level 1's shopping until level 5's result asks for what comes next; how many results it saw, and why it stopped early.</summary>
    private static (int Results, string? Failure) PlayLevels(Dictionary<string, LegibilityProbe> probes, ITextMetrics metrics, int width, int height)
    {
        var clock = new VirtualClock();
        var store = new MemorySettingsStore();
        using var world = new World(clock, store, new Logger { MinimumLevel = LogLevel.Warning }, 1)
        {
            ScreenWidth = width, ScreenHeight = height, Audio = new SilentAudioBackend(), Haptics = new SilentHaptics(),
        };
        world.Interface.TextMetrics = metrics;
        world.Interface.TextScale = TextScale();
        GameScenes.Register(world);
        var results = 0;
        world.SceneLoadRequested = _ =>
        {
            if (world.CurrentScene == SceneNames.Result) results++;
            return results < StagePlay.Levels;
        };
        world.BuildScene(SceneNames.Shopping);
        var bot = new AutoplayBot(world);
        bot.Attach();
        var scene = world.CurrentScene;
        try
        {
            for (var frame = 0; frame < MaxFrames && results < StagePlay.Levels && bot.Failure == null; frame++)
            {
                clock.Advance(1 / 60.0);
                world.RunFrame();
                if (world.CurrentScene != scene)
                {
                    if (probes.TryGetValue(scene, out var left)) left.Finish();
                    scene = world.CurrentScene;
                }
                if (probes.TryGetValue(scene, out var probe)) probe.Sample(world);
            }
        }
        finally
        {
            bot.Detach();
        }
        foreach (var p in probes.Values) p.Finish();
        return (results, bot.Failure ?? (results < StagePlay.Levels ? "out of time" : null));
    }

    private static float TextScale()
    {
        var s = Environment.GetEnvironmentVariable("BENCH_TEXT_SCALE");
        return s != null && float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : 1f;
    }

    private static (int Width, int Height) Screen()
    {
        var s = Environment.GetEnvironmentVariable("BENCH_SCREEN")?.Split('x');
        return s is [var w, var h] && int.TryParse(w, CultureInfo.InvariantCulture, out var width) && int.TryParse(h, CultureInfo.InvariantCulture, out var height)
               && width > 0 && height > 0
            ? (width, height)
            : (540, 960);
    }

    private static string Short(string text) => (text.Length > 40 ? text[..39] + "…" : text).Replace("\"", "'");
}
