/*
 * Pins down when tweens start, move and finish by counting frames of 1/60 s. Each test builds its
 * own TweenScene, starts tweens, steps a number of frames worked out from the durations and
 * compares values. Checking just before a deadline and on it catches a tween that ends early or
 * late.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class TweenTimingTests
{
    [Fact]
    public void A_tween_is_done_at_its_duration_and_not_before()
    {
        // 0.3 s is 18 frames: frame 17 must still be on the way, frame 18 must finish.
        var s = new TweenScene();
        var completed = 0;
        var tween = s.Transform.TweenMove(new Vector3(3, 0, 0), 0.3f).OnComplete(() => completed++);

        s.Frames(17);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completed);
        Assert.NotEqual(3f, s.Transform.Position.X);

        s.Frames(1);
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.Equal(new Vector3(3, 0, 0), s.Transform.Position);

        s.Frames(10);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var s = new TweenScene();
        s.Transform.TweenMoveX(1f, 1f);
        // Half way, out-quad gives 1 - (1 - 0.5)² = 0.75; linear would give 0.5.
        s.Frames(30);
        Assert.Equal(0.75f, s.Transform.Position.X, 3);
    }

    [Fact]
    public void The_chosen_ease_shapes_the_path()
    {
        var s = new TweenScene();
        s.Transform.TweenMoveX(1f, 1f).SetEase(Ease.Linear);
        s.Frames(15);
        Assert.Equal(0.25f, s.Transform.Position.X, 3);
    }

    [Fact]
    public void A_custom_curve_eases_the_tween()
    {
        var s = new TweenScene();
        s.Transform.TweenMoveX(10f, 1f).SetEase(static t => t < 0.5f ? 0f : 1f);
        // The curve jumps at half time, on frame 30; checking at 29 and 31 keeps rounding at the
        // jump out of the result.
        s.Frames(29);
        Assert.Equal(0f, s.Transform.Position.X);
        s.Frames(2);
        Assert.Equal(10f, s.Transform.Position.X);
    }

    [Fact]
    public void A_chain_of_completions_adds_up_exactly()
    {
        var s = new TweenScene();
        var done = false;
        // The second tween is made in the first one's completion at frame 30 and must still end on
        // frame 60, so the handover may not cost a frame.
        s.Transform.TweenMoveX(1f, 0.5f).OnComplete(() =>
            s.Transform.TweenMoveY(1f, 0.5f).OnComplete(() => done = true));
        s.Frames(59);
        Assert.False(done);
        s.Frames(1);
        Assert.True(done);
        Assert.Equal(new Vector3(1, 1, 0), s.Transform.Position);
    }

    [Fact]
    public void Start_fires_after_the_delay_and_the_start_value_is_read_then()
    {
        var s = new TweenScene();
        var startedAtFrame = -1;
        s.Transform.TweenMoveX(10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => startedAtFrame = s.World.Time.FrameCount);

        s.Frames(10);
        // Moved by someone else during the delay: the tween starts from here.
        s.Transform.Position = new Vector3(5, 0, 0);
        s.Frames(19);
        Assert.Equal(-1, startedAtFrame);
        Assert.Equal(5f, s.Transform.Position.X);

        s.Frames(1);
        Assert.Equal(30, startedAtFrame);
        // Half way from 5 to 10 is 7.5. Had the start been read at creation, as 0, this would be
        // 5.
        s.Frames(15);
        Assert.Equal(7.5f, s.Transform.Position.X, 3);
        s.Frames(15);
        Assert.Equal(10f, s.Transform.Position.X);
    }

    [Fact]
    public void The_end_value_is_fixed_when_the_tween_is_made()
    {
        var s = new TweenScene();
        var goal = s.Add("goal");
        goal.Position = new Vector3(1, 2, 3);
        s.Transform.TweenMove(goal.Position, 0.2f);
        // The position was passed by value, so moving the goal now must not bend the tween.
        goal.Position = new Vector3(9, 9, 9);
        s.Frames(12);
        Assert.Equal(new Vector3(1, 2, 3), s.Transform.Position);
    }

    [Fact]
    public void A_from_value_is_shown_at_once_even_with_a_delay()
    {
        var s = new TweenScene();
        s.Transform.LocalScale = new Vector3(100);
        // From writes 95 before a frame has run; otherwise the scale would read 100 through the
        // delay. Delay and tween take 1.4 s, or 84 frames.
        s.Transform.TweenScale(100f, 0.4f).From(95f).SetDelay(1f).SetEase(Ease.InBack);
        Assert.Equal(new Vector3(95), s.Transform.LocalScale);

        s.Frames(60);
        Assert.Equal(new Vector3(95), s.Transform.LocalScale);
        s.Frames(24);
        Assert.Equal(new Vector3(100), s.Transform.LocalScale);
    }

    [Fact]
    public void Generic_tweens_drive_floats_ints_vectors_and_colours()
    {
        var s = new TweenScene();
        var f = 0f;
        var i = 0;
        var v2 = Vector2.Zero;
        var v3 = Vector3.Zero;
        var c = Color.Black;
        var seen = new List<int>();
        s.Tweens.To(() => f, x => f = x, 2f, 0.5f);
        s.Tweens.To(() => i, x => { i = x; seen.Add(x); }, 7, 0.5f).SetEase(Ease.Linear);
        s.Tweens.To(() => v2, x => v2 = x, new Vector2(1, 2), 0.5f);
        s.Tweens.To(() => v3, x => v3 = x, new Vector3(1, 2, 3), 0.5f);
        s.Tweens.To(() => c, x => c = x, Color.Red, 0.5f);

        s.Frames(30);
        Assert.Equal(2f, f);
        Assert.Equal(7, i);
        Assert.Equal(new Vector2(1, 2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(Color.Red, c);
        // Sorted order equals arrival order, so the numbers do not step back on the way from 0 to
        // 7; the 3 shows that values in between are delivered too.
        Assert.Equal(seen.OrderBy(x => x), seen);
        Assert.Contains(3, seen);
    }

    [Fact]
    public void A_scratch_value_from_zero_defers_work_to_a_later_frame()
    {
        var s = new TweenScene();
        var scratch = 5f;
        var ran = false;
        // 0.01 s is shorter than a frame, so the first step finishes the tween; From replaces the
        // 5 at once, but completion waits for that step.
        s.Tweens.To(() => scratch, x => scratch = x, 1f, 0.01f).From(0f).OnComplete(() => ran = true);
        Assert.Equal(0f, scratch);
        Assert.False(ran);
        s.Frames(1);
        Assert.True(ran);
    }

    [Fact]
    public void Tweens_follow_scaled_time_unless_asked_not_to()
    {
        var s = new TweenScene();
        var other = s.Add("other");
        s.World.Time.TimeScale = 0.5f;
        s.Transform.TweenMoveX(1f, 0.5f);
        other.TweenMoveX(1f, 0.5f).SetUnscaled();
        // 30 frames are 0.5 s unscaled but 0.25 s at half speed, so the scaled tween needs 60.
        s.Frames(30);
        Assert.NotEqual(1f, s.Transform.Position.X);
        Assert.Equal(1f, other.Position.X);
        s.Frames(30);
        Assert.Equal(1f, s.Transform.Position.X);
    }

    [Fact]
    public void Single_axis_tweens_leave_the_other_axes_to_others()
    {
        var s = new TweenScene();
        var child = s.Add("child");
        child.SetParent(s.Transform, false);
        // Two tweens share this transform, so each has to write its own axis and leave the z of 10
        // alone. The child's world x becomes 2 + 1.742 = 3.742.
        s.Transform.Position = new Vector3(0, 0, 10);
        s.Transform.TweenMoveX(2f, 0.5f);
        s.Transform.TweenMoveY(3f, 0.5f);
        child.TweenLocalMoveX(1.742f, 0.5f);
        s.Frames(30);
        Assert.Equal(new Vector3(2, 3, 10), s.Transform.Position);
        Assert.Equal(new Vector3(1.742f, 0, 0), child.LocalPosition);
        Assert.Equal(new Vector3(3.742f, 3, 10), child.Position);
    }

    [Fact]
    public void Scale_tweens_per_axis_and_uniform()
    {
        var s = new TweenScene();
        var other = s.Add("other");
        s.Transform.TweenScaleX(1.3f, 0.3f).SetEase(Ease.OutElastic);
        s.Transform.TweenScaleY(1.3f, 0.3f).SetEase(Ease.OutElastic);
        other.TweenScale(new Vector3(0.7f, 2f, 1f), 0.3f);
        // OutElastic swings past its target on the way, so the exact 1.3 shows that the last frame
        // sets the end value.
        s.Frames(18);
        Assert.Equal(new Vector3(1.3f, 1.3f, 1f), s.Transform.LocalScale);
        Assert.Equal(new Vector3(0.7f, 2f, 1f), other.LocalScale);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_time()
    {
        var s = new TweenScene();
        var calls = 0;
        s.Tweens.DelayedCall(0.5f, () => calls++);
        s.Frames(29);
        Assert.Equal(0, calls);
        s.Frames(1);
        Assert.Equal(1, calls);
        // Another 0.5 s shows that the call does not repeat.
        s.Frames(30);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_still_finishes()
    {
        var s = new TweenScene();
        // The exception must reach the world's error count, and neither escape from the step nor
        // stop the tween, which ends after 6 frames.
        s.Transform.TweenMoveX(1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        s.Frames(6);
        Assert.Equal(1f, s.Transform.Position.X);
        Assert.True(s.World.ErrorCount > 0);
    }
}
