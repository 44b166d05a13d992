/*
 * Drives the pose, pop and walk-cycle motions in a test world that moves only when stepped, so
 * frame count times frame time gives the exact moment being checked. Each test puts an Animator
 * and one motion on the same object and sets an animator parameter from outside. It then steps the
 * world and reads the result from the transforms. The parameter has to be set before the step,
 * since the motion shows its effect through stepped frames.
 */
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Animation;

public class ProceduralMotionTests
{
    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, hence
    /// the doubling: a 90 degree turn gives 0.707, whose arc cosine is 45 degrees. Abs is needed
    /// because q and -q are the same rotation, and Min keeps a rounding result just above 1 from
    /// turning Acos into NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * MathUtil.Rad2Deg;

    [Fact]
    public void A_door_swings_open_while_its_bool_is_on_and_back_to_rest_when_off()
    {
        using var t = new TestWorld(frameTime: 0.05f);
        var door = t.World.CreateObject("door");
        var animator = door.AddComponent<Animator>();
        var hinge = t.World.CreateObject("hinge", door.Transform);
        // A rest pose that is not identity shows that RotateBy is applied on top of the pose the
        // hinge had, because the angles below are measured from this rest.
        hinge.Transform.LocalEulerAngles = new Vector3(0, 10, 0);
        var rest = hinge.Transform.LocalRotation;
        var swing = door.AddComponent<PoseMotion>();
        swing.Parameter = "Open";
        swing.Target = hinge.Transform;
        swing.RotateBy = new Vector3(0, -90, 0);
        swing.Seconds = 0.5f;

        animator.SetBool("Open", true);
        // Five frames of 0.05 s make 0.25 s, the middle of the 0.5 s swing. The six that follow
        // reach 0.55 s, one frame past the end.
        t.Step(5);
        var half = AngleBetween(rest, hinge.Transform.LocalRotation);
        t.Step(6);

        // The range is wide so that it accepts an eased swing, yet still rules out a door that has
        // not moved or has jumped straight to 90.
        Assert.InRange(half, 20f, 70f);
        Assert.Equal(90f, AngleBetween(rest, hinge.Transform.LocalRotation), 1);

        animator.SetBool("Open", false);
        t.StepSeconds(0.6);
        Assert.Equal(0f, AngleBetween(rest, hinge.Transform.LocalRotation), 1);
    }

    [Fact]
    public void A_trigger_springs_the_pose_once_and_it_stays()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var padlock = t.World.CreateObject("padlock");
        var animator = padlock.AddComponent<Animator>();
        var shackle = t.World.CreateObject("shackle", padlock.Transform);
        var spring = padlock.AddComponent<PoseMotion>();
        spring.Parameter = "Unlock";
        spring.Target = shackle.Transform;
        spring.MoveBy = new Vector3(0, 0.3f, 0);
        spring.Seconds = 0.3f;
        spring.Springy = true;

        animator.SetTrigger("Unlock");
        var peak = 0f;
        // Thirty frames of 0.02 s cover 0.6 s, twice the length of the motion. The peak is taken
        // on each frame because the overshoot is gone by the time the spring settles.
        for (var i = 0; i < 30; i++) { t.Step(); peak = Math.Max(peak, shackle.Transform.LocalPosition.Y); }

        Assert.True(peak > 0.3f, "the shackle overshoots");
        Assert.Equal(0.3f, shackle.Transform.LocalPosition.Y, 4);
        // The motion uses up the trigger. The extra second that follows shows that the pose does
        // not return to rest, as the bool-driven door does when its bool goes off.
        Assert.False(animator.IsTriggerSet("Unlock"));
        t.StepSeconds(1);
        Assert.Equal(0.3f, shackle.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_pop_grows_past_full_size_then_settles_at_rest_each_time_the_value_comes()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var word = t.World.CreateObject("word");
        var animator = word.AddComponent<Animator>();
        var pop = word.AddComponent<PopMotion>();
        pop.Parameter = "State";
        pop.Value = 2;
        pop.RiseBy = new Vector3(0, 50, 0);

        animator.SetInteger("State", 2);
        // This single step has to start the pop, or the loop below would not run and the peak
        // would stay at 0.
        t.Step();
        var early = word.Transform.LocalScale.X;
        var peak = 0f;
        while (pop.IsPopping) { t.Step(); peak = Math.Max(peak, word.Transform.LocalScale.X); }

        Assert.True(early < 0.5f, $"starts small, was {early}");
        // Compared to one decimal, because frames 0.02 s apart may fall on either side of the
        // exact top.
        Assert.Equal(1.25f, peak, 1);
        Assert.Equal(1f, word.Transform.LocalScale.X, 4);
        // RiseBy is a lasting offset: the scale comes back to 1 but the object stays 50 higher.
        Assert.Equal(50f, word.Transform.LocalPosition.Y, 3);

        t.Step(5);
        Assert.False(pop.IsPopping); // the value holding does not pop again
        animator.SetInteger("State", 0);
        // The step between the two changes lets the motion see the value away from 2, so that the
        // second 2 counts as a new arrival.
        t.Step();
        animator.SetInteger("State", 2);
        t.Step();
        Assert.True(pop.IsPopping);
    }

    [Fact]
    public void A_pop_with_no_parameter_named_never_pops_even_at_a_value_of_nothing()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var word = t.World.CreateObject("word");
        word.AddComponent<Animator>();
        var pop = word.AddComponent<PopMotion>();
        // Parameter is left unset while Value is 0, so a zero reading alone must not start a pop.
        pop.Value = 0;

        t.Step(5);

        Assert.False(pop.IsPopping);
        Assert.Equal(1f, word.Transform.LocalScale.X);
    }

    [Fact]
    public void A_walk_cycle_bobs_and_swings_while_walking_and_comes_to_rest_when_stopped()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var body = t.World.CreateObject("customer");
        var animator = body.AddComponent<Animator>();
        var left = t.World.CreateObject("left leg", body.Transform);
        var right = t.World.CreateObject("right leg", body.Transform);
        var walk = body.AddComponent<WalkCycleMotion>();
        walk.Parameter = "Walk";
        walk.LeftLimb = left.Transform;
        walk.RightLimb = right.Transform;

        animator.SetBool("Walk", true);
        var highest = 0f;
        var widest = 0f;
        for (var i = 0; i < 60; i++)
        {
            t.Step();
            highest = Math.Max(highest, body.Transform.LocalPosition.Y);
            // The angle is taken between the two legs, so opposite swings add up: legs at +20 and
            // -20 degrees are 40 apart.
            widest = Math.Max(widest, AngleBetween(left.Transform.LocalRotation, right.Transform.LocalRotation));
        }
        Assert.Equal(walk.BobHeight, highest, 2);
        Assert.InRange(widest, 40f, 50.5f);

        animator.SetBool("Walk", false);
        t.StepSeconds(0.5);
        // Compared without tolerance, so the fade must land on zero within the half second rather
        // than only come near it.
        Assert.Equal(0f, walk.Amount);
        Assert.Equal(0f, body.Transform.LocalPosition.Y, 5);
        Assert.Equal(0f, AngleBetween(Quaternion.Identity, left.Transform.LocalRotation), 2);
    }
}
