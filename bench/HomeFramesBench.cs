namespace GroceryDay.Bench;

/// <summary>
/// Frame cost of the home stage of level 5 with every basket emptied into the fridge — 216 units, a full floor
/// and half a second layer in each of its six places — and remove mode on, so every unit shakes.
/// </summary>
public sealed class HomeFramesBench : IBenchGroup
{
    public string Name => "frames";

    public void Run(BenchReport report)
    {
        using var home = new FullHome();
        var t = home.Test;
        var clear = home.Clear;
        clear.ClearAll();
        t.StepSeconds(1);

        var r = FrameTimer.Measure(() => t.Step(), warmup: 300, runs: 2000);
        report.Line("home_level5_216_units_removing", ("ms_per_frame", r.MeanMs), ("p99_ms", r.P99Ms), ("alloc_bytes_per_frame", r.AllocBytesPerCall));

        // A full place (36 units) flying out to the zoom pose and back, again and again.
        clear.ClearAll();
        clear.Back();
        t.StepSeconds(1);
        var frame = 0;
        var flying = FrameTimer.Measure(() =>
        {
            if (frame % 60 == 0) home.OpenFirstPlace();
            else if (frame % 60 == 30) clear.Back();
            frame++;
            t.Step();
        }, warmup: 120, runs: 1200);
        report.Line("home_place_flying_36_units", ("ms_per_frame", flying.MeanMs), ("p99_ms", flying.P99Ms), ("alloc_bytes_per_frame", flying.AllocBytesPerCall));
    }
}
