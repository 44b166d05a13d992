/*
 * Tests what a ray reports and which colliders it may hit. Each test places colliders in a fresh
 * fixture, casts through PhysicsWorld.Raycast and checks the object, point or distance that comes
 * back. Most casts follow the setup with no physics step between, so they also require new
 * colliders and changes of layer or active state to be visible to queries at once. The last test
 * joins the camera's screen mapping to the ray.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class RaycastTests
{
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_ray_down_hits_the_top_of_each_shape(string shape)
    {
        using var f = new PhysicsFixture();
        var o = f.World.CreateObject(shape);
        // With the centre at y 1 and a half height of 0.5, the three shapes share a top at 1.5, so
        // one set of expected values serves them: from y 10 the distance is 8.5.
        o.Transform.Position = new Vector3(2, 1, -3);
        switch (shape)
        {
            case "box": o.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 2); break; // top at y 1.5
            case "sphere": o.AddComponent<SphereCollider>().Radius = 0.5f; break;
            default:
                var cap = o.AddComponent<CapsuleCollider>();
                cap.Radius = 0.25f;
                cap.Height = 1f; // along Y: top at y 1.5
                break;
        }

        Assert.True(f.Physics.Raycast(new Ray(new Vector3(2, 10, -3), -Vector3.UnitY), 100, Layers.All, out var hit));

        Assert.Same(o, hit.Object);
        Assert.Equal(1.5f, hit.Point.Y, 3);
        Assert.Equal(8.5f, hit.Distance, 3);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void The_nearest_hit_wins_and_the_length_limits_the_ray()
    {
        using var f = new PhysicsFixture();
        f.Box("far", new Vector3(0, 0, -10));
        // Added after the far box, so returning the first collider created would fail the test.
        f.Box("near", new Vector3(0, 0, -5));
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);

        Assert.True(f.Physics.Raycast(ray, 100, Layers.All, out var hit));
        Assert.Equal("near", hit.Object.Name);
        // The near box's front face is at z -4.5. The second ray, 4.4 long, ends 0.1 short of it.
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.False(f.Physics.Raycast(ray, 4.4f, Layers.All, out _));
    }

    [Fact]
    public void The_mask_skips_other_layers_and_triggers_are_hit()
    {
        using var f = new PhysicsFixture();
        f.Box("zone", new Vector3(0, 0, -3), trigger: true, layer: TestLayers.Zones);
        f.Box("wall", new Vector3(0, 0, -6), layer: TestLayers.Walls);
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);

        Assert.True(f.Physics.Raycast(ray, 100, Layers.All, out var any));
        Assert.Equal("zone", any.Object.Name);
        // The zone still stands in front of the wall, so only the mask can let the ray through to
        // it.
        Assert.True(f.Physics.Raycast(ray, 100, 1 << TestLayers.Walls, out var surface));
        Assert.Equal("wall", surface.Object.Name);
        Assert.False(f.Physics.Raycast(ray, 100, 1 << TestLayers.Pieces, out _));

        any.Object.Layer = TestLayers.Pieces; // seen by the very next ray
        Assert.True(f.Physics.Raycast(ray, 100, 1 << TestLayers.Pieces, out var moved));
        Assert.Equal("zone", moved.Object.Name);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit_until_back()
    {
        using var f = new PhysicsFixture();
        var near = f.Box("near", new Vector3(0, 0, -3));
        var mid = f.Box("mid", new Vector3(0, 0, -6));
        f.Box("far", new Vector3(0, 0, -9));
        var ray = new Ray(Vector3.Zero, -Vector3.UnitZ);

        // One box leaves by its component and the other by its object, so the ray must pass both
        // to reach the far one.
        near.Enabled = false;
        mid.Object.SetActive(false);
        Assert.True(f.Physics.Raycast(ray, 100, Layers.All, out var hit));
        Assert.Equal("far", hit.Object.Name);

        // Only the middle box comes back; the near one stays disabled and must still be skipped.
        mid.Object.SetActive(true);
        Assert.True(f.Physics.Raycast(ray, 100, Layers.All, out hit));
        Assert.Equal("mid", hit.Object.Name);
    }

    [Fact]
    public void Colliders_follow_parent_moves_and_scale()
    {
        using var f = new PhysicsFixture();
        var parent = f.World.CreateObject("parent");
        var box = f.Box("child", new Vector3(0, 0, 0), parent: parent.Transform);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalScale = new Vector3(1, 4, 1); // child box is now 4 high
        // The parent moved after the child's collider was made; a step runs before the rays look
        // for it at the new place.
        f.Steps();

        Assert.True(f.Physics.Raycast(new Ray(new Vector3(5, 10, 0), -Vector3.UnitY), 100, Layers.All, out var hit));
        Assert.Same(box, hit.Collider);
        // The scaled box is 4 high around y 0, so its top is at 2. The ray at x 0 then checks that
        // nothing is left at the old place.
        Assert.Equal(2f, hit.Point.Y, 3);
        Assert.False(f.Physics.Raycast(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY), 100, Layers.All, out _));
    }

    [Fact]
    public void A_ray_starting_inside_a_volume_sees_past_it()
    {
        using var f = new PhysicsFixture();
        f.Box("room", Vector3.Zero, new Vector3(20, 20, 20), trigger: true);
        f.Box("item", new Vector3(0, 0, -5));

        // The ray starts at the room's centre, so the room must not count as a hit at distance
        // zero. The item's face at z -4.5 comes well before the room's wall at -10.
        Assert.True(f.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out var hit));
        Assert.Equal("item", hit.Object.Name);
    }

    [Fact]
    public void The_default_layers_leave_out_ignore_raycast()
    {
        using var f = new PhysicsFixture();
        f.Box("hidden", new Vector3(0, 0, -3), layer: Layers.IgnoreRaycast);
        Assert.False(f.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _));
        // The same line with an explicit mask finds the box, which shows that the miss above came
        // from the default mask and not from the placing.
        Assert.True(f.Physics.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), 10, Layers.All, out _));
    }

    [Fact]
    public void A_ray_from_the_camera_through_a_screen_point_picks_the_object_drawn_there()
    {
        using var f = new PhysicsFixture();
        var camera = f.World.CreateObject("camera").AddComponent<GroceryDay.Engine.Cameras.Camera>();
        camera.Transform.Position = new Vector3(0, 5, 10);
        camera.Transform.LookAt(Vector3.Zero);
        var box = f.Box("grocery", new Vector3(2, 0, 0), layer: TestLayers.Pieces);
        // Projecting the box's centre to the screen and casting back through that point must
        // return to the same box, so the two camera mappings have to be inverse to each other.
        var screen = camera.WorldToScreenPoint(box.Transform.Position);

        Assert.True(f.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X, screen.Y)), 1000, Layers.Mask(TestLayers.Pieces), out var hit));
        Assert.Same(box, hit.Collider);
        // A point 300 pixels to the side misses even with every layer allowed, so the hit above
        // depends on the screen position.
        Assert.False(f.Physics.Raycast(camera.ScreenPointToRay(new Vector2(screen.X + 300, screen.Y)), 1000, Layers.All, out _));
    }
}
