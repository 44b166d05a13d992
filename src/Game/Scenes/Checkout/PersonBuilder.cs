/*
 * Builds one person as a tree of bare pivots with meshes hung on them, plus the motions that drive
 * those pivots. Build creates the root and its animator first, because Pose and Shape add their
 * components to the root, then works outward through legs, body, arms, neck and head, and ends
 * with the aim rig and the face. Leg and Arm hand back the joints that the walk and the character
 * motion need. The colours and options are read while Build runs, so they must be set before it.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// A person made of rounded parts, facing −Z: child 0 the legs, child 1 the body with its arms and head,
/// child 2 the head's aim rig (a rig layer). Each joint has its own pivot per motion, so the walk, the breath,
/// the mood poses and the face never write the same transform.
/// </summary>
internal sealed class PersonBuilder
{
    /// <summary>
    /// Top colours the torso and upper arms, Bottom the thighs and shins, and HairColor both the
    /// hair and the brows.
    /// </summary>
    public Color Top = P.Shirt;
    public Color Bottom = P.Trousers;
    public Color HairColor = P.Hair;
    /// <summary>
    /// Null leaves the apron out of the torso model.
    /// </summary>
    public Color? ApronColor;

    /// <summary>Seconds to the first blink, so that two people do not blink together.</summary>
    public float FirstBlinkAt = 1.5f;

    /// <summary>Turns round to the view when pleased or let down.</summary>
    public bool TurnsToViewer = true;

    /// <summary>
    /// These four are null until Build fills them, and a second Build would replace them with the
    /// parts of the new person.
    /// </summary>
    public SceneObject Root { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public RigLayer Rig { get; private set; } = null!;
    public BlendShapes Face { get; private set; } = null!;

    /// <summary>
    /// Build sets both before the first Pivot, since Pivot creates its objects through this world.
    /// </summary>
    private World _world = null!;
    private CharacterMotion _motion = null!;

    /// <summary>
    /// Widths run from the middle to one side, so the hips stand 0.24 apart and the shoulders 0.68.
    /// The shoulder and neck heights are measured from the Shoulders pivot, which shares the body's
    /// origin.
    /// </summary>
    private const float HipWidth = 0.12f, ShoulderWidth = 0.34f, ShoulderHeight = 0.6f, NeckHeight = 0.76f;
    private const float ThighLength = 0.44f, ShinLength = 0.42f, UpperArmLength = 0.3f, HeadRadius = 0.27f;

    public SceneObject Build(World world, string name, Transform? parent = null)
    {
        _world = world;
        Root = world.CreateObject(name, parent);
        Animator = Root.AddComponent<Animator>();
        // The walk, the mood poses and the face shapes are keyed by these same names, so a new
        // mood needs its flag here as well as its Pose and Shape entries.
        foreach (var p in new[] { AnimatorParameters.Walk, AnimatorParameters.Happy, AnimatorParameters.Sad, AnimatorParameters.Angry }) Animator.AddParameter(p, AnimatorParameterKind.Bool);
        _motion = Root.AddComponent<CharacterMotion>();
        _motion.turnsToViewer = TurnsToViewer;
        var walk = Root.AddComponent<WalkCycleMotion>();
        walk.Parameter = AnimatorParameters.Walk;
        walk.StepsPerSecond = 2.8f;
        walk.SwingDegrees = 30f;
        walk.KneeBendDegrees = 45f;
        walk.ArmSwingDegrees = 28f;
        walk.BobHeight = 0.045f;

        // Legs and body are siblings, so a slump or lean of the body leaves the feet where they
        // are. Leg raises the hips to BodyRestY itself, which is the height of the body's origin.
        var legs = Pivot("Legs", Root.Transform, Vector3.Zero);
        _motion.legs = legs;
        (walk.LeftLimb, walk.LeftKnee) = Leg(legs, -1);
        (walk.RightLimb, walk.RightKnee) = Leg(legs, 1);

        // From here each link of the chain belongs to one writer: Body to the character motion,
        // Pelvis to the walk, Spine to the mood poses.
        var body = Pivot("Body", Root.Transform, new Vector3(0, CharacterMotion.BodyRestY, 0));
        _motion.body = body;
        var pelvis = Pivot("Pelvis", body, Vector3.Zero);
        walk.Body = pelvis;
        var spine = Pivot("Spine", pelvis, Vector3.Zero);
        // The person faces −Z, so a positive X angle leans back and a negative one leans forward:
        // happy tips 6 degrees back, angry 9 degrees forward.
        Pose(spine)
            .Add(AnimatorParameters.Happy, Vector3.Zero, new Vector3(6, 0, 0))
            .Add(AnimatorParameters.Sad, new Vector3(0, -0.05f, 0), new Vector3(-CharacterMotion.SadSlump, 0, 0))
            .Add(AnimatorParameters.Angry, Vector3.Zero, new Vector3(-9, 0, 0));
        var chest = Pivot("Chest", spine, Vector3.Zero);
        var torso = new ModelBuilder("Torso")
            .Capsule(0.27f, 0.84f, Top, new Vector3(0, 0.36f, 0));
        // The apron's front reaches z −0.28, just ahead of the torso's front at −0.27, so it shows
        // without cutting into the shirt at the middle.
        if (ApronColor is { } apron) torso.RoundedBox(new Vector3(0.42f, 0.55f, 0.06f), 0.03f, apron, new Vector3(0, 0.26f, -0.25f));
        Mesh(chest, torso.Build());
        // Shoulders hang from the spine beside the chest, not under it, so what the breath does to
        // the chest's transform does not carry into the arms and head.
        var shoulders = Pivot("Shoulders", spine, Vector3.Zero);
        var breath = Root.AddComponent<BreathMotion>();
        breath.Chest = chest;
        breath.Lift = shoulders;

        (walk.LeftArm, _) = Arm(shoulders, -1);
        (walk.RightArm, _motion.fist) = Arm(shoulders, 1);

        var neck = Pivot("Neck", shoulders, new Vector3(0, NeckHeight, 0));
        // Pitches add up along spine and neck. When sad, the neck takes back the spine's SadSlump
        // and leaves just SadLookUp, while angry sums to −9 − 8 = −17 degrees.
        Pose(neck)
            .Add(AnimatorParameters.Happy, Vector3.Zero, new Vector3(CharacterMotion.HappyLookUp, 0, 0))
            // Sad sinks the neck into the shoulders but keeps the face up, so a viewer above still sees the frown.
            .Add(AnimatorParameters.Sad, new Vector3(0, -0.04f, 0), new Vector3(CharacterMotion.SadSlump + CharacterMotion.SadLookUp, 0, 0))
            .Add(AnimatorParameters.Angry, new Vector3(0, 0, -0.03f), new Vector3(-8, 0, 0));
        // RigAim overwrites this pivot's angles in each late step, so a mood pose placed here
        // would be lost; that is why the moods bend the neck instead.
        var head = Pivot("Head", neck, Vector3.Zero);
        Mesh(head, HeadModel());

        // Creating the rig after the legs and the body makes it child 2 of the root; another root
        // child made earlier would shift that index.
        var aim = _world.CreateObject("HeadAim", Root.Transform);
        Rig = aim.AddComponent<RigLayer>();
        // At full weight RigAim pitches the head 22 degrees down; a weight of 0.5 would give 11,
        // and 0 leaves it level with the neck.
        Rig.Weight = 1f;
        var aimer = aim.AddComponent<RigAim>();
        aimer.layer = Rig;
        aimer.head = head;

        BuildFace(head);
        return Root;
    }

    /// <summary>
    /// The hair is a slightly larger sphere, flattened and set 0.05 back. At its own height of 0.35
    /// its front lies at z −0.235, behind the skin at about −0.247, so the forehead stays bare and
    /// the hair takes over higher up.
    /// </summary>
    private Model HeadModel() => new ModelBuilder("Head")
        .Sphere(HeadRadius, P.Skin, new Vector3(0, 0.24f, 0))
        .Sphere(HeadRadius + 0.015f, HairColor, new Vector3(0, 0.35f, 0.05f), scale: new Vector3(1f, 0.7f, 1f))
        .Sphere(0.045f, P.Skin, new Vector3(0, 0.21f, -0.275f), scale: new Vector3(1f, 0.85f, 0.8f))
        .Cylinder(0.06f, 0.05f, P.Skin, new Vector3(-HeadRadius + 0.01f, 0.22f, 0.01f), new Vector3(0, 0, 90))
        .Cylinder(0.06f, 0.05f, P.Skin, new Vector3(HeadRadius - 0.01f, 0.22f, 0.01f), new Vector3(0, 0, 90))
        .Build();

    private void BuildFace(Transform head)
    {
        // The pivot is level with the head's centre and 0.02 inside its front. The skin curves
        // back to about z −0.25 at the eyes, so features set at −0.01 from here stand just proud
        // of it.
        var face = Pivot("Face", head, new Vector3(0, 0.24f, -0.25f));
        // Face has to be assigned before the blink and the Shape calls below, as they copy the
        // reference.
        Face = face.Object.AddComponent<BlendShapes>();
        var motion = face.Object.AddComponent<FaceMotion>();
        motion.shapes = Face;
        var blink = Root.AddComponent<BlinkMotion>();
        blink.Shapes = Face;
        blink.ShapeIndex = FaceMotion.Blink;
        blink.FirstBlinkAt = FirstBlinkAt;
        Shape(AnimatorParameters.Happy, FaceMotion.Smile);
        Shape(AnimatorParameters.Sad, FaceMotion.Frown);
        Shape(AnimatorParameters.Angry, FaceMotion.Scowl);

        // Both eyes share this model, so the shine sits on the same side in each instead of being
        // mirrored.
        var eye = new ModelBuilder("Eye")
            .Cylinder(0.045f, 0.02f, P.Eye, rotation: Facing)
            .Cylinder(0.014f, 0.01f, P.EyeShine, new Vector3(0.015f, 0.018f, -0.012f), Facing)
            .Build();
        motion.leftEye = Feature(face, "LeftEye", eye, new Vector3(-0.095f, 0.04f, -0.01f));
        motion.rightEye = Feature(face, "RightEye", eye, new Vector3(0.095f, 0.04f, -0.01f));
        var brow = new ModelBuilder("Brow").Box(new Vector3(0.085f, 0.024f, 0.02f), HairColor).Build();
        motion.leftBrow = Feature(face, "LeftBrow", brow, new Vector3(-0.095f, 0.1f, 0.005f));
        motion.rightBrow = Feature(face, "RightBrow", brow, new Vector3(0.095f, 0.1f, 0.005f));
        // Both discs are one feature, so a single transform moves or scales the two cheeks
        // together.
        motion.cheeks = Feature(face, "Cheeks", new ModelBuilder("Cheeks")
            .Cylinder(0.036f, 0.01f, P.Blush, new Vector3(-0.155f, 0, 0), Facing)
            .Cylinder(0.036f, 0.01f, P.Blush, new Vector3(0.155f, 0, 0), Facing)
            .Build(), new Vector3(0, -0.04f, 0.02f));

        // Mouths sit where the head's curve puts them; each is shown in turn by the face's shapes.
        var mouthAt = new Vector3(0, -0.09f, -0.01f);
        // An arc is placed by its centre, so the offsets offset the radius to keep the drawn curve
        // near mouthAt. The smile's lowest point lands at 0.055 − 0.075 = −0.02, the frown's top
        // at about −0.05 + 0.07 = 0.02.
        motion.mouth = Feature(face, "Mouth", Arc("Mouth", 0.05f, 235f, 305f, 3, 0.012f, P.Mouth).Build(), mouthAt + new Vector3(0, 0.04f, 0));
        motion.smile = Feature(face, "Smile", Arc("Smile", 0.075f, 200f, 340f, 6, 0.015f, P.Mouth)
            .Box(new Vector3(0.1f, 0.03f, 0.01f), P.MouthInside, new Vector3(0, -0.052f, 0.006f))
            .Build(), mouthAt + new Vector3(0, 0.055f, 0));
        motion.frown = Feature(face, "Frown", Arc("Frown", 0.07f, 30f, 150f, 5, 0.015f, P.Mouth).Build(), mouthAt + new Vector3(0, -0.05f, -0.005f));
        motion.scowl = Feature(face, "Scowl", new ModelBuilder("Scowl")
            .Box(new Vector3(0.12f, 0.05f, 0.012f), P.MouthInside)
            .Box(new Vector3(0.1f, 0.016f, 0.016f), P.EyeShine, new Vector3(0, 0.012f, -0.004f))
            .Build(), mouthAt);
    }

    // Small features are flat discs and bars: a few hundred triangles where a ball would cost fifteen hundred.
    private static readonly Vector3 Facing = new(90, 0, 0);

    /// <summary>An arc of short bars in the face's plane, angles counter-clockwise from +X about its centre.</summary>
    private static ModelBuilder Arc(string name, float radius, float fromDegrees, float toDegrees, int segments, float tube, Color color)
    {
        var b = new ModelBuilder(name);
        var step = (toDegrees - fromDegrees) / segments * MathUtil.Deg2Rad;
        // Each bar spans the chord of its step. The smile has steps of 140 / 6 = 23.3 degrees,
        // which gives chords of 2 × 0.075 × sin(11.7°), about 0.03.
        var chord = 2f * radius * MathF.Sin(step / 2f);
        for (var i = 0; i < segments; i++)
        {
            var mid = fromDegrees * MathUtil.Deg2Rad + step * (i + 0.5f);
            // The middle of a chord lies nearer the centre than the circle does, by the cosine of
            // half a step; without that factor the bars would sit too far out.
            var at = new Vector3(MathF.Cos(mid), MathF.Sin(mid), 0) * radius * MathF.Cos(step / 2f);
            // Turning the bar by mid lays its long Y side along the arc. The extra tube of length
            // makes neighbours overlap, closing the gaps at the bends.
            b.Box(new Vector3(tube * 2f, chord + tube, tube * 1.4f), color, at, new Vector3(0, 0, mid * MathUtil.Rad2Deg));
        }
        return b;
    }

    /// <summary>
    /// Side is −1 for left and 1 for right, which is +X for someone facing −Z.
    /// </summary>
    private (Transform Hip, Transform Knee) Leg(Transform legs, int side)
    {
        var hip = Pivot(side < 0 ? "LeftLeg" : "RightLeg", legs, new Vector3(side * HipWidth, CharacterMotion.BodyRestY, 0));
        Mesh(hip, new ModelBuilder("Thigh").Cylinder(0.105f, ThighLength, Bottom, new Vector3(0, -ThighLength / 2f, 0)).Build());
        var knee = Pivot(side < 0 ? "LeftKnee" : "RightKnee", hip, new Vector3(0, -ThighLength, 0));
        // The sole ends 0.47 below the knee, so 0.91 below the hip. The hip stays at BodyRestY, so
        // changing either leg length moves the sole against the floor.
        Mesh(knee, new ModelBuilder("Shin")
            .Capsule(0.095f, ShinLength, Bottom, new Vector3(0, -ShinLength / 2f + 0.02f, 0))
            .RoundedBox(new Vector3(0.19f, 0.11f, 0.3f), 0.045f, P.Shoe, new Vector3(0, -ShinLength + 0.005f, -0.05f))
            .Build());
        return (hip, knee);
    }

    /// <summary>
    /// Four nested pivots keep the writers apart: the shoulder and elbow take mood poses, the arm
    /// between them takes the walk's swing, and the forearm is left free. Build keeps the right
    /// forearm as the character motion's fist and drops the left one.
    /// </summary>
    private (Transform Swing, Transform Forearm) Arm(Transform shoulders, int side)
    {
        var shoulder = Pivot(side < 0 ? "LeftShoulder" : "RightShoulder", shoulders, new Vector3(side * ShoulderWidth, ShoulderHeight, 0));
        // Multiplying by side splays each arm 7 degrees outward, away from the torso.
        shoulder.LocalEulerAngles = new Vector3(0, 0, side * 7f);
        // Moods as the side sees them: a cheer up and out, a droop, and for the right arm a raised fist.
        Pose(shoulder)
            .Add(AnimatorParameters.Happy, Vector3.Zero, new Vector3(0, 0, side * 140f))
            .Add(AnimatorParameters.Sad, new Vector3(0, -0.05f, -0.03f), new Vector3(12, 0, -side * 6f))
            .Add(AnimatorParameters.Angry, Vector3.Zero, side > 0 ? new Vector3(105, 0, 12) : new Vector3(-6, 0, side * 14f));
        var swing = Pivot(side < 0 ? "LeftArm" : "RightArm", shoulder, Vector3.Zero);
        Mesh(swing, new ModelBuilder("UpperArm").Capsule(0.082f, UpperArmLength + 0.12f, Top, new Vector3(0, -UpperArmLength / 2f + 0.02f, 0)).Build());
        var elbow = Pivot(side < 0 ? "LeftElbow" : "RightElbow", swing, new Vector3(0, -UpperArmLength, 0));
        // The angry right elbow adds 70 to the shoulder's 105, so the forearm ends about 175
        // degrees from hanging, almost straight up.
        Pose(elbow)
            .Add(AnimatorParameters.Happy, Vector3.Zero, new Vector3(18, 0, 0))
            .Add(AnimatorParameters.Sad, Vector3.Zero, new Vector3(12, 0, 0))
            .Add(AnimatorParameters.Angry, Vector3.Zero, side > 0 ? new Vector3(70, 0, 0) : new Vector3(25, 0, 0));
        var forearm = Pivot(side < 0 ? "LeftForearm" : "RightForearm", elbow, Vector3.Zero);
        Mesh(forearm, new ModelBuilder("Forearm")
            .Cylinder(0.068f, 0.28f, P.Skin, new Vector3(0, -0.14f, 0))
            .Sphere(0.085f, P.Skin, new Vector3(0, -0.29f, 0))
            .Build());
        return (swing, forearm);
    }

    /// <summary>
    /// Ties one animator flag to one face shape. The 0.25 seconds match Pose, so face and body
    /// change mood at the same pace.
    /// </summary>
    private void Shape(string parameter, int index)
    {
        var shape = Root.AddComponent<BlendShapeMotion>();
        shape.Parameter = parameter;
        shape.Shapes = Face;
        shape.ShapeIndex = index;
        shape.Seconds = 0.25f;
    }

    /// <summary>
    /// Returns the component so that callers can chain an Add per mood, each with an offset and
    /// angles.
    /// </summary>
    private PoseBlendMotion Pose(Transform target)
    {
        var pose = Root.AddComponent<PoseBlendMotion>();
        pose.Target = target;
        pose.Seconds = 0.25f;
        return pose;
    }

    private Transform Pivot(string name, Transform parent, Vector3 at)
    {
        var o = _world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    private Transform Feature(Transform face, string name, Model model, Vector3 at)
    {
        var t = Pivot(name, face, at);
        // The thin parts lying on the face would otherwise throw shadows onto it.
        Mesh(t, model).CastShadows = false;
        return t;
    }

    private static MeshRenderer Mesh(Transform t, Model model)
    {
        var r = t.Object.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }
}
