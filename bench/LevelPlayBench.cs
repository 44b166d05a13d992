using System.Diagnostics;
using GroceryDay.Bot;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes;

namespace GroceryDay.Bench;

/// <summary>
/// A whole first level (shopping and checkout) played by the bot headless at 1/60 s frames:
/// how many times faster than real time it runs once the code has warmed up.
/// </summary>
public sealed class LevelPlayBench : IBenchGroup
{
    public string Name => "frames";

    public void Run(BenchReport report)
    {
        PlayLevelOne(); // warm-up: the first play pays for loading and compiling
        var best = double.MaxValue;
        var frames = 0;
        for (var i = 0; i < 3; i++)
        {
            var started = Stopwatch.GetTimestamp();
            frames = PlayLevelOne();
            best = Math.Min(best, Stopwatch.GetElapsedTime(started).TotalSeconds);
        }
        var played = frames / 60.0;
        report.Line("level1_bot_headless", ("frames", frames), ("game_s", played), ("wall_s", best), ("speedup", played / best));
    }

    private static int PlayLevelOne()
    {
        var t = new TestWorld(1f / 60f);
        GameScenes.Register(t.World);
        var home = false;
        t.World.SceneLoadRequested = name => !(home = name == SceneNames.Home);
        var bot = new AutoplayBot(t.World);
        bot.Attach();
        t.World.BuildScene(SceneNames.Shopping);
        var frames = 0;
        while (!home && bot.Failure == null && frames < 60 * 180)
        {
            t.Step();
            frames++;
        }
        if (!home) throw new InvalidOperationException($"the bot did not finish level 1: {bot.Failure ?? "out of time"}");
        return frames;
    }
}
