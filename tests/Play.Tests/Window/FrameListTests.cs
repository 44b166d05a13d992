/*
 * Checks that a FrameList which was cleared and refilled with fewer entries no longer keeps the
 * earlier targets alive, using a weak reference and a forced collection.
 */
using System.Runtime.CompilerServices;
using GroceryDay.Engine.Raylib;

namespace GroceryDay.Play.Tests.Window;

public class FrameListTests
{
    private readonly record struct Entry(object Target, int Order);

    /// <summary>
    /// Not inlined, so that no local of the calling test can still hold the last object when the
    /// collection runs.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference FillWithFreshObjects(FrameList<Entry> list, int count)
    {
        for (var i = 0; i < count - 1; i++) list.Add(new Entry(new object(), i));
        var last = new object();
        list.Add(new Entry(last, count - 1));
        return new WeakReference(last);
    }

    [Fact]
    public void A_shorter_frame_lets_go_of_what_the_longer_one_before_it_held()
    {
        // More entries than the starting size, so the array has grown too.
        var list = new FrameList<Entry>(2);
        // The watched object sits at index 4, while the later Add writes only index 0, so
        // overwriting alone would not release it.
        var old = FillWithFreshObjects(list, 5);
        list.Clear();
        var kept = new object();
        list.Add(new Entry(kept, 7));

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(old.IsAlive);
        Assert.Equal(1, list.Count);
        Assert.Same(kept, list[0].Target);
        Assert.Equal(7, list.AsSpan()[0].Order);
    }
}
