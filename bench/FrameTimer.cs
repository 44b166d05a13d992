using System.Diagnostics;

namespace GroceryDay.Bench;

/// <summary>Times repeated work: mean and 99th-percentile milliseconds, and bytes allocated per call.</summary>
public static class FrameTimer
{
    public readonly record struct Result(double MeanMs, double P99Ms, double AllocBytesPerCall);

    public static Result Measure(Action work, int warmup = 200, int runs = 1000)
    {
        for (var i = 0; i < warmup; i++) work();
        var samples = new double[runs];
        GC.Collect();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++)
        {
            var t = Stopwatch.GetTimestamp();
            work();
            samples[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        var alloc = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(samples);
        return new Result(samples.Average(), Percentile(samples, 0.99), alloc / (double)runs);
    }

    /// <summary>The sample that this share of sorted samples is at or below (0.99: the 99th percentile).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share) =>
        sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * share) - 1)];
}
