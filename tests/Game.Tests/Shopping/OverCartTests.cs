/*
 * Moves a kinematic grocery in and out of a tagged trigger box and checks when its over-volume
 * flag turns on and off, once for the cart tag and once for the shelf tag. Every change of
 * position must be followed by PhysicsSteps, since the flags are read only after physics has run.
 */
using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Physics;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Shopping;

namespace GroceryDay.Game.Tests.Shopping;

public sealed class OverCartTests
{
    private static SceneObject Volume(TestWorld t, string tag, Vector3 at)
    {
        var v = t.World.CreateObject(tag + " volume");
        v.Tag = tag;
        v.Transform.Position = at;
        var box = v.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f);
        return v;
    }

    private static ObjectCollider Grocery(TestWorld t, Vector3 at)
    {
        var g = t.World.CreateObject("K1 unit");
        g.Transform.Position = at;
        var zone = g.AddComponent<BoxCollider>();
        zone.IsTrigger = true;
        zone.Size = new Vector3(0.2f);
        var body = g.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return g.AddComponent<ObjectCollider>();
    }

    private static void PhysicsSteps(TestWorld t, int steps)
    {
        // The wait follows the physics step counter from its present value, not the frame count;
        // 20 frames is the limit.
        var until = t.World.Physics.StepCount + steps;
        t.StepUntil(() => t.World.Physics.StepCount >= until, maxFrames: 20);
    }

    [Theory]
    [InlineData(Tags.Cart)]
    [InlineData(Tags.Detect)]
    public void A_grocery_counts_as_over_a_volume_while_it_stays_there_not_at_the_step_it_enters(string tag)
    {
        using var t = new TestWorld();
        Volume(t, tag, new Vector3(3f, 0f, 0f));
        var oc = Grocery(t, Vector3.Zero);
        PhysicsSteps(t, 1);

        bool Over() => tag == Tags.Cart ? oc.inCart : oc.inShelf;
        oc.Transform.Position = new Vector3(3f, 0f, 0f);
        PhysicsSteps(t, 1);
        // The step that brings the grocery in leaves the flag false and the next one sets it,
        // while leaving needs one step.
        Assert.False(Over());
        PhysicsSteps(t, 1);
        Assert.True(Over());
        // The flag of the other kind of volume must stay off.
        Assert.False(tag == Tags.Cart ? oc.inShelf : oc.inCart);

        oc.Transform.Position = Vector3.Zero;
        PhysicsSteps(t, 1);
        Assert.False(Over());
    }
}
