/*
 * Checks that shakes stay within their strength, keep to the given axis, fade out if asked and
 * leave the object in the pose it started from. The tests sample the pose frame by frame until
 * just before the end, then run the last frame to see the pose restored. With frames of 1/60 s, a
 * 0.5 s shake lasts 30 frames.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class ShakeTests
{
    [Fact]
    public void A_position_shake_moves_within_its_strength_and_ends_on_the_start_pose()
    {
        var s = new TweenScene();
        var start = new Vector3(1, 2, 3);
        s.Transform.LocalPosition = start;
        var completed = false;
        s.Transform.ShakePosition(0.5f, 0.4f).OnComplete(() => completed = true);
        var farthest = 0f;
        for (var i = 0; i < 29; i++)
        {
            s.Frames(1);
            farthest = MathF.Max(farthest, Vector3.Distance(start, s.Transform.LocalPosition));
        }
        // The lower bound proves that the object really moved; the upper one is the 0.4 strength
        // plus a little room for rounding.
        Assert.InRange(farthest, 0.1f, 0.4001f);
        s.Frames(1);
        Assert.True(completed);
        Assert.Equal(start, s.Transform.LocalPosition);
    }

    [Fact]
    public void A_rotation_shake_about_one_axis_turns_only_about_that_axis_and_returns()
    {
        var s = new TweenScene();
        var start = MathUtil.FromEuler(new Vector3(10, 20, 0));
        s.Transform.LocalRotation = start;
        s.Transform.ShakeRotation(0.3f, new Vector3(0, 0, 25), 10, 180);
        for (var i = 0; i < 17; i++)
        {
            s.Frames(1);
            // Taking the start pose out leaves only what the shake added. A turn purely about Z
            // has zero X and Y parts in its quaternion, whatever its angle.
            var relative = Quaternion.Inverse(start) * s.Transform.LocalRotation;
            Assert.Equal(0f, relative.X, 4);
            Assert.Equal(0f, relative.Y, 4);
        }
        s.Frames(1);
        TweenScene.SameRotation(start, s.Transform.LocalRotation, 1e-3f);
    }

    [Fact]
    public void Fade_out_calms_the_end_of_the_shake()
    {
        // The same random draws with and without fade-out: only the fading differs.
        float LateSwing(bool fadeOut)
        {
            var s = new TweenScene();
            s.Transform.ShakeRotation(1f, 30f, 10, 90, fadeOut);
            // Skips the first 0.8 s, so the loop samples frames 49 to 59 and leaves the last one
            // for the return to the start pose.
            s.Frames(48);
            var most = 0f;
            for (var i = 0; i < 11; i++)
            {
                s.Frames(1);
                var q = s.Transform.LocalRotation;
                // The turn away from the identity is 2·acos(|W|). Abs is needed because q and -q
                // are the same rotation, and Min keeps rounding above 1 from making Acos return
                // NaN.
                most = MathF.Max(most, 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(q.W))) * MathUtil.Rad2Deg);
            }
            s.Frames(1);
            TweenScene.SameRotation(Quaternion.Identity, s.Transform.LocalRotation, 1e-3f);
            return most;
        }

        var faded = LateSwing(true);
        var full = LateSwing(false);
        Assert.True(full > 15f, $"without fade-out the last swings stay strong ({full})");
        Assert.True(faded < full / 2f, $"faded {faded} vs full {full}");
    }

    [Fact]
    public void Rewinding_a_running_shake_puts_the_start_pose_back()
    {
        var s = new TweenScene();
        s.Transform.ShakePosition(1f, 2f);
        s.Frames(7);
        // Makes sure the shake has moved the object, since otherwise the check after Rewind would
        // prove nothing.
        Assert.NotEqual(Vector3.Zero, s.Transform.LocalPosition);
        s.Tweens.Rewind(s.Transform);
        Assert.Equal(Vector3.Zero, s.Transform.LocalPosition);
    }
}
