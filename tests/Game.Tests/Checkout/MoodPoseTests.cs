/*
 * Checks how a mood alone poses a person made by PersonBuilder, with the rig's weight at zero so
 * that aiming does not steer the head. Each test sets an animator flag, steps the world for a
 * second to let the pose settle, then measures bones found by their path.
 */
using System.Numerics;
using GroceryDay.Engine.Testing;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Checkout;

namespace GroceryDay.Game.Tests.Checkout;

public class MoodPoseTests
{
    private const string HeadPath = "Body/Pelvis/Spine/Shoulders/Neck/Head";

    private static float Degrees(float radians) => radians * 180f / MathF.PI;

    // With the head's aim let go, as at the ending: the mood alone sets how the face meets the viewer.
    [Theory]
    [InlineData(AnimatorParameters.Sad, 0f, 20f)]
    [InlineData(AnimatorParameters.Happy, 25f, 45f)]
    public void A_turned_person_in_a_mood_keeps_the_face_towards_the_viewer(string mood, float minPitch, float maxPitch)
    {
        using var t = new TestWorld();
        var builder = new PersonBuilder();
        var person = builder.Build(t.World, "Person");
        builder.Rig.Weight = 0f;
        var head = person.Transform.Find(HeadPath)!;

        builder.Animator.SetBool(mood, true);
        t.StepSeconds(1.0);

        var face = head.Forward;
        Assert.True(face.Z > 0.8f, $"turned round to face +Z, got {face}");
        // Forward has length one, so the arcsine of its Y is the pitch above the horizon: Y = 0.5
        // is 30 degrees.
        Assert.InRange(Degrees(MathF.Asin(face.Y)), minPitch, maxPitch);
    }

    [Fact]
    public void Sadness_slumps_the_body_and_sinks_the_shoulders_rather_than_bowing_the_head()
    {
        using var t = new TestWorld();
        var builder = new PersonBuilder();
        var person = builder.Build(t.World, "Person");
        builder.Rig.Weight = 0f;
        var spine = person.Transform.Find("Body/Pelvis/Spine")!;
        var shoulder = spine.Find("Shoulders/LeftShoulder")!;
        // Lets the resting pose settle first, since the shoulder's drop is measured from it.
        t.StepSeconds(0.5);
        var shoulderAtRest = shoulder.Position.Y;

        builder.Animator.SetBool(AnimatorParameters.Sad, true);
        t.StepSeconds(1.0);

        // The spine tips toward where the face looks.
        var facing = Vector3.Normalize(person.Transform.Find(HeadPath)!.Forward with { Y = 0 });
        // For unit vectors this product is the sine of the forward tilt, so the spine must lean
        // more than 5 degrees, about 0.087.
        Assert.True(Vector3.Dot(spine.Up, facing) > MathF.Sin(5f * MathF.PI / 180f), "the body slumps forward");
        Assert.True(shoulder.Position.Y < shoulderAtRest - 0.05f, "the shoulders sink");
    }
}
