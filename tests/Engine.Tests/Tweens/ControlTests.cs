/*
 * Checks how running tweens are controlled from outside: kill, complete, rewind and play by
 * target, calls made from inside a tween's own callbacks, and what ends a tween early. Each test
 * builds its own TweenScene, starts tweens on its transform or on added ones, advances time with
 * Frames and then reads positions, callback counters and PlayingCount. One frame is 1/60 s here,
 * so Frames(60) plays a one-second tween to its end. Because tweens move only when frames run,
 * values read right after a call show what that call did by itself.
 */
using System.Numerics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class ControlTests
{
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var s = new TweenScene();
        var other = s.Add("other");
        var completed = false;
        s.Transform.TweenMoveX(1f, 1f).OnComplete(() => completed = true);
        s.Transform.TweenScale(2f, 1f);
        other.TweenMoveX(1f, 1f);
        s.Frames(10);

        // Kill returns how many tweens it stopped: the move and the scale on this transform, but
        // not the one on the other object.
        Assert.Equal(2, s.Tweens.Kill(s.Transform));
        var x = s.Transform.Position.X;
        s.Frames(60);
        Assert.Equal(x, s.Transform.Position.X);
        Assert.False(completed);
        Assert.Equal(1f, other.Position.X);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_completion()
    {
        var s = new TweenScene();
        var completed = 0;
        // After three frames the tween is still inside its 5 s delay, so completing it has to skip
        // the wait as well as the move. The later 400 frames last about 6.7 s, longer than the 6 s
        // of delay and duration together, so a second completion would be noticed.
        s.Transform.TweenMove(new Vector3(4, 0, 0), 1f).SetDelay(5f).OnComplete(() => completed++);
        s.Frames(3);
        s.Tweens.Kill(s.Transform, complete: true);
        Assert.Equal(new Vector3(4, 0, 0), s.Transform.Position);
        Assert.Equal(1, completed);
        Assert.False(s.Tweens.IsTweening(s.Transform));
        s.Frames(400);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_scene_object_stands_for_its_transform()
    {
        var s = new TweenScene();
        s.Transform.TweenMoveX(1f, 1f);
        // The tween was started on the transform, yet asking or killing through the object has to
        // find it.
        Assert.True(s.Tweens.IsTweening(s.Object));
        s.Tweens.Kill(s.Object);
        Assert.False(s.Tweens.IsTweening(s.Transform));
    }

    [Fact]
    public void Complete_by_target_finishes_with_callbacks()
    {
        var s = new TweenScene();
        var log = new List<string>();
        s.Transform.TweenMoveX(2f, 1f).OnStart(() => log.Add("start")).OnComplete(() => log.Add("done"));
        // No frame has run yet, so the tween has not started. Complete still has to fire the start
        // callback before the completion callback, and it returns the number of tweens it
        // finished.
        Assert.Equal(1, s.Tweens.Complete(s.Transform));
        Assert.Equal(new[] { "start", "done" }, log);
        Assert.Equal(2f, s.Transform.Position.X);
        Assert.Equal(0, s.Tweens.PlayingCount);
    }

    [Fact]
    public void Rewind_returns_to_the_start_value_and_pauses()
    {
        var s = new TweenScene();
        s.Transform.Position = new Vector3(1, 0, 0);
        var tween = s.Transform.TweenMoveX(5f, 1f);
        s.Frames(30);
        Assert.NotEqual(1f, s.Transform.Position.X);

        // Rewind differs from Kill: the tween leaves the playing count and IsTweening turns false,
        // but it still exists. That is why frames do not move it until Play is called, after which
        // it needs its full second again and only then does its handle go inactive.
        s.Tweens.Rewind(s.Transform);
        Assert.Equal(1f, s.Transform.Position.X);
        Assert.False(s.Tweens.IsTweening(s.Transform));
        Assert.Equal(0, s.Tweens.PlayingCount);
        s.Frames(30);
        Assert.Equal(1f, s.Transform.Position.X);

        s.Tweens.Play(s.Transform);
        s.Frames(60);
        Assert.Equal(5f, s.Transform.Position.X);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Rewind_can_replay_the_delay_or_skip_it(bool includeDelay, int expectedStartsAfterOneFrame)
    {
        // The first 40 frames last 0.67 s, past the 0.5 s delay, so the tween has started once.
        // With the delay replayed, one frame is still waiting and the count stays 1; with it
        // skipped, that frame starts the tween again and the count becomes 2.
        var s = new TweenScene();
        var starts = 0;
        s.Transform.TweenMoveX(1f, 1f).SetDelay(0.5f).OnStart(() => starts++);
        s.Frames(40);
        Assert.Equal(1, starts);
        s.Tweens.Rewind(s.Transform, includeDelay);
        s.Tweens.Play(s.Transform);
        s.Frames(1);
        Assert.Equal(1 + expectedStartsAfterOneFrame, starts);
    }

    [Fact]
    public void Rewinding_a_from_tween_shows_its_from_value()
    {
        var s = new TweenScene();
        // The scale goes back to 95, the From value, and not to whatever scale the object had
        // before the tween was made.
        s.Transform.TweenScale(100f, 0.4f).From(95f);
        s.Frames(10);
        s.Tweens.Rewind(s.Transform);
        Assert.Equal(new Vector3(95), s.Transform.LocalScale);
    }

    [Fact]
    public void A_completion_may_kill_its_own_target_and_start_a_new_tween_on_it()
    {
        var s = new TweenScene();
        Tween second = default;
        // The move ends on the sixth frame, and its callback first kills everything on the
        // transform, including the 5 s scale, then starts a new move. The kill must not reach the
        // tween created after it, so exactly one tween is left playing.
        s.Transform.TweenMoveX(1f, 0.1f).OnComplete(() =>
        {
            s.Tweens.Kill(s.Transform);
            second = s.Transform.TweenMoveY(1f, 0.1f);
        });
        s.Transform.TweenScale(3f, 5f);
        s.Frames(6);
        Assert.True(second.IsActive);
        Assert.Equal(1, s.Tweens.PlayingCount);
        s.Frames(6);
        Assert.Equal(new Vector3(1, 1, 0), s.Transform.Position);
        Assert.NotEqual(new Vector3(3), s.Transform.LocalScale);
    }

    [Fact]
    public void An_update_callback_may_kill_its_own_tween()
    {
        var s = new TweenScene();
        var updates = 0;
        // Declared before the tween is built so that the lambda can capture the variable; the
        // handle is assigned by the time the first update runs.
        Tween tween = default;
        var completed = false;
        tween = s.Transform.TweenMoveX(1f, 1f).OnUpdate(() => { if (++updates == 3) tween.Kill(); }).OnComplete(() => completed = true);
        s.Frames(100);
        // The kill happens on the third update. A plain kill gives neither a fourth update nor a
        // completion, though 100 frames outlast the one-second tween.
        Assert.Equal(3, updates);
        Assert.False(completed);
    }

    [Fact]
    public void A_completion_may_rewind_its_own_target()
    {
        var s = new TweenScene();
        var completions = 0;
        s.Transform.TweenMoveX(2f, 0.1f).OnComplete(() =>
        {
            completions++;
            // The rewind runs while the tween is finishing, so it has to win over the normal
            // ending: the tween is kept, paused at 0, and does not complete again in the frames
            // that remain.
            s.Tweens.Rewind(s.Transform);
        });
        s.Frames(10);
        Assert.Equal(1, completions);
        Assert.Equal(0f, s.Transform.Position.X);
        // Rewound, not ended: it can be played again.
        s.Tweens.Play(s.Transform);
        s.Frames(10);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_callback_inside_a_sequence_may_kill_the_sequence()
    {
        var s = new TweenScene();
        var after = false;
        // SetTarget gives the sequence itself a target, which lets the callback's Kill find it.
        // The sequence must stop in the middle of its step: the next callback stays silent and the
        // Y move never begins, though 30 frames would cover both moves.
        s.Tweens.Sequence()
            .Append(s.Transform.TweenMoveX(1f, 0.1f))
            .AppendCallback(() => s.Tweens.Kill(s.Transform))
            .AppendCallback(() => after = true)
            .Append(s.Transform.TweenMoveY(1f, 0.1f))
            .SetTarget(s.Transform);
        s.Frames(30);
        Assert.False(after);
        Assert.Equal(new Vector3(1, 0, 0), s.Transform.Position);
        Assert.Equal(0, s.Tweens.PlayingCount);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_quietly()
    {
        var s = new TweenScene();
        var calls = 0;
        // A completion adds 100 while an update adds 1, so either kind of late call changes the
        // total.
        s.Transform.TweenMoveX(1f, 0.5f).OnUpdate(() => calls++).OnComplete(() => calls += 100);
        s.Frames(5);
        s.Object.Destroy();
        s.Frames(1);
        // The baseline is read one frame after Destroy; from then on no callback may run.
        var seen = calls;
        s.Frames(60);
        Assert.Equal(seen, calls);
        Assert.Equal(0, s.Tweens.PlayingCount);
        Assert.Equal(0, s.World.ErrorCount);
    }

    [Fact]
    public void A_destroyed_object_inside_a_sequence_does_not_stop_the_rest()
    {
        var s = new TweenScene();
        var other = s.Add("other");
        var done = false;
        // Only the first leg loses its object. The joined leg and the sequence's own completion
        // must still arrive, and 35 frames cover the 0.5 s length.
        s.Tweens.Sequence()
            .Append(s.Transform.TweenMoveX(1f, 0.5f))
            .Join(other.TweenMoveX(1f, 0.5f))
            .OnComplete(() => done = true);
        s.Frames(5);
        s.Object.Destroy();
        s.Frames(30);
        Assert.True(done);
        Assert.Equal(1f, other.Position.X);
        Assert.Equal(0, s.World.ErrorCount);
    }

    [Fact]
    public void Generic_tweens_are_controlled_by_their_target()
    {
        var s = new TweenScene();
        var owner = new object();
        var v = 0f;
        // The last argument is the target. A generic tween has only a getter and a setter, so the
        // owner object is what later calls find it by.
        s.Tweens.To(() => v, x => v = x, 1f, 1f, owner);
        Assert.True(s.Tweens.IsTweening(owner));
        Assert.False(s.Tweens.IsTweening(s.Transform));
        s.Tweens.To(() => v, x => v = x, 1f, 1f);
        // A tween made without an owner must not be matched by a null target, so this kills
        // nothing and that tween is the one still playing at the end.
        Assert.Equal(0, s.Tweens.Kill(null!));
        s.Tweens.Kill(owner);
        Assert.False(s.Tweens.IsTweening(owner));
        Assert.Equal(1, s.Tweens.PlayingCount);
    }

    [Fact]
    public void The_playing_count_follows_starts_ends_and_kills()
    {
        var s = new TweenScene();
        // Ten short tweens, twenty long ones and one sequence make 31, since a sequence counts as
        // one whatever it holds. After 7 frames (0.117 s) the ten short ones are over, leaving 21;
        // after 13 (0.217 s) the 0.2 s sequence is over too, leaving 20.
        for (var i = 0; i < 30; i++) s.Add("o" + i).TweenMoveX(1f, i < 10 ? 0.1f : 1f);
        s.Tweens.Sequence().Append(s.Transform.TweenMoveX(1f, 0.1f)).Append(s.Transform.TweenMoveY(1f, 0.1f));
        Assert.Equal(31, s.Tweens.PlayingCount);
        s.Frames(7);
        Assert.Equal(21, s.Tweens.PlayingCount);
        s.Frames(6);
        Assert.Equal(20, s.Tweens.PlayingCount);
        s.Tweens.KillAll();
        Assert.Equal(0, s.Tweens.PlayingCount);
    }

    [Fact]
    public void Loading_a_scene_ends_every_tween()
    {
        var s = new TweenScene();
        s.World.Scenes.Register("Next", _ => { });
        var completed = false;
        // Loading a scene acts like a plain kill here: the tween goes without its completion
        // callback, even after 100 more frames.
        s.Transform.TweenMoveX(1f, 1f).OnComplete(() => completed = true);
        s.World.LoadScene("Next");
        s.Frames(1);
        Assert.Equal(0, s.Tweens.PlayingCount);
        s.Frames(100);
        Assert.False(completed);
    }

    [Fact]
    public void Stale_handles_do_nothing_once_their_tween_is_reused()
    {
        var s = new TweenScene();
        var first = s.Transform.TweenMoveX(1f, 0.05f);
        s.Frames(5);
        Assert.False(first.IsActive);
        var second = s.Transform.TweenMoveY(1f, 1f);
        // The first tween ended after 0.05 s, so its handle is stale. If either call reached the
        // second tween, it would be killed or held back for 3 s and could not arrive at 1 within
        // 60 frames.
        first.Kill();
        first.SetDelay(3f);
        Assert.True(second.IsActive);
        s.Frames(60);
        Assert.Equal(1f, s.Transform.Position.Y);
    }

    [Fact]
    public void A_throwing_setter_ends_its_own_tween_and_the_others_carry_on()
    {
        var s = new TweenScene();
        var calls = 0;
        // The setter throws on its first call. That is reported once in ErrorCount and the tween
        // is dropped, so the setter is not called again while the other tween runs to its end.
        s.Tweens.To(() => 0f, _ => { calls++; throw new InvalidOperationException("broken"); }, 1f, 1f);
        s.Transform.TweenMoveX(1f, 0.5f);
        s.Frames(30);
        Assert.Equal(1, calls);
        Assert.Equal(1, s.World.ErrorCount);
        Assert.Equal(1f, s.Transform.Position.X);
    }

    [Fact]
    public void Callbacks_that_complete_their_own_target_finish_it_once()
    {
        var s = new TweenScene();
        var completions = 0;
        // Two nested calls on the same tween: the first update kills it with completion, and the
        // completion callback asks to complete it again. The inner request must do nothing, or the
        // callback would recurse.
        s.Transform.TweenMoveX(2f, 1f)
            .OnUpdate(() => s.Tweens.Kill(s.Transform, complete: true))
            .OnComplete(() => { completions++; s.Tweens.Complete(s.Transform); });
        s.Frames(3);
        Assert.Equal(1, completions);
        Assert.Equal(2f, s.Transform.Position.X);
        Assert.Equal(0, s.Tweens.PlayingCount);
    }
}
