using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Economy;

namespace GroceryDay.Bench;

/// <summary>
/// Frame cost of the shopping scene while coins are earned again and again: bursts of pooled coins fly to the
/// counter, which pulses and counts. Each change writes the balance through the store, whose own bytes are
/// measured apart so the economy's share shows on its own.
/// </summary>
public sealed class CoinBurstBench : IBenchGroup
{
    /// <summary>Frames between two gains: a new burst starts while the last one's coins are still landing.</summary>
    private const int Every = 75;

    public string Name => "frames";

    // A gain starts each period and a loss of the same amount follows half a period later, so the counter
    // keeps showing the same few values once their texts exist.
    private static bool Earn(int frame)
    {
        var phase = frame % Every;
        if (phase == 0) CoinsManager.ChangeCoins(7);
        else if (phase == Every / 2) CoinsManager.ChangeCoins(-7);
        else return false;
        return true;
    }

    public void Run(BenchReport report)
    {
        using var t = ShoppingFramesBench.Level5();
        var coins = t.World.FindFirst<CoinsManager>() ?? throw new InvalidOperationException("no coin counter in the scene");

        var money = t.Store.GetInt(StoredKeys.Money);
        for (var i = 0; i < 10; i++) t.Store.SetInt(StoredKeys.Money, money + i);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) t.Store.SetInt(StoredKeys.Money, money + i % 10);
        var perWrite = (GC.GetAllocatedBytesForCurrentThread() - before) / 100.0;
        t.Store.SetInt(StoredKeys.Money, money);

        const int runs = 3000;
        // Flight times are drawn at random, so the most tweens in the air at once is reached only slowly;
        // the long warm-up lets the tween pools grow to it before measuring.
        const int warmup = 12000;
        var frame = 0;
        var writes = 0;
        var flying = 0;
        var r = FrameTimer.Measure(() =>
        {
            if (Earn(frame++) && frame > warmup) writes++;
            t.Step();
            flying = Math.Max(flying, coins.maxItems - coins.itemsQueue.Count);
        }, warmup: warmup, runs: runs);
        if (flying < CoinsManager.Burst) throw new InvalidOperationException("no burst flew during the bench");
        var economy = Math.Max(0, r.AllocBytesPerCall - writes * perWrite / runs);
        report.Line("shopping_coin_bursts", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall),
            ("economy_alloc_bytes_per_frame", economy), ("store_bytes_per_write", perWrite), ("coins_in_flight_max", flying));
    }
}
