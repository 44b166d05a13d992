/*
 * Checks small scene components and shared values: the frame rate setting, the frame counter, the
 * tilting object and the common waits. Each component is added to a bare object in a TestWorld and
 * read after some frames.
 */
using GroceryDay.Engine.Interface;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Presentation;

namespace GroceryDay.Game.Tests.Presentation;

public sealed class SceneComponentTests
{
    [Fact]
    public void The_frame_rate_setting_turns_vertical_sync_off_and_sets_the_target()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("Frame Rate");
        o.AddComponent<SetTargetFrameRate>().targetFrameRate = 30;
        t.Step();
        Assert.False(t.World.VSync);
        Assert.Equal(30, t.World.TargetFrameRate);
        Assert.Contains(t.LogLines.Lines, l => l.Message.Contains("Frame Rate"));
    }

    [Fact]
    public void The_frame_counter_shows_the_smoothed_rate()
    {
        using var t = new TestWorld(frameTime: 1f / 50f);
        var text = t.World.CreateObject("fps text").AddComponent<Text>();
        var counter = t.World.CreateObject("fps").AddComponent<fps>();
        counter.fpsText = text;
        // 300 frames of 0.02 seconds give the smoothed time six seconds to settle.
        t.Step(300);
        Assert.Equal(0.02f, counter.deltaTime, 4);
        // A smoothed time slightly under 0.02 gives a rate slightly above 50, so 51 is accepted as
        // well.
        Assert.InRange(int.Parse(text.Value), 50, 51);
    }

    [Theory]
    [InlineData(1f, 4f)]
    [InlineData(3f, 8f)]
    public void The_tilt_grows_two_degrees_a_second_from_two_at_a_yaw_of_thirty(float seconds, float angle)
    {
        // The expected angle is 2 + 2 × seconds: 4 after one second and 8 after three.
        using var t = new TestWorld();
        var r = t.World.CreateObject("Tilt").AddComponent<RotateAround>();
        t.StepSeconds(seconds);
        // Despite its name, this field holds the current tilt in degrees: the same number is
        // expected as the X angle below.
        Assert.Equal(angle, r._degreesPerSecond, 2);
        var e = MathUtil.ToEuler(r.Transform.LocalRotation);
        Assert.Equal(angle, e.X, 1);
        Assert.Equal(30f, e.Y, 1);
    }

    [Fact]
    public void Shared_waits_last_what_they_say()
    {
        Assert.Equal([1f, 2f, 0.1f, 0.5f], new[] { Yields.OneSecond.Seconds, Yields.TwoSecond.Seconds, Yields.PointOne.Seconds, Yields.PointFive.Seconds });
    }
}
