/*
 * Checks the test world's own helpers: pointer events placed over world points arrive as screen
 * input in the next step, and time-based stepping runs whole frames.
 */
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Testing;

public class TestWorldTests
{
    [Fact]
    public void The_pointer_can_be_scripted_over_a_world_point()
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        t.World.CreateObject("cam").AddComponent<Camera>();
        t.PointerDownAt(new Vector3(0, 0, -10));
        t.Step();
        Assert.True(t.World.Input.PointerPressed);
        // The camera looks at the origin, which lands in the middle of the 540 by 960 screen, at
        // (270, 480).
        Assert.True(Vector2.Distance(new Vector2(270, 480), t.World.Input.PointerPosition) < 0.01f);

        t.PointerMoveTo(new Vector3(1, 0, -10));
        t.Step();
        Assert.True(t.World.Input.PointerPosition.X > 270);
        Assert.True(t.World.Input.PointerHeld);
        t.PointerUpAt(new Vector3(1, 0, -10));
        t.Step();
        Assert.True(t.World.Input.PointerReleased);
    }

    [Fact]
    public void Step_seconds_runs_whole_frames_until_the_time_has_passed()
    {
        using var t = new TestWorld(0.1f);
        t.StepSeconds(0.25);
        // Two frames of 0.1 s reach only 0.2 s, so a third is needed to pass 0.25 s.
        Assert.Equal(3, t.World.Time.FrameCount);
        Assert.True(t.StepUntil(() => t.World.Time.FrameCount == 10));
        Assert.False(t.StepUntil(() => false, maxFrames: 5));
    }
}
