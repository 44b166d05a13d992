/*
 * Checks that tweens reserved in advance can be started without allocating, and that building the
 * same scene repeatedly does not enlarge the pools. Both tests use Burst as their load, which
 * starts one move and one rotation of 0.5 s per box, and then run 40 frames so that everything
 * ends.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class ReserveTests
{
    private static void Burst(List<Transform> boxes)
    {
        foreach (var b in boxes)
        {
            b.TweenMove(new Vector3(3f, 0f, 0f), 0.5f);
            b.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.5f);
        }
    }

    private static List<Transform> Boxes(TweenScene s, int n) => Enumerable.Range(0, n).Select(i => s.Add("b" + i)).ToList();

    [Fact]
    public void Reserved_tweens_start_without_allocating_and_run_to_their_ends()
    {
        // The same burst once in another world, so first-call work is not counted.
        var ended = 0;
        // The delegate is created once, before measuring, because creating it inside the measured
        // part would count as an allocation.
        Action end = () => ended++;
        var warm = new TweenScene();
        Burst(Boxes(warm, 2));
        warm.Tweens.Sequence().AppendInterval(0.2f).AppendCallback(end);
        warm.Frames(40);

        var s = new TweenScene();
        var boxes = Boxes(s, 20);
        // The reservation has to cover all that is started between the two readings: 20 moves, 20
        // rotations and one sequence.
        s.Tweens.Reserve(20, 20, 1, 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(boxes);
        s.Tweens.Sequence().AppendInterval(0.2f).AppendCallback(end);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        s.Frames(40);

        Assert.Equal(0, bytes);
        // Two, because the warm-up world's sequence also called this delegate.
        Assert.Equal(2, ended);
        foreach (var b in boxes)
        {
            TweenScene.Near(new Vector3(3f, 0f, 0f), b.Position);
            TweenScene.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), b.LocalRotation);
        }
    }

    [Fact]
    public void A_scene_built_again_finds_its_reserved_tweens_in_the_pools_and_makes_no_more()
    {
        var s = new TweenScene();
        s.World.Scenes.Register("aisle", w =>
        {
            var boxes = Enumerable.Range(0, 20).Select(i => w.CreateObject("b" + i).Transform).ToList();
            w.Tweens.Reserve(20, 20);
            Burst(boxes);
        });
        var pooled = new List<int>();
        // Each load has to take its tweens from those the previous round gave back; a pool that
        // grew would make a later count differ from the first.
        for (var round = 0; round < 5; round++)
        {
            s.World.LoadScene("aisle");
            s.Frames(40);
            Assert.Equal(0, s.Tweens.PlayingCount);
            pooled.Add(s.Tweens.PooledCount);
        }

        Assert.All(pooled, n => Assert.Equal(pooled[0], n));
        Assert.True(pooled[0] >= 40, $"the pools hold {pooled[0]} tweens, fewer than the scene reserved");
    }
}
