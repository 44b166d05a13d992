/*
 * Steps test worlds filled with tweens and reports the mean cost per frame or per batch. Run plays
 * three kinds of load one after another, each in a world of its own so that no tweens carry over.
 * The mixed and scaling loads loop forever and are measured per frame, while the
 * create-and-complete load is measured per batch of new tweens.
 */
using System.Numerics;
using GroceryDay.Engine.Testing;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Bench;

/// <summary>Frame cost and allocation of the tween engine with many tweens running, and of pooled create-and-complete.</summary>
public sealed class TweensBench : IBenchGroup
{
    public string Name => "tweens";

    public void Run(BenchReport report)
    {
        MixedLoad(report);
        CreateAndComplete(report);
        foreach (var count in new[] { 1_000, 10_000, 100_000 }) Scaling(report, count);
    }

    // 10 000 position tweens and 1 000 sequences of three steps, all looping so the load stays constant.
    private static void MixedLoad(BenchReport report)
    {
        var t = new TestWorld();
        // The integer division spreads the targets over a 100 by 100 grid, and durations run from
        // 0.5 to 1.1 s so the tweens don't all turn on the same frame. For i = 1234 the target is
        // (34, 1, 12) and the duration 0.7 s.
        for (var i = 0; i < 10_000; i++)
            t.World.CreateObject("m" + i).Transform.TweenMove(new Vector3(i % 100, 1, i / 100), 0.5f + i % 7 * 0.1f)
                .SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 1_000; i++)
        {
            var tr = t.World.CreateObject("s" + i).Transform;
            // One pass lasts 0.3 + 0.2 + 0.4 = 0.9 s, the same for each sequence, so they all
            // restart together.
            t.World.Tweens.Sequence()
                .Append(tr.TweenMove(new Vector3(1, 2, 3), 0.3f))
                .Append(tr.TweenScale(1.5f, 0.2f).SetEase(Ease.OutBack))
                .Append(tr.TweenRotate(new Vector3(0, 0, 180), 0.4f, RotateMode.FastBeyond360))
                .SetLoops(-1, LoopType.Restart);
        }
        var r = FrameTimer.Measure(() => t.Step());
        report.Line("tweens", ("tweens", 10_000), ("sequences", 1_000), ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms),
            ("alloc_bytes_per_frame", r.AllocBytesPerCall));
    }

    // Each call makes 10 000 short tweens and runs the frames that finish them and return them to the pool.
    private static void CreateAndComplete(BenchReport report)
    {
        var t = new TestWorld();
        var transforms = new GroceryDay.Engine.Core.Transform[10_000];
        for (var i = 0; i < transforms.Length; i++) transforms[i] = t.World.CreateObject("c" + i).Transform;
        var calls = 0;
        // One delegate shared by all tweens, so the allocation figure holds no closure per tween.
        Action done = () => calls++;
        void Cycle()
        {
            for (var i = 0; i < transforms.Length; i++)
                transforms[i].TweenMoveX(1f, 0.01f).SetEase(Ease.InBack).OnComplete(done);
            t.Step(2);
        }
        var r = FrameTimer.Measure(Cycle, warmup: 5, runs: 50);
        // A playing_after above zero means that tweens were still running after the last batch.
        report.Line("tweens", ("create_complete", transforms.Length), ("ms_per_batch", r.MeanMs),
            ("alloc_bytes_per_batch", r.AllocBytesPerCall), ("playing_after", t.World.Tweens.PlayingCount));
    }

    private static void Scaling(BenchReport report, int count)
    {
        var t = new TestWorld();
        for (var i = 0; i < count; i++)
            t.World.CreateObject("n").Transform.TweenMove(new Vector3(1, 2, 3), 1f).SetLoops(-1, LoopType.Yoyo);
        // Even with fewer runs the largest load does the most work: 200 × 100,000 is 20 million
        // tween updates, against 10 million for 1000 × 10,000.
        var runs = count >= 100_000 ? 200 : 1000;
        var r = FrameTimer.Measure(() => t.Step(), warmup: 50, runs: runs);
        // One millisecond is 1e6 ns, so 0.5 ms for 10,000 tweens is 50 ns each. The world's fixed
        // frame cost is included and weighs more at small counts.
        report.Line("tweens", ("scale_tweens", count), ("ms_per_frame", r.MeanMs), ("ns_per_tween", r.MeanMs * 1e6 / count),
            ("alloc_bytes_per_frame", r.AllocBytesPerCall));
    }
}
