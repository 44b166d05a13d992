using System.Diagnostics;
using System.Runtime;

namespace GroceryDay.Bench;

/// <summary>
/// Each stage of levels 1 to 5 played by the bot headless at 1/60 s frames, after one warm-up play: bytes allocated
/// per frame, the 99th-percentile and the worst frame time, over the frames that build nothing (a frame that adds a
/// component, or creates or starts one after its object's first activation, spawns; the first frame of a scene starts
/// what was built, and the last asks for the next scene, which the game builds in that frame: these may allocate). The bytes are also split by where in the frame they fall.
/// </summary>
public sealed class PlayBench : IBenchGroup
{
    public string Name => "play";

    public void Run(BenchReport report)
    {
        // A background collection running during a frame shows in the thread's allocation counter as a few kilobytes
        // that no code allocated, at a random frame; with collections in the foreground the counts repeat exactly.
        var latency = GCSettings.LatencyMode;
        GCSettings.LatencyMode = GCLatencyMode.Batch;
        try
        {
            RunStages(report);
        }
        finally
        {
            GCSettings.LatencyMode = latency;
        }
    }

    private static void RunStages(BenchReport report)
    {
        foreach (var (stage, scene) in StagePlay.Stages())
        {
            for (var level = 1; level <= StagePlay.Levels; level++) Play(scene, level, null);
            var totals = new Totals();
            for (var level = 1; level <= StagePlay.Levels; level++) Play(scene, level, totals);
            var times = totals.Times;
            times.Sort();
            var frames = Math.Max(1, times.Count);
            var p99 = times.Count == 0 ? 0 : FrameTimer.Percentile(times, 0.99);
            var metrics = new List<(string, double)>
            {
                ("alloc_bytes_per_frame", totals.Bytes / (double)frames), ("p99_ms", p99), ("worst_ms", times.Count == 0 ? 0 : times[^1]),
                ("frames", times.Count), ("allocating_frames", totals.AllocatingFrames), ("levels_finished", totals.Finished),
            };
            for (var i = 0; i < FrameSections.Count; i++) metrics.Add(("alloc_" + FrameSections.Names[i], totals.Sections.Totals[i] / (double)frames));
            report.Line($"play_{stage}", metrics.ToArray());
        }
    }

    private sealed class Totals
    {
        public readonly List<double> Times = new(200_000);
        public readonly FrameSections Sections = new();
        public long Bytes;
        public int Finished;
        public int AllocatingFrames;
    }

    private static void Play(string scene, int level, Totals? totals)
    {
        var sections = totals?.Sections;
        using var play = new StagePlay(scene, level, sections: sections);
        var world = play.World;
        while (play.Playing)
        {
            var adds = world.ComponentAdds;
            var built = world.ComponentSteps;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            play.Step();
            var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            sections?.EndFrame();
            // The frame that asks for the next scene builds it in the game.
            var counts = totals != null && play.Frames > 1 && !play.Finished && world.ComponentAdds == adds
                         && world.ComponentSteps == built;
            sections?.Close(counts);
            if (!counts) continue;
            totals!.Times.Add(ms);
            totals.Bytes += bytes;
            if (bytes > 0) totals.AllocatingFrames++;
        }
        if (play.Failure != null) Console.Error.WriteLine($"bench play: level {level} {scene}: {play.Failure}");
        if (totals != null && play.Finished) totals.Finished++;
    }
}
