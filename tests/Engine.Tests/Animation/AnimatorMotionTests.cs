/*
 * Checks how an AnimatorMotion is driven by its Animator, and how RigLayer and BlendShapes limit
 * their weights. The motion tests use Walker, which adds up the time and triggers it is handed, so
 * its totals show how many frames reached it and at what speed. Parameters are set between steps,
 * and the totals are read after a known number of frames.
 */
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Animation;

public class AnimatorMotionTests
{
    // Counts walked seconds while "Walk" is on and spins once per "Open" trigger.
    private sealed class Walker : AnimatorMotion
    {
        public float Walked;
        public int Spins;

        protected override void Animate(Animator animator, float deltaTime)
        {
            if (animator.GetBool("Walk")) Walked += deltaTime;
            if (animator.ConsumeTrigger("Open")) Spins++;
        }
    }

    [Fact]
    public void A_motion_on_a_child_reacts_to_its_controllers_parameters_with_its_speed()
    {
        using var t = new TestWorld(frameTime: 0.1f);
        var root = t.World.CreateObject("character");
        var animator = root.AddComponent<Animator>();
        var motion = t.World.CreateObject("legs", root.Transform).AddComponent<Walker>();
        animator.Speed = 2f;

        // Two frames with "Walk" unset must add nothing, so the later total comes from the five
        // walking frames alone.
        t.Step(2);
        Assert.Equal(0f, motion.Walked);
        animator.SetBool("Walk", true);
        animator.SetTrigger("Open");
        t.Step(5);

        // 5 frames of 0.1 s at speed 2 give 1.0 s. The trigger counts once over the same five
        // frames because consuming it clears it.
        Assert.Equal(1f, motion.Walked, 3);
        Assert.Equal(1, motion.Spins);
    }

    [Fact]
    public void A_disabled_controller_holds_its_motions_still()
    {
        using var t = new TestWorld(frameTime: 0.1f);
        var o = t.World.CreateObject("door");
        var animator = o.AddComponent<Animator>();
        var motion = o.AddComponent<Walker>();
        animator.SetBool("Walk", true);
        t.Step(2);

        animator.Enabled = false;
        t.Step(5);
        // Only the two frames before disabling count: 2 × 0.1 s.
        Assert.Equal(0.2f, motion.Walked, 3);

        animator.Enabled = true;
        t.Step();
        // One more frame adds just 0.1 s; the time spent disabled is not made up.
        Assert.Equal(0.3f, motion.Walked, 3);
    }

    [Fact]
    public void Rig_and_blend_shape_weights_are_kept_in_range()
    {
        using var t = new TestWorld();
        var o = t.World.CreateObject("face");
        var rig = o.AddComponent<RigLayer>();
        var shapes = o.AddComponent<BlendShapes>();

        rig.Weight = 0f;
        shapes.SetBlendShapeWeight(0, 100f);
        // No shape was declared for index 9, yet the weight is stored, cut from 250 to 100.
        shapes.SetBlendShapeWeight(9, 250f);

        Assert.Equal(0f, rig.Weight);
        Assert.Equal(100f, shapes.GetBlendShapeWeight(0));
        Assert.Equal(100f, shapes.GetBlendShapeWeight(9));
        // An index never set reads as 0, whether below the highest one set (3) or beyond it (42).
        Assert.Equal(0f, shapes.GetBlendShapeWeight(3));
        Assert.Equal(0f, shapes.GetBlendShapeWeight(42));
        rig.Weight = -1f;
        Assert.Equal(0f, rig.Weight);
    }
}
