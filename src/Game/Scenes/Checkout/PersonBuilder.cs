using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using P = GroceryDay.Game.Scenes.Models.Palette.Checkout;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// A person made of rounded parts, facing −Z: child 0 the legs, child 1 the body with its arms,
/// child 2 the head's aim rig (a rig layer) holding the head and the face's smile shape.
/// </summary>
internal sealed class PersonBuilder
{
    public Color Top = P.Shirt;
    public Color Bottom = P.Trousers;
    public Color HairColor = P.Hair;
    public Color? ApronColor;

    public SceneObject Root { get; private set; } = null!;
    public Animator Animator { get; private set; } = null!;
    public RigLayer Rig { get; private set; } = null!;
    public BlendShapes Face { get; private set; } = null!;

    public SceneObject Build(World world, string name, Transform? parent = null)
    {
        Root = world.CreateObject(name, parent);
        Animator = Root.AddComponent<Animator>();
        foreach (var p in new[] { AnimatorParameters.Walk, AnimatorParameters.Happy, AnimatorParameters.Sad, AnimatorParameters.Angry }) Animator.AddParameter(p, AnimatorParameterKind.Bool);
        var motion = Root.AddComponent<CharacterMotion>();

        var legs = world.CreateObject("Legs", Root.Transform);
        motion.legs = legs.Transform;
        motion.leftLeg = Leg(world, legs, -0.12f);
        motion.rightLeg = Leg(world, legs, 0.12f);

        var body = world.CreateObject("Body", Root.Transform);
        body.Transform.LocalPosition = new Vector3(0, CharacterMotion.BodyRestY, 0);
        var torso = new ModelBuilder(name + "Torso").Capsule(0.26f, 0.8f, Top, new Vector3(0, 0.35f, 0));
        if (ApronColor is { } apron) torso.RoundedBox(new Vector3(0.42f, 0.55f, 0.06f), 0.03f, apron, new Vector3(0, 0.28f, -0.24f));
        Mesh(body, torso.Build());
        motion.body = body.Transform;
        motion.leftArm = Arm(world, body, -0.33f);
        motion.rightArm = Arm(world, body, 0.33f);

        var aim = world.CreateObject("HeadAim", Root.Transform);
        aim.Transform.LocalPosition = new Vector3(0, CharacterMotion.BodyRestY + 0.78f, 0);
        motion.headAim = aim.Transform;
        Rig = aim.AddComponent<RigLayer>();
        Rig.Weight = 1f;
        var head = world.CreateObject("Head", aim.Transform);
        Mesh(head, new ModelBuilder(name + "Head")
            .Sphere(0.24f, P.Skin, new Vector3(0, 0.2f, 0))
            .Sphere(0.25f, HairColor, new Vector3(0, 0.29f, 0.04f), scale: new Vector3(1f, 0.75f, 1f))
            .Sphere(0.05f, P.Skin, new Vector3(0, 0.18f, -0.24f))
            .Build());
        var aimer = aim.AddComponent<RigAim>();
        aimer.layer = Rig;
        aimer.head = head.Transform;

        var face = world.CreateObject("Face", head.Transform);
        face.Transform.LocalPosition = new Vector3(0, 0.2f, -0.22f);
        Face = face.AddComponent<BlendShapes>();
        var faceMotion = face.AddComponent<FaceMotion>();
        faceMotion.shapes = Face;
        faceMotion.leftEye = Feature(world, face, "LeftEye", new ModelBuilder("Eye").Sphere(0.035f, P.Eye).Build(), new Vector3(-0.08f, 0.06f, 0));
        faceMotion.rightEye = Feature(world, face, "RightEye", new ModelBuilder("Eye").Sphere(0.035f, P.Eye).Build(), new Vector3(0.08f, 0.06f, 0));
        faceMotion.mouth = Feature(world, face, "Mouth", new ModelBuilder("Mouth").Box(new Vector3(0.1f, 0.022f, 0.02f), P.Mouth).Build(), new Vector3(0, -0.08f, 0));
        faceMotion.smile = Feature(world, face, "Smile", new ModelBuilder("Smile")
            .Torus(0.06f, 0.014f, P.Mouth, new Vector3(0, 0, 0), new Vector3(90, 0, 0), new Vector3(1f, 1f, 0.55f))
            .Box(new Vector3(0.16f, 0.07f, 0.05f), P.Skin, new Vector3(0, 0.035f, -0.01f))
            .Build(), new Vector3(0, -0.07f, -0.005f));
        return Root;
    }

    private Transform Leg(World world, SceneObject legs, float x)
    {
        var hip = world.CreateObject(x < 0 ? "LeftLeg" : "RightLeg", legs.Transform);
        hip.Transform.LocalPosition = new Vector3(x, 0.9f, 0);
        Mesh(hip, new ModelBuilder("Leg")
            .Capsule(0.1f, 0.85f, Bottom, new Vector3(0, -0.45f, 0))
            .RoundedBox(new Vector3(0.18f, 0.1f, 0.28f), 0.04f, P.CartDark, new Vector3(0, -0.86f, -0.05f))
            .Build());
        return hip.Transform;
    }

    private Transform Arm(World world, SceneObject body, float x)
    {
        var shoulder = world.CreateObject(x < 0 ? "LeftArm" : "RightArm", body.Transform);
        shoulder.Transform.LocalPosition = new Vector3(x, 0.62f, 0);
        Mesh(shoulder, new ModelBuilder("Arm")
            .Capsule(0.08f, 0.62f, Top, new Vector3(0, -0.28f, 0))
            .Sphere(0.075f, P.Skin, new Vector3(0, -0.62f, 0))
            .Build());
        return shoulder.Transform;
    }

    private static Transform Feature(World world, SceneObject face, string name, Model model, Vector3 at)
    {
        var o = world.CreateObject(name, face.Transform);
        o.Transform.LocalPosition = at;
        Mesh(o, model);
        return o.Transform;
    }

    private static void Mesh(SceneObject o, Model model) => o.AddComponent<MeshRenderer>().Model = model;
}
