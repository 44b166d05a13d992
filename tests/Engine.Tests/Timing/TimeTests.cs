/*
 * Checks the world's frame clock: scaled and unscaled totals, the cap on a single long frame, and
 * the exclusion of scene-building time. Each test steps its own TestWorld, created with 0.1 s, and
 * then reads World.Time.
 */
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Timing;

public class TimeTests
{
    [Fact]
    public void Frame_time_is_scaled_and_unscaled_time_is_not()
    {
        using var t = new TestWorld(0.1f);
        t.Step(2);
        t.World.Time.TimeScale = 0.5f;
        t.Step(2);
        var time = t.World.Time;
        Assert.Equal(4, time.FrameCount);
        Assert.Equal(0.05f, time.DeltaTime, 5);
        Assert.Equal(0.1f, time.UnscaledDeltaTime, 5);
        // Two frames of 0.1 s and two at half scale, 0.05 s each, add up to 0.3; the unscaled
        // total is 4 × 0.1.
        Assert.Equal(0.3, time.TimeSinceStart, 5);
        Assert.Equal(0.4, time.UnscaledTime, 5);
        time.TimeScale = -3;
        Assert.Equal(0, time.TimeScale);
    }

    [Fact]
    public void A_long_pause_of_the_clock_counts_as_one_capped_frame()
    {
        using var t = new TestWorld(0.1f);
        t.Step();
        t.Clock.Advance(5);
        t.Step();
        Assert.Equal(t.World.MaxDeltaTime, t.World.Time.UnscaledDeltaTime, 5);
    }

    [Fact]
    public void Time_spent_building_a_scene_is_not_counted_as_frame_time()
    {
        using var t = new TestWorld(0.1f);
        // The builder itself moves the clock 3 s, so any leak would show in the next frame's
        // delta.
        t.World.Scenes.Register("Slow", _ => t.Clock.Advance(3));
        t.Step();
        t.World.BuildScene("Slow");
        t.Step();
        Assert.Equal(0.1f, t.World.Time.UnscaledDeltaTime, 5);
    }
}
