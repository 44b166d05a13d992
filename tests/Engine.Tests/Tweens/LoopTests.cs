/*
 * Checks how repeated tweens behave under the three loop types, both with a fixed number of loops
 * and with -1 for endless ones. The tests use linear easing, so an expected value follows directly
 * from the elapsed time, and 60 frames make one second.
 */
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class LoopTests
{
    // x after 1.25 s and after the end of a 0.5 s linear tween from 0 to 1 with three loops.
    [Theory]
    [InlineData(LoopType.Restart, 0.5f, 1f)]
    [InlineData(LoopType.Yoyo, 0.5f, 1f)]
    [InlineData(LoopType.Incremental, 2.5f, 3f)]
    public void Three_loops_of_each_kind(LoopType type, float atOneAndAQuarter, float atEnd)
    {
        // 75 frames are 2.5 loops. Restart and Yoyo are both halfway up in the third loop, while
        // Incremental has added two whole loops: 2 + 0.5.
        var s = new TweenScene();
        var completed = 0;
        s.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(3, type).OnComplete(() => completed++);

        s.Frames(75);
        Assert.Equal(atOneAndAQuarter, s.Transform.Position.X, 3);
        Assert.Equal(0, completed);
        s.Frames(15);
        Assert.Equal(atEnd, s.Transform.Position.X, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Yoyo_goes_back_on_every_second_loop()
    {
        var s = new TweenScene();
        s.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        s.Frames(30);
        Assert.Equal(1f, s.Transform.Position.X, 4);
        s.Frames(15);
        Assert.Equal(0.5f, s.Transform.Position.X, 3);
        s.Frames(15);
        Assert.Equal(0f, s.Transform.Position.X, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f)]
    [InlineData(LoopType.Yoyo, 0.5f)]
    [InlineData(LoopType.Incremental, 10.5f)]
    public void Endless_loops_never_complete(LoopType type, float afterFiveAndAQuarterSeconds)
    {
        // 315 frames are 10.5 loops. Ten is even, so Yoyo is on its way up again at 0.5, and
        // Incremental stands at 10.5.
        var s = new TweenScene();
        var completed = false;
        var tween = s.Transform.TweenMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, type).OnComplete(() => completed = true);
        s.Frames(315);
        Assert.Equal(afterFiveAndAQuarterSeconds, s.Transform.Position.X, 2);
        Assert.True(tween.IsActive);
        Assert.False(completed);
        // An endless tween has no end to jump to, so Complete counts none and leaves it playing.
        Assert.Equal(0, s.Tweens.Complete(s.Transform));
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void An_incremental_endless_spin_keeps_turning_one_way()
    {
        var s = new TweenScene();
        s.Transform.TweenRotate(new System.Numerics.Vector3(0, 0, 90), 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
        var last = 0f;
        var turned = 0f;
        for (var i = 0; i < 300; i++)
        {
            s.Frames(1);
            var z = s.Transform.EulerAngles.Z;
            // DeltaAngle keeps the step right where the Euler angle wraps. 90 degrees a second is
            // 1.5 a frame, and 300 frames add up to 450.
            var step = Mathematics.MathUtil.DeltaAngle(last, z);
            Assert.InRange(step, 1.4f, 1.6f);
            turned += step;
            last = z;
        }
        Assert.Equal(450f, turned, 1);
    }
}
