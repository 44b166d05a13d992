using System.Diagnostics;
using GroceryDay.Engine.Diagnostics;
using GroceryDay.Engine.Storage;
using GroceryDay.Game.Core;

namespace GroceryDay.Bench;

/// <summary>
/// A settings write as the caller sees it (the main thread's cost; a batch of two counts as one write) and the
/// time until a write is in the file; the same writes committed one by one before returning are measured beside them.
/// </summary>
public sealed class StoreBench : IBenchGroup
{
    private const int Rounds = 2000;
    private const int DurableSamples = 300;

    private static readonly string[] Keys =
        [StoredKeys.Fill, StoredKeys.Money, StoredKeys.FillValue, "F1", "S2", StoredKeys.CurrentLevel];

    public string Name => "store";

    public void Run(BenchReport report)
    {
        // On the data disk, not in memory: the fsync is the cost being kept off the frame.
        var dir = Directory.CreateTempSubdirectory("grocery-bench-store-").FullName;
        try
        {
            Measure(report, "store_write", Path.Combine(dir, "background.db"), SettingsStoreOptions.Default);
            Measure(report, "store_write_through", Path.Combine(dir, "through.db"), new SettingsStoreOptions { WriteThrough = true });

        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static void Measure(BenchReport report, string name, string path, SettingsStoreOptions options)
    {
        using var store = SqliteSettingsStore.Open(path, new Logger(), options);
        for (var i = 0; i < 200; i++) Round(store, i, null, 0);
        store.Flush();

        // A frame's worth of writes (one alone, a counter pair in a batch), then the rest of a short frame.
        var samples = new double[Rounds * 2];
        GC.Collect();
        long alloc = 0;
        for (var i = 0; i < Rounds; i++)
        {
            alloc += Round(store, i, samples, i * 2);
            Thread.Sleep(1);
        }
        store.Flush();

        var durable = new double[DurableSamples];
        for (var i = 0; i < DurableSamples; i++)
        {
            var t = Stopwatch.GetTimestamp();
            store.SetInt(StoredKeys.Money, i);
            store.Flush();
            durable[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            Thread.Sleep(1);
        }

        Array.Sort(samples);
        Array.Sort(durable);
        report.Line(name, ("p50_ms", FrameTimer.Percentile(samples, 0.5)), ("p99_ms", FrameTimer.Percentile(samples, 0.99)),
            ("alloc_bytes", alloc / (double)samples.Length), ("durable_ms", FrameTimer.Percentile(durable, 0.5)),
            ("durable_p99_ms", FrameTimer.Percentile(durable, 0.99)), ("max_ms", samples[^1]));
    }

    /// <summary>One write alone and one batch of two, each timed as one sample; returns the bytes they allocated.</summary>
    private static long Round(SqliteSettingsStore store, int i, double[]? samples, int at)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var t = Stopwatch.GetTimestamp();
        store.SetFloat(Keys[i % Keys.Length], i * 0.5f);
        var t1 = Stopwatch.GetTimestamp();
        using (store.Batch())
        {
            store.SetInt(StoredKeys.Leveru, i + 1);
            store.SetInt(StoredKeys.Lvla, i);
        }
        var t2 = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (samples == null) return 0;
        samples[at] = Stopwatch.GetElapsedTime(t, t1).TotalMilliseconds;
        samples[at + 1] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
        return bytes;
    }
}
