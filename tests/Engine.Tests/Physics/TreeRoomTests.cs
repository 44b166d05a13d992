/*
 * Checks that moving 8 or 40 trigger boxes and stepping the physics allocates no managed memory.
 */
using System.Numerics;

namespace GroceryDay.Engine.Tests.Physics;

public class TreeRoomTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(40)]
    public void A_new_worlds_first_moves_of_many_colliders_at_once_allocate_nothing(int count)
    {
        // The same scene once in another world, so that first-call work is not counted.
        Move(count);
        Assert.Equal(0, Move(count));
    }

    private static long Move(int count)
    {
        using var f = new PhysicsFixture();
        var boxes = Enumerable.Range(0, count)
            .Select(i => f.Box("box " + i, new Vector3(i * 3f, 0f, 0f), trigger: true).Transform)
            .ToList();
        f.Steps(2);

        // The counter covers the calling thread alone and is read after the scene is built and
        // stepped twice, so set-up stays out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 1; step <= 3; step++)
        {
            foreach (var b in boxes) b.Position += new Vector3(0f, 20f, 0f);
            f.Test.Step();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Three moves of 20 from y 0 end at 60. The byte count is already taken, so this check
        // adds nothing to it.
        Assert.All(boxes, b => Assert.Equal(60f, b.Position.Y));
        return bytes;
    }
}
