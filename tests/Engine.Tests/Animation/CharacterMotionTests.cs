/*
 * Steps a small test world in fixed frames and checks how motion components move transforms and
 * blend shape weights, driven by animator parameters or by time alone. Each test gets a world and
 * a person from Person, hangs parts or shapes on that person, wires up one motion and steps the
 * world before reading the pose back. Frame time multiplied by the number of steps gives the
 * simulated seconds that the expected values rest on.
 */
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Animation;

public class CharacterMotionTests
{
    /// <summary>
    /// Brings an angle above 180 down by a full turn, so a lean of -15 that reads back as 345
    /// compares as -15; 180 itself stays.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180 ? degrees - 360 : degrees;
    /// <summary>
    /// Uses the local rotation, so a knee's pitch does not include that of the hip it hangs from.
    /// </summary>
    private static float Pitch(Transform t) => Signed(MathUtil.ToEuler(t.LocalRotation).X);

    /// <summary>
    /// The caller owns the returned world and disposes it. The default frame time of 0.02 s makes
    /// 50 steps a second.
    /// </summary>
    private static (TestWorld, Animator, SceneObject) Person(float frameTime = 0.02f)
    {
        var t = new TestWorld(frameTime: frameTime);
        var person = t.World.CreateObject("person");
        return (t, person.AddComponent<Animator>(), person);
    }

    private static Transform Part(TestWorld t, SceneObject parent, string name) => t.World.CreateObject(name, parent.Transform).Transform;

    [Fact]
    public void A_walk_swings_each_arm_against_its_leg_bends_the_knee_that_comes_forward_and_rests_when_it_stops()
    {
        var (t, animator, person) = Person();
        using var _ = t;
        var walk = person.AddComponent<WalkCycleMotion>();
        walk.Parameter = "Walk";
        walk.LeftLimb = Part(t, person, "left hip");
        walk.RightLimb = Part(t, person, "right hip");
        walk.LeftKnee = Part(t, walk.LeftLimb.Object, "left knee");
        walk.RightKnee = Part(t, walk.RightLimb.Object, "right knee");
        walk.LeftArm = Part(t, person, "left arm");
        walk.RightArm = Part(t, person, "right arm");
        walk.Body = Part(t, person, "pelvis");

        // Until the parameter is set the leg must stay at rest, here for 0.4 s.
        t.Step(20);
        Assert.Equal(0f, Pitch(walk.LeftLimb), 3);

        animator.SetBool("Walk", true);
        var leftForward = 0;
        var kneeBentWhileItsLegCameForward = 0;
        var kneeBentWhileItsLegWentBack = 0;
        var previous = 0f;
        // 100 frames of 0.02 s are two seconds of walking.
        for (var i = 0; i < 100; i++)
        {
            t.Step();
            var leg = Pitch(walk.LeftLimb);
            // Arms swing against the leg on their own side.
            if (MathF.Abs(leg) > 5f)
            {
                // Checked only beyond 5 degrees, because near the crossing point an angle close to
                // zero has no dependable sign.
                Assert.True(MathF.Sign(Pitch(walk.LeftArm)) == -MathF.Sign(leg), $"left arm {Pitch(walk.LeftArm)} against left leg {leg}");
                Assert.True(MathF.Sign(Pitch(walk.RightLimb)) == -MathF.Sign(leg));
            }
            // A bent knee has a negative pitch, so it is negated: -30 reads as a bend of 30. The
            // check below allows a hundredth of a degree for rounding.
            var bend = -Pitch(walk.LeftKnee);
            Assert.True(bend >= -0.01f, "a knee never bends forwards");
            // A pitch greater than in the last frame means the leg is coming forward. Bends of 10
            // degrees or less are not counted, so the zero expected for the backward swing still
            // permits a slight bend.
            if (bend > 10f && leg > previous) kneeBentWhileItsLegCameForward++;
            if (bend > 10f && leg < previous) kneeBentWhileItsLegWentBack++;
            // Nine tenths of the swing is enough, since a frame need not land exactly on the peak.
            if (leg > walk.SwingDegrees * 0.9f) leftForward++;
            previous = leg;
        }
        Assert.True(leftForward > 0, "the leg reaches its full swing");
        Assert.True(kneeBentWhileItsLegCameForward > 10);
        Assert.Equal(0, kneeBentWhileItsLegWentBack);

        animator.SetBool("Walk", false);
        // The limbs ease back, so they get 25 frames before the rest pose is checked.
        t.StepSeconds(0.5);
        foreach (var part in new[] { walk.LeftLimb, walk.RightLimb, walk.LeftKnee, walk.RightKnee, walk.LeftArm, walk.RightArm })
            Assert.Equal(0f, Pitch(part), 2);
        Assert.Equal(0f, walk.Body.LocalPosition.Y, 5);
    }

    [Fact]
    public void Blinks_come_at_the_first_time_then_at_varying_intervals_and_each_closes_the_eyes_briefly()
    {
        // The finer 0.01 s frame spreads a 0.2 s blink over about 20 frames, enough to time its
        // closed part.
        var (t, _, person) = Person(frameTime: 0.01f);
        using var __ = t;
        var shapes = person.AddComponent<BlendShapes>();
        var blink = person.AddComponent<BlinkMotion>();
        blink.Shapes = shapes;
        blink.ShapeIndex = 3;
        blink.FirstBlinkAt = 0.5f;
        blink.Interval = 2f;
        blink.BlinkSeconds = 0.2f;

        var starts = new List<double>();
        var longestClosed = 0.0;
        // -1 means the eyes are not closed at the moment.
        var closedSince = -1.0;
        var wasOpen = true;
        for (var i = 0; i < 1000; i++)
        {
            t.Step();
            var now = t.World.Time.TimeSinceStart;
            var w = shapes.GetBlendShapeWeight(3);
            // A blink starts on the first frame whose weight leaves 0, while closed means a weight
            // above 90, so the closed time is shorter than the whole blink.
            if (w > 0 && wasOpen) starts.Add(now);
            if (w > 90 && closedSince < 0) closedSince = now;
            if (w <= 90 && closedSince >= 0) { longestClosed = Math.Max(longestClosed, now - closedSince); closedSince = -1; }
            wasOpen = w == 0;
        }

        // 0.5 s, then the rhythm on a 2 s interval: ×1 and ×1.35, then a quick second blink.
        Assert.True(starts.Count >= 4, $"{starts.Count} blinks in 10 s");
        // These three compare to one decimal: 0.5, then 0.5 + 2 = 2.5, then 2.5 + 2 × 1.35 = 5.2.
        Assert.Equal(0.5, starts[0], 1);
        Assert.Equal(2.5, starts[1], 1);
        Assert.Equal(5.2, starts[2], 1);
        Assert.InRange(starts[3] - starts[2], 0.25, 0.4);
        // The lower bound also proves that the weight went above 90 at all, as the longest time
        // would otherwise stay 0.
        Assert.InRange(longestClosed, 0.01, 0.1);
        Assert.Equal(0f, shapes.GetBlendShapeWeight(3));
    }

    /// <summary>
    /// Drop is the change in height and lean the pitch. Angry has 0 for both because its pose only
    /// turns about Z, which has its own assertion.
    /// </summary>
    [Theory]
    [InlineData("Happy", 0f, 30f)]
    [InlineData("Sad", -0.05f, -15f)]
    [InlineData("Angry", 0f, 0f)]
    public void A_mood_parameter_eases_its_pose_in_and_out_while_others_add_on_top(string mood, float drop, float lean)
    {
        var (t, animator, person) = Person();
        using var _ = t;
        var spine = Part(t, person, "spine");
        // A height other than zero shows that the pose is added to the rest position: Sad must
        // give 1 - 0.05 = 0.95, not -0.05.
        spine.LocalPosition = new Vector3(0, 1, 0);
        var pose = person.AddComponent<PoseBlendMotion>();
        pose.Target = spine;
        pose.Seconds = 0.2f;
        // The order of these calls fixes the index that Weight takes below: Happy 0, Sad 1, Angry
        // 2.
        pose.Add("Happy", Vector3.Zero, new Vector3(30, 0, 0))
            .Add("Sad", new Vector3(0, -0.05f, 0), new Vector3(-15, 0, 0))
            .Add("Angry", Vector3.Zero, new Vector3(0, 0, 20));

        animator.SetBool(mood, true);
        // Five frames are 0.1 s, half of the 0.2 s ease, so the weight should be near 0.5. The 0.3
        // s after that carries it past the end.
        t.Step(5);
        var halfWay = pose.Weight(mood == "Happy" ? 0 : mood == "Sad" ? 1 : 2);
        t.StepSeconds(0.3);

        Assert.InRange(halfWay, 0.4f, 0.6f);
        Assert.Equal(1f + drop, spine.LocalPosition.Y, 4);
        Assert.Equal(lean, Pitch(spine), 1);
        Assert.Equal(mood == "Angry" ? 20f : 0f, Signed(MathUtil.ToEuler(spine.LocalRotation).Z), 1);

        animator.SetBool(mood, false);
        t.StepSeconds(0.3);
        Assert.Equal(1f, spine.LocalPosition.Y, 4);
        Assert.Equal(0f, Pitch(spine), 2);
    }

    [Fact]
    public void A_face_shape_follows_its_parameter_and_leaves_a_weight_set_from_outside_alone_while_idle()
    {
        var (t, animator, person) = Person();
        using var _ = t;
        var face = person.AddComponent<BlendShapes>();
        var frown = person.AddComponent<BlendShapeMotion>();
        frown.Parameter = "Sad";
        frown.Shapes = face;
        frown.ShapeIndex = 1;
        frown.Seconds = 0.2f;
        t.Step();
        // Set while Sad is off; the motion must not overwrite it in any of the idle frames that
        // follow.
        face.SetBlendShapeWeight(1, 40);
        t.StepSeconds(0.5);
        Assert.Equal(40f, face.GetBlendShapeWeight(1));

        animator.SetBool("Sad", true);
        t.StepSeconds(0.3);
        Assert.Equal(100f, face.GetBlendShapeWeight(1), 3);
        animator.SetBool("Sad", false);
        t.StepSeconds(0.3);
        // The weight ends at 0, not at the earlier 40: once the parameter has been on, the
        // motion's own value replaces the outside one.
        Assert.Equal(0f, face.GetBlendShapeWeight(1), 3);
    }

    [Fact]
    public void Breathing_swells_the_chest_and_lifts_the_shoulders_in_a_steady_rhythm()
    {
        var (t, _, person) = Person(frameTime: 0.05f);
        using var __ = t;
        var chest = Part(t, person, "chest");
        var shoulders = Part(t, person, "shoulders");
        var breath = person.AddComponent<BreathMotion>();
        breath.Chest = chest;
        breath.Lift = shoulders;
        // A quarter breath a second makes a cycle of 4 s, so the 40 frames of 0.05 s below cover
        // the rising half and the next two seconds the falling half.
        breath.BreathsPerSecond = 0.25f;

        var widest = 0f;
        var highest = 0f;
        for (var i = 0; i < 40; i++) // two seconds: breathing in
        {
            t.Step();
            // Keeping the maximum finds the peak whichever frame it falls on.
            widest = Math.Max(widest, chest.LocalScale.X);
            highest = Math.Max(highest, shoulders.LocalPosition.Y);
        }
        t.StepSeconds(2); // and out again

        Assert.Equal(1f + breath.Swell, widest, 3);
        Assert.Equal(breath.LiftBy.Y, highest, 3);
        Assert.Equal(1f, chest.LocalScale.X, 3);
        Assert.Equal(0f, shoulders.LocalPosition.Y, 3);
    }
}
