/*
 * Checks that a collider with a NaN position drops out of ray casts without spoiling the others,
 * and returns once its position is valid.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class BadPoseTests
{
    [Fact]
    public void A_collider_moved_to_a_broken_position_is_reported_and_set_aside_until_it_is_back()
    {
        using var f = new PhysicsFixture();
        var good = f.Box("good", new Vector3(0, 0, -5));
        var bad = f.Box("bad", new Vector3(0, 0, -3));
        var body = bad.Object.AddComponent<RigidBody>();
        body.IsKinematic = true;

        bad.Transform.Position = new Vector3(float.NaN, 0, 0);
        f.Steps(3);
        // Three steps give one error, so the report is not repeated on each step.
        Assert.Equal(1, f.World.ErrorCount);
        Assert.True(f.Physics.Raycast(new Vector3(0, 0, 0), -Vector3.UnitZ, 100, Layers.All, out var hit));
        // The bad box is nearer, at -3 against -5, so hitting the good one proves it was skipped.
        Assert.Same(good, hit.Collider);

        bad.Transform.Position = new Vector3(0, 0, -3);
        f.Steps();
        Assert.True(f.Physics.Raycast(new Vector3(0, 0, 0), -Vector3.UnitZ, 100, Layers.All, out hit));
        Assert.Same(bad, hit.Collider);
    }
}
