/*
 * Runs rigid bodies through small scenes and checks where they end up, what their triggers hear
 * and what the physics world reports. Most scenes come from BoxOverTable, which holds a small box
 * still above a table until the test clears IsKinematic. PhysicsFixture.Steps then advances the
 * world in steps of 0.02 seconds, and the pose is compared with a height worked out from the box
 * sizes. Each test owns its fixture and disposes it, so no world is shared between tests.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;

namespace GroceryDay.Engine.Tests.Physics;

public class RigidBodyTests
{
    /// <summary>
    /// Hands back the fixture undisposed, so each caller must dispose it. The bill is half a unit
    /// high, so at rest on the table its centre is at 0.5 + 0.25 = 0.75, the middle of the range
    /// the tests accept. It starts kinematic and stays at the given height until released.
    /// </summary>
    private static (PhysicsFixture F, RigidBody Body) BoxOverTable(float height = 3f)
    {
        var f = new PhysicsFixture();
        f.Box("table", Vector3.Zero, new Vector3(4, 1, 4)); // top at y 0.5
        var bill = f.Box("bill", new Vector3(0, height, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var body = bill.Object.AddComponent<RigidBody>();
        body.IsKinematic = true;
        return (f, body);
    }

    [Fact]
    public void A_code_moved_body_switched_to_physics_falls_and_comes_to_rest_on_a_static_box()
    {
        var (f, body) = BoxOverTable();
        using var owner = f;
        // Gives gravity 0.4 seconds to act, to show that a kinematic body is not pulled down.
        f.Steps(20);
        Assert.Equal(3f, body.Transform.Position.Y, 4);

        body.IsKinematic = false;
        f.Steps(10);
        Assert.True(body.Transform.Position.Y < 2.9f, "it falls");
        f.Steps(150);

        Assert.InRange(body.Transform.Position.Y, 0.72f, 0.77f); // resting on the top at 0.5, within contact slop
        Assert.InRange(body.Velocity.Length(), 0, 0.05f);
        Assert.InRange(MathF.Abs(body.Transform.Position.X), 0, 0.05f);
    }

    /// <summary>
    /// Runs once with the table as a bare static collider and once with a kinematic body on it, as
    /// both kinds of support must carry the bill.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_support_that_grows_while_a_body_rests_on_it_lifts_the_body_with_its_new_top(bool supportHasBody)
    {
        var (f, body) = BoxOverTable(height: 1);
        using var owner = f;
        var table = f.World.Find("table")!;
        if (supportHasBody) table.AddComponent<RigidBody>().IsKinematic = true;
        body.IsKinematic = false;
        f.Steps(150);
        Assert.InRange(body.Transform.Position.Y, 0.72f, 0.77f);

        // Grown a little each step, as a scale tween would: top from 0.5 to 1.
        for (var i = 1; i <= 20; i++)
        {
            // The table is centred on the origin, so its half height grows from 0.5 to 1 and the
            // top rises 0.025 a step. The bill should end at 1 + 0.25 = 1.25.
            table.Transform.LocalScale = new Vector3(1, 1 + i * 0.05f, 1);
            f.Steps(1);
        }
        f.Steps(100);

        Assert.InRange(body.Transform.Position.Y, 1.22f, 1.27f);
    }

    /// <summary>
    /// Only the child collider moves here while the stand's own transform stays put, so the motion
    /// has to be picked up from the collider's place on its body.
    /// </summary>
    [Fact]
    public void A_solid_part_that_slides_up_on_its_body_carries_what_rests_on_it()
    {
        using var f = new PhysicsFixture();
        var stand = f.World.CreateObject("stand");
        stand.AddComponent<RigidBody>().IsKinematic = true;
        var top = f.Box("top", Vector3.Zero, new Vector3(4, 1, 4), parent: stand.Transform); // top face at y 0.5
        // Never made kinematic, so it drops from 1 to its resting height of 0.75 as soon as the
        // steps run.
        var bill = f.Box("bill", new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f)).Object.AddComponent<RigidBody>();
        f.Steps(150);
        Assert.InRange(bill.Transform.Position.Y, 0.72f, 0.77f);

        for (var i = 1; i <= 20; i++)
        {
            // Twenty moves of 0.025 raise the top face from 0.5 to 1, the same climb as in the
            // growing table test.
            top.Transform.LocalPosition = new Vector3(0, i * 0.025f, 0);
            f.Steps(1);
        }
        f.Steps(100);

        Assert.InRange(bill.Transform.Position.Y, 1.22f, 1.27f);
    }

    [Fact]
    public void A_body_let_go_over_a_bag_falls_into_its_volume_and_hears_it()
    {
        var (f, body) = BoxOverTable();
        using var owner = f;
        // The bag fills the space from y 0.5 to 1.5, right on the table top, and the held bill's
        // underside at 2.75 is clear of it. The log records the object's name, not this tag.
        f.Box("bag", new Vector3(0, 1, 0), new Vector3(2, 1, 2), trigger: true).Object.Tag = "bag volume";
        var log = body.Object.AddComponent<TriggerLog>();
        f.Steps(5);
        Assert.Empty(log.Events);

        body.IsKinematic = false;
        f.Steps(100);
        // Take leaves out the stay events, so a bill that comes to rest inside the bag must show
        // exactly one enter and no exit.
        Assert.Equal(new[] { "enter bag" }, log.Take());
        Assert.InRange(body.Transform.Position.Y, 0.72f, 0.77f);
    }

    [Fact]
    public void A_trigger_that_appears_in_a_world_of_solids_hears_the_bodies_that_landed_in_it_and_those_that_leave()
    {
        var (f, body) = BoxOverTable();
        using var owner = f;
        body.IsKinematic = false;
        f.Steps(100);
        Assert.InRange(body.Transform.Position.Y, 0.72f, 0.77f);

        // Placed around a bill that has already landed, so the enter has to come from an overlap
        // that was there before the trigger was, not from a body moving in. This time the log is
        // on the bag.
        var bag = f.Box("bag", new Vector3(0, 1, 0), new Vector3(2, 1, 2), trigger: true);
        var log = bag.Object.AddComponent<TriggerLog>();
        f.Steps(2);
        Assert.Equal(new[] { "enter bill" }, log.Take());

        // Lifted clear of the bag's top at 1.5 and then held by code, so it cannot fall back in
        // and add a second enter.
        body.Transform.Position = new Vector3(0, 3, 0);
        body.IsKinematic = true;
        f.Steps(2);
        Assert.Equal(new[] { "exit bill" }, log.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_asleep_on_a_support_falls_once_the_support_goes(bool moveAway)
    {
        var (f, body) = BoxOverTable(height: 1);
        using var owner = f;
        body.IsKinematic = false;
        f.Steps(200);
        // The body must really be asleep first. One still awake would fall anyway, and the test
        // would not show that losing the support wakes it.
        Assert.True(body.IsSleeping);
        var table = f.World.Find("table")!;
        // The table goes either by moving 20 units aside or by losing its collider, two different
        // ways for the support to vanish.
        if (moveAway) table.Transform.Position = new Vector3(0, 0, 20);
        else table.GetComponent<BoxCollider>()!.Enabled = false;
        f.Steps(30);
        Assert.True(body.Transform.Position.Y < 0);
    }

    // A grocery's box goes off for every flight; a home shelf's tap box while its place is open.
    [Theory]
    [InlineData("bill")]
    [InlineData("table")]
    public void A_box_switched_off_and_on_again_takes_its_shape_and_body_back_without_allocating(string switched)
    {
        // Single throws unless exactly one box has the name, so a wrong test argument fails at
        // once.
        static BoxCollider Named(PhysicsFixture f, string name) => f.Test.World.FindAll<BoxCollider>().Single(b => b.Object.Name == name);

        static void Switch(BoxCollider box)
        {
            box.Enabled = false;
            box.Enabled = true;
        }

        // The same switch once in another world, so first-call work is not counted.
        var (warm, _) = BoxOverTable();
        using (warm)
        {
            warm.Steps(2);
            Switch(Named(warm, switched));
        }

        // Held by code above the table, as a grocery in flight is, then let go onto it.
        var (f, body) = BoxOverTable();
        using var owner = f;
        f.Steps(2);
        // Looked up before the first reading, because the search itself allocates and would be
        // counted.
        var box = Named(f, switched);
        // The counter covers this thread only, and nothing but the switch runs between the two
        // readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Switch(box);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Landing on the table afterwards proves that the switched box still collides, so the zero
        // is not won by leaving it out of the simulation.
        body.IsKinematic = false;
        f.Steps(150);

        Assert.Equal(0, bytes);
        Assert.InRange(body.Transform.Position.Y, 0.72f, 0.77f);
    }

    [Fact]
    public void A_piece_held_as_a_code_moved_trigger_and_let_go_as_a_solid_drops_onto_the_table()
    {
        var (f, body) = BoxOverTable();
        using var owner = f;
        var box = body.Object.GetComponent<BoxCollider>()!;
        box.IsTrigger = true;
        body.UseGravity = false;
        body.Transform.Position = new Vector3(0, 0.5f, 0); // held inside the table: no push
        f.Steps(5);
        Assert.Equal(0.5f, body.Transform.Position.Y, 4);

        // Moved above the table before it turns solid. Otherwise it would start as a solid
        // overlapping the table and be pushed out instead of dropping.
        body.Transform.Position = new Vector3(0, 2, 0);
        body.IsKinematic = false;
        body.UseGravity = true;
        box.IsTrigger = false;
        f.Steps(120);
        Assert.InRange(body.Transform.Position.Y, 0.72f, 0.77f);
    }

    [Fact]
    public void A_trigger_body_under_gravity_falls_through_solids()
    {
        var (f, body) = BoxOverTable();
        using var owner = f;
        body.Object.GetComponent<BoxCollider>()!.IsTrigger = true;
        body.IsKinematic = false;
        f.Steps(60);
        // Below -1 the whole bill is under the table's lower face at -0.5, so it has passed right
        // through.
        Assert.True(body.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_body_whose_collider_sits_on_a_child_lands_on_that_collider()
    {
        using var f = new PhysicsFixture();
        f.Box("table", Vector3.Zero, new Vector3(4, 1, 4)); // top at y 0.5
        var grocery = f.World.CreateObject("grocery");
        grocery.Transform.Position = new Vector3(0, 3, 0);
        // The body is added before its child has a collider, so the collider must find the body on
        // its parent when it is created.
        var body = grocery.AddComponent<RigidBody>();
        var model = f.Box("model", Vector3.Zero, new Vector3(0.6f, 1f, 0.6f), parent: grocery.Transform);
        // Replaces the world position that Box has just set. With a height of 1 and its centre 0.5
        // up, the collider's underside lies at the grocery's origin, which should therefore rest
        // at 0.5, not 0.75.
        model.Transform.LocalPosition = new Vector3(0, 0.5f, 0); // the grocery's origin is at its bottom
        f.Steps(150);

        Assert.InRange(grocery.Transform.Position.Y, 0.47f, 0.52f);
        Assert.Equal(0.5f, model.Bounds.Min.Y, 1);
        Assert.True(Vector3.Dot(grocery.Transform.Up, Vector3.UnitY) > 0.99f, "it stays upright");
        Assert.Same(body, model.AttachedBody);
    }

    [Fact]
    public void Without_gravity_a_physics_body_keeps_its_velocity_and_a_code_moved_one_ignores_it()
    {
        var (f, body) = BoxOverTable(height: 5);
        using var owner = f;
        body.UseGravity = false;
        body.IsKinematic = false;
        // One unit a second for 50 steps of 0.02 seconds should bring x to 1 and leave the height
        // at 5.
        body.Velocity = new Vector3(1, 0, 0);
        f.Steps(50); // one second

        Assert.Equal(1f, body.Transform.Position.X, 1);
        Assert.Equal(5f, body.Transform.Position.Y, 3);

        body.IsKinematic = true;
        // Taken while the body is still moving sideways. The exact comparison after ten steps
        // shows that the velocity no longer has any effect.
        var at = body.Transform.Position;
        f.Steps(10);
        Assert.Equal(at, body.Transform.Position);
    }

    [Fact]
    public void A_floor_on_an_ignored_layer_lets_the_body_fall_through()
    {
        var (f, body) = BoxOverTable();
        using var owner = f;
        // The layer pair and the bill's layer are both set before the release, so no contact with
        // the table can form first.
        f.Physics.IgnoreLayerCollision(Layers.Default, TestLayers.Pieces);
        body.Object.Layer = TestLayers.Pieces;
        body.IsKinematic = false;
        f.Steps(60);
        Assert.True(body.Transform.Position.Y < -1f);
    }

    [Fact]
    public void A_body_moved_by_code_while_falling_carries_on_from_there()
    {
        var (f, body) = BoxOverTable();
        using var owner = f;
        body.IsKinematic = false;
        f.Steps(10);
        // The table reaches only to x 2, so nothing lies below the new place. The body must go on
        // falling from there and not be drawn back to its simulated pose.
        body.Transform.Position = new Vector3(10, 10, 0); // beyond the table
        f.Steps(10);

        Assert.Equal(10f, body.Transform.Position.X, 3);
        Assert.True(body.Transform.Position.Y < 10f);
    }

    [Fact]
    public void The_same_inputs_give_the_same_poses()
    {
        // Builds and disposes a whole world per call. Adding the turned X axis to the position
        // lets one vector show a difference in either position or rotation, and the two runs are
        // compared exactly, without a tolerance.
        Vector3 Run()
        {
            var (f, body) = BoxOverTable();
            using var owner = f;
            body.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, 0.1f);
            body.IsKinematic = false;
            f.Steps(80);
            return body.Transform.Position + Vector3.Transform(Vector3.UnitX, body.Transform.Rotation);
        }

        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_long_frame_runs_only_the_capped_number_of_steps()
    {
        using var f = new PhysicsFixture();
        f.Physics.MaxStepsPerFrame = 3;
        // 0.2 / 0.02 would be ten steps, but the single frame below may run only three.
        f.Test.FrameTime = 0.2f; // ten steps' worth
        var before = f.Physics.StepCount;
        f.Test.Step();
        Assert.Equal(3, f.Physics.StepCount - before);
    }

    [Fact]
    public void A_copy_gets_its_own_collider_and_body()
    {
        using var f = new PhysicsFixture();
        var template = f.Box("unit", Vector3.Zero);
        template.Object.AddComponent<RigidBody>().IsKinematic = true;
        var copy = f.World.Instantiate(template.Object);
        // No step follows this move, so the second ray finds the copy only if queries see a new
        // position at once.
        copy.Transform.Position = new Vector3(5, 0, 0);

        Assert.True(f.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20, Layers.All, out var a));
        Assert.True(f.Physics.Raycast(new Vector3(5, 10, 0), -Vector3.UnitY, 20, Layers.All, out var b));
        Assert.Same(template.Object, a.Object);
        Assert.Same(copy, b.Object);
        // The rays prove separate colliders, and this proves that the copy does not share the
        // template's simulation body.
        Assert.NotSame(template.Object.GetComponent<RigidBody>()!.Body, copy.GetComponent<RigidBody>()!.Body);
    }
}
