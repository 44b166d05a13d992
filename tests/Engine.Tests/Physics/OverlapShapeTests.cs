/*
 * Tests that collider shapes are judged by their real geometry. The theory puts a kinematic
 * trigger near a zone, runs one physics step and reads the log for an enter event. The other tests
 * cast rays at a capsule and a resized box to find where their surfaces lie.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class OverlapShapeTests
{
    // Each case puts a code-moved trigger where its bounds overlap a 2 × 2 × 2 box volume's bounds,
    // and says whether the true shapes overlap.
    [Theory]
    [InlineData("box in a turned box", 1.2f, 0f, 0f, true)]
    [InlineData("box past a turned box's side", 1.2f, 0f, 1.2f, false)]
    [InlineData("sphere at a box face", 1.3f, 0f, 0f, true)]
    [InlineData("sphere off a box edge", 1.4f, 1.4f, 0f, false)]
    [InlineData("capsule at a box face", 0f, 1.2f, 0f, true)]
    [InlineData("capsule off a box edge", 0f, 1.25f, 1.25f, false)]
    public void Overlaps_follow_the_true_shapes_not_their_bounds(string shape, float x, float y, float z, bool overlaps)
    {
        using var f = new PhysicsFixture();
        var zone = f.Box("zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // Turned 45 degrees, the zone's sides follow |x| + |z| = 1.41. The small box at x 1.2 lies
        // inside; at (1.2, 1.2) its nearest corner sums to 2.2 and is outside, though the bounds
        // still overlap.
        if (shape.Contains("turned")) zone.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
        var mover = f.World.CreateObject("mover");
        mover.Transform.Position = new Vector3(x, y, z);
        mover.AddComponent<RigidBody>().IsKinematic = true;
        var log = mover.AddComponent<TriggerLog>();
        Collider c;
        // The prefix picks the shape, since the sphere and capsule names contain "box" too. The
        // edge cases miss narrowly: the sphere's centre is 0.57 from the edge against a radius of
        // 0.5, the capsule's axis 0.35 against 0.3.
        if (shape.StartsWith("box")) c = mover.AddComponent<BoxCollider>().Also(b => b.Size = new Vector3(0.2f, 0.2f, 0.2f));
        else if (shape.StartsWith("sphere")) c = mover.AddComponent<SphereCollider>().Also(s => s.Radius = 0.5f);
        else c = mover.AddComponent<CapsuleCollider>().Also(cap => { cap.Direction = CapsuleDirection.X; cap.Radius = 0.3f; cap.Height = 4f; });
        c.IsTrigger = true;
        f.Steps();

        Assert.Equal(overlaps ? new[] { "enter zone" } : Array.Empty<string>(), log.Take());
    }

    [Fact]
    public void A_capsule_lies_along_its_direction()
    {
        using var f = new PhysicsFixture();
        var cap = f.World.CreateObject("cap").AddComponent<CapsuleCollider>();
        cap.Direction = CapsuleDirection.X;
        cap.Radius = 0.5f;
        cap.Height = 4f;

        // Height includes the round ends, so the capsule spans x -2 to 2; a ray at x 1 would miss
        // one standing along Y.
        Assert.True(f.Physics.Raycast(new Vector3(1f, 5, 0), -Vector3.UnitY, 10, Layers.All, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);
        Assert.False(f.Physics.Raycast(new Vector3(2.4f, 5, 0), -Vector3.UnitY, 10, Layers.All, out _));
        Assert.False(f.Physics.Raycast(new Vector3(0, 5, 1f), -Vector3.UnitY, 10, Layers.All, out _));
    }

    [Fact]
    public void A_changed_size_counts_at_once()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("box", Vector3.Zero);
        box.Size = new Vector3(1, 6, 1);
        // No step runs between the resize and the ray, which must find the new top at 6 / 2 = 3.
        Assert.True(f.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, Layers.All, out var hit));
        Assert.Equal(3f, hit.Point.Y, 3);
    }
}
