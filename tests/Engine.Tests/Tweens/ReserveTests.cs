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
        var warm = new TweenScene();
        Burst(Boxes(warm, 2));
        warm.Frames(40);

        var s = new TweenScene();
        var boxes = Boxes(s, 20);
        s.Tweens.Reserve(20, 20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Burst(boxes);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        s.Frames(40);

        Assert.Equal(0, bytes);
        foreach (var b in boxes)
        {
            TweenScene.Near(new Vector3(3f, 0f, 0f), b.Position);
            TweenScene.SameRotation(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), b.LocalRotation);
        }
    }
}
