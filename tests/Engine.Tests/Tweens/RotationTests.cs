/*
 * Checks which way a rotation tween turns and where it ends: the shortest way by default, whole
 * turns with FastBeyond360, and turns relative to a parent. Results are compared as quaternions
 * through TweenScene.SameRotation, and linear easing is used where a pose partway through is
 * checked.
 */
using System.Numerics;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Tweens;

namespace GroceryDay.Engine.Tests.Tweens;

public class RotationTests
{
    [Fact]
    public void The_shortest_way_from_350_to_10_degrees_passes_through_zero()
    {
        var s = new TweenScene();
        s.Transform.EulerAngles = new Vector3(0, 350, 0);
        s.Transform.TweenRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        // The shortest way is 20 degrees, so half the time gives 350 + 10 = 360, which is no
        // rotation.
        s.Frames(30);
        TweenScene.SameRotation(Quaternion.Identity, s.Transform.Rotation);
        s.Frames(30);
        TweenScene.SameRotation(MathUtil.FromEuler(new Vector3(0, 10, 0)), s.Transform.Rotation);
    }

    [Fact]
    public void Beyond_360_makes_a_whole_turn_about_the_facing_axis()
    {
        var s = new TweenScene();
        s.Transform.TweenRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        // A quarter of the second gives 90 degrees and half gives 180. The end pose equals the
        // start pose, so only these readings prove that a turn took place.
        s.Frames(15);
        TweenScene.SameRotation(MathUtil.FromEuler(new Vector3(0, 0, 90)), s.Transform.Rotation);
        s.Frames(15);
        TweenScene.SameRotation(MathUtil.FromEuler(new Vector3(0, 0, 180)), s.Transform.Rotation);
        s.Frames(30);
        TweenScene.SameRotation(Quaternion.Identity, s.Transform.Rotation);
    }

    [Fact]
    public void The_shortest_way_to_360_does_not_move_at_all()
    {
        var s = new TweenScene();
        s.Transform.TweenRotate(new Vector3(0, 0, 360), 1f).SetEase(Ease.Linear);
        // Read at half time on purpose: a full turn would stand at 180 degrees here, while at the
        // end both ways look the same.
        s.Frames(30);
        TweenScene.SameRotation(Quaternion.Identity, s.Transform.Rotation);
    }

    [Fact]
    public void Local_rotation_turns_relative_to_the_parent()
    {
        var s = new TweenScene();
        var child = s.Add("door");
        child.SetParent(s.Transform, false);
        s.Transform.EulerAngles = new Vector3(0, 90, 0);
        child.TweenLocalRotate(new Vector3(0, -120, 0), 0.2f);
        s.Frames(12);
        TweenScene.SameRotation(MathUtil.FromEuler(new Vector3(0, -120, 0)), child.LocalRotation);
        // The parent's 90 degrees and the local -120 are about the same axis, so they add up to
        // -30 in the world.
        TweenScene.SameRotation(MathUtil.FromEuler(new Vector3(0, -30, 0)), child.Rotation);
    }

    [Fact]
    public void Turning_to_another_objects_rotation()
    {
        var s = new TweenScene();
        var goal = s.Add("goal");
        goal.EulerAngles = new Vector3(20, 40, 60);
        s.Transform.TweenRotate(goal.Rotation, 0.2f);
        s.Frames(12);
        TweenScene.SameRotation(goal.Rotation, s.Transform.Rotation);
    }

    [Fact]
    public void A_rotation_from_value_is_shown_at_once()
    {
        var s = new TweenScene();
        s.Transform.TweenRotate(new Vector3(0, 0, 10), 0.5f).From(new Vector3(0, 0, 80));
        // No frame has run; From alone must put the object in its starting pose.
        TweenScene.SameRotation(MathUtil.FromEuler(new Vector3(0, 0, 80)), s.Transform.Rotation);
    }
}
