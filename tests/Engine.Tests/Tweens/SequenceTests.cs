/*
 * Checks how sequences place their parts in time and run them: Append, Join, Insert, intervals,
 * callbacks, delay, loops and nesting. Each test builds a sequence in its own TweenScene, advances
 * it by frames of 1/60 s unless it sets another frame time, and reads positions or a log of
 * callbacks. Several tests stop one frame short of an event and then run one more, which pins the
 * event to its exact frame.
 */
using System.Numerics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appended_tweens_play_one_after_another_each_from_where_the_last_ended()
    {
        var s = new TweenScene();
        var done = false;
        s.Tweens.Sequence()
            .Append(s.Transform.TweenMoveX(-2f, 0.5f).SetEase(Ease.Linear))
            .Append(s.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => done = true);

        s.Frames(30);
        Assert.Equal(-2f, s.Transform.Position.X, 4);
        s.Frames(15);
        // The second leg starts from -2, where the first one ended, so halfway to 1 is -0.5. Had
        // it taken its start value when it was built, it would run from 0 and show 0.5.
        Assert.Equal(-0.5f, s.Transform.Position.X, 3);
        // This makes 59 frames, one short of the full second.
        s.Frames(14);
        Assert.False(done);
        s.Frames(1);
        Assert.True(done);
        Assert.Equal(1f, s.Transform.Position.X);
    }

    [Fact]
    public void Join_starts_with_the_previous_tween_and_the_longest_path_sets_the_length()
    {
        var s = new TweenScene();
        var other = s.Add("other");
        var seq = s.Tweens.Sequence()
            .Append(s.Transform.TweenMoveX(1f, 0.5f))
            .Join(other.TweenMoveX(1f, 1f))
            .Append(s.Transform.TweenMoveY(1f, 0.25f));
        // Join starts at 0 together with the first move, and its 1 s outlasts that move's 0.5 s.
        // The next Append therefore waits until 1 s and ends at 1.25.
        Assert.Equal(1.25f, seq.Duration, 5);

        s.Frames(30);
        Assert.Equal(1f, s.Transform.Position.X);
        Assert.NotEqual(1f, other.Position.X);
        Assert.Equal(0f, s.Transform.Position.Y);
        s.Frames(30);
        Assert.Equal(1f, other.Position.X);
        s.Frames(15);
        Assert.Equal(1f, s.Transform.Position.Y);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Insert_places_a_tween_at_a_time_and_intervals_lengthen_the_sequence()
    {
        var s = new TweenScene();
        var done = false;
        var seq = s.Tweens.Sequence()
            .AppendInterval(1f)
            .Insert(0.5f, s.Transform.TweenMoveX(1f, 0.25f))
            .AppendInterval(0.5f)
            .OnComplete(() => done = true);
        // The inserted move fills 0.5 to 0.75 s, inside the first interval, so it adds nothing: 1
        // + 0.5 = 1.5.
        Assert.Equal(1.5f, seq.Duration, 5);

        // The running totals are 29 frames, just before the insert at 0.5 s; 45, its end at 0.75
        // s; 89, one short of the end; and 90, the end.
        s.Frames(29);
        Assert.Equal(0f, s.Transform.Position.X);
        s.Frames(16);
        Assert.Equal(1f, s.Transform.Position.X);
        s.Frames(44);
        Assert.False(done);
        s.Frames(1);
        Assert.True(done);
    }

    [Fact]
    public void Callbacks_fire_once_at_their_place_in_order()
    {
        var s = new TweenScene();
        var log = new List<string>();
        s.Tweens.Sequence()
            .AppendCallback(() => log.Add("first"))
            .Append(s.Transform.TweenMoveX(1f, 0.5f).OnStart(() => log.Add("move start")).OnComplete(() => log.Add("move done")))
            .AppendCallback(() => log.Add("after move"))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("end"))
            .OnComplete(() => log.Add("sequence done"));

        // 14 frames last 0.233 s, just before the callback inserted at 0.25 s, which frame 15
        // reaches.
        s.Frames(14);
        Assert.Equal(new[] { "first", "move start" }, log);
        s.Frames(1);
        Assert.Equal("quarter", log[^1]);
        s.Frames(60);
        // Time decides the order, not the order of the calls: "quarter" was added after "after
        // move" but fires before it.
        Assert.Equal(new[] { "first", "move start", "quarter", "move done", "after move", "end", "sequence done" }, log);
    }

    [Fact]
    public void A_joined_first_leg_with_a_from_value_is_placed_at_once()
    {
        var s = new TweenScene();
        // With nothing before it to join, the leg starts at 0. Its From value has to show before
        // any frame runs, or the object would be seen at its old place first.
        var seq = s.Tweens.Sequence()
            .Join(s.Transform.TweenLocalMove(new Vector3(1, 1, 0), 0.6f).From(new Vector3(5, 5, 0)).SetEase(Ease.InSine));
        Assert.Equal(new Vector3(5, 5, 0), s.Transform.LocalPosition);
        Assert.Equal(0.6f, seq.Duration, 5);
        s.Frames(36);
        Assert.Equal(new Vector3(1, 1, 0), s.Transform.LocalPosition);
    }

    [Fact]
    public void A_delayed_sequence_waits_and_a_large_step_still_runs_everything_in_order()
    {
        var s = new TweenScene();
        // One frame of 0.25 s spans the 0.05 s delay and both 0.1 s moves. The log shows that the
        // first move is set to its end before the second reads its start value, even within a
        // single step.
        s.Test.FrameTime = 0.25f;
        var log = new List<string>();
        s.Tweens.Sequence()
            .Append(s.Transform.TweenMoveX(1f, 0.1f).OnComplete(() => log.Add($"x {s.Transform.Position.X}")))
            .Append(s.Transform.TweenMoveX(3f, 0.1f).OnStart(() => log.Add($"from {s.Transform.Position.X}")))
            .SetDelay(0.05f);
        s.Frames(1);
        Assert.Equal(new[] { "x 1", "from 1" }, log);
        Assert.Equal(3f, s.Transform.Position.X);
    }

    [Fact]
    public void Sequences_loop_restart_and_yoyo()
    {
        var s = new TweenScene();
        var other = s.Add("other");
        s.Tweens.Sequence().Append(s.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Restart);
        s.Tweens.Sequence().Append(other.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);

        // 45 frames are one and a half loops, where both stand at 0.5. The next ten frames tell
        // them apart: Restart is climbing again and Yoyo is going back.
        s.Frames(45);
        Assert.Equal(0.5f, s.Transform.Position.X, 3);
        Assert.Equal(0.5f, other.Position.X, 3);
        s.Frames(10);
        Assert.True(s.Transform.Position.X > 0.5f);
        Assert.True(other.Position.X < 0.5f);
        s.Frames(5);
        Assert.Equal(1f, s.Transform.Position.X, 4);
        Assert.Equal(0f, other.Position.X, 4);
        Assert.Equal(0, s.Tweens.PlayingCount);
    }

    [Fact]
    public void A_tween_cannot_join_a_sequence_after_it_has_begun()
    {
        var s = new TweenScene();
        var move = s.Transform.TweenMoveX(1f, 1f);
        // Two frames are enough for the move to have begun by itself, and Append must then refuse
        // it.
        s.Frames(2);
        Assert.Throws<InvalidOperationException>(() => s.Tweens.Sequence().Append(move));
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens()
    {
        var s = new TweenScene();
        var seq = s.Tweens.Sequence().Append(s.Transform.TweenMoveX(1f, 1f));
        s.Frames(10);
        var x = s.Transform.Position.X;
        // Killing the sequence must also stop the move it holds, and leave it where it is without
        // jumping to the end.
        seq.Kill();
        s.Frames(10);
        Assert.Equal(x, s.Transform.Position.X);
    }

    [Fact]
    public void A_sequence_can_play_inside_another()
    {
        var s = new TweenScene();
        var log = new List<string>();
        var inner = s.Tweens.Sequence()
            .Append(s.Transform.TweenMoveX(1f, 0.25f))
            .Append(s.Transform.TweenMoveY(1f, 0.25f))
            .OnComplete(() => log.Add("inner"));
        var outer = s.Tweens.Sequence()
            .Append(inner)
            .Append(s.Transform.TweenMoveZ(1f, 0.5f).OnStart(() => log.Add($"z from y={s.Transform.Position.Y}")))
            .OnComplete(() => log.Add("outer"));
        Assert.Equal(1f, outer.Duration, 5);
        // The inner sequence and the moves belong to the outer one, so only the outermost counts
        // as playing.
        Assert.Equal(1, s.Tweens.PlayingCount);

        s.Frames(60);
        // The inner sequence must finish, completion included, before the next part starts, so the
        // Z move already sees Y at 1.
        Assert.Equal(new[] { "inner", "z from y=1", "outer" }, log);
        Assert.Equal(Vector3.One, s.Transform.Position);
    }
}
