/*
 * Builds the gallery's 3D props, each showing one engine feature in motion without any input.
 * Build sets up the camera, three view rigs and the switcher that holds them, then calls one
 * method per prop. Most props follow one pattern: Show gives an object its model, and components
 * such as Spinner, Blinker or AnimatorPulse keep it moving. The rigs must come before the title
 * and the person, because the title is turned towards the overview's position and the person's
 * mood parade is attached to the people view.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Audio;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Effects;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;
using GroceryDay.Game.Scenes.Models;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The gallery's 3D stage: camera and two views that switch, models, animated props, a rattling padlock and a confetti burst.</summary>
public static class GalleryStage
{
    public const string OverviewView = "View Overview";
    public const string CloseView = "View Close";
    public const string PeopleView = "View People";

    private const int CrateCount = 6;
    /// <summary>
    /// Six crates on this circle are 60 degrees apart, which makes the distance between neighbours
    /// equal to the radius, 2 units.
    /// </summary>
    private const float Radius = 2f;

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Tags.MainCamera;
        camera.AddComponent<Camera>().BackgroundColor = Palette.Gallery.Background;

        var overview = Rig(world, OverviewView, new Vector3(0, 9.5f, 14f), new Vector3(0, -3.6f, 0.6f), 50f);
        var close = Rig(world, CloseView, new Vector3(-0.6f, 3.2f, 8.8f), new Vector3(-2.1f, -0.4f, 3.2f), 40f);
        // Far enough back that the whole person, hands up, stands clear of the panel below.
        var people = Rig(world, PeopleView, PeopleStand + new Vector3(0, 1.1f, 6.6f), PeopleStand + new Vector3(0, 0.5f, 0), 40f);
        var views = world.CreateObject("Views");
        var switcher = views.AddComponent<ViewSwitcher>();
        // Views and Holds go together by index: the first two views get 3 seconds each and the
        // people view 10.5. A new view needs a hold at the same position.
        switcher.Views = [overview, close, people];
        // Long enough for the person to stand, walk and show each mood.
        switcher.Holds = [3f, 3f, 10.5f];

        var ground = Show(world.CreateObject("Ground"), GalleryModels.Ground());
        ground.CastShadows = false;
        // Set 0.02 lower than the floor, so that the two do not lie at the same height and flicker
        // through each other.
        ground.Transform.Position = new Vector3(0, -0.02f, 2f);
        var floor = Show(world.CreateObject("Floor"), GalleryModels.Floor());
        floor.CastShadows = false;

        BuildTurntable(world);
        BuildLamp(world);
        BuildTitle(world, overview.Transform.Position);
        BuildDoor(world);
        BuildPadlock(world);
        BuildWalker(world);
        BuildPerson(world, people);
        BuildConfetti(world);
        world.CreateObject("Shader Pulse").AddComponent<ShaderPulse>();
        BuildRewardPicture(world);
    }

    /// <summary>
    /// Adds a new renderer on each call, so call it once per object. The renderer is returned for
    /// callers that go on to change its shadows or materials.
    /// </summary>
    internal static MeshRenderer Show(SceneObject o, Model model)
    {
        var r = o.AddComponent<MeshRenderer>();
        r.Model = model;
        return r;
    }

    /// <summary>
    /// The position is set before LookAt, because the direction to the target is worked out from
    /// where the rig stands.
    /// </summary>
    private static SceneObject Rig(World world, string name, Vector3 position, Vector3 lookAt, float fov)
    {
        var o = world.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LookAt(lookAt);
        o.AddComponent<ViewRig>().FieldOfView = fov;
        return o;
    }

    // Its picture fills from the bottom as the pulsed reward amount sweeps, as the result view's reward picture does.
    private static void BuildRewardPicture(World world)
    {
        var easel = world.CreateObject("Reward Picture");
        easel.Transform.Position = new Vector3(2.7f, 0, -1.4f);
        easel.Transform.LocalEulerAngles = new Vector3(0, -20, 0);
        var r = Show(easel, GalleryModels.RewardPicture());
        // Starts at 1 so that the first material keeps its own shader and only the rest fill with
        // the amount.
        for (var i = 1; i < r.Materials.Length; i++) r.Materials[i].Shader = ShaderKind.AmountFill;
    }

    private static void BuildTurntable(World world)
    {
        var turntable = world.CreateObject("Turntable");
        turntable.AddComponent<Spinner>().DegreesPerSecond = 30f;
        var models = GalleryModels.Showcase();
        for (var i = 0; i < CrateCount; i++)
        {
            // Spreads the crates evenly over a full turn: for i = 1 the angle is 60 degrees, which
            // puts "Crate 2" at x = 1 and z = 1.73. The models repeat when there are fewer of them
            // than crates.
            var angle = i * MathF.Tau / CrateCount;
            var crate = world.CreateObject($"Crate {i + 1}", turntable.Transform);
            crate.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * Radius, 0.5f, MathF.Sin(angle) * Radius);
            Show(crate, models[i % models.Length]);
            // Using the angle as the phase makes the bobbing run around the ring as a wave. Bobber
            // takes its rest point from the local position, so the crate still turns with its
            // parent.
            crate.AddComponent<Bobber>().Phase = angle;
        }
    }

    private static void BuildLamp(World world)
    {
        var lamp = world.CreateObject("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var bulb = world.CreateObject("Bulb", lamp.Transform);
        // Blinker sits on the lamp and switches the child, so the object that runs the routine
        // stays active while the bulb is off.
        lamp.AddComponent<Blinker>().Target = bulb;
        var glow = Show(bulb, new ModelBuilder("bulb").Sphere(0.25f, Palette.Gallery.Butter).Build());
        glow.Material.Shader = ShaderKind.Unlit;
    }

    private static void BuildTitle(World world, Vector3 facing)
    {
        var label = world.CreateObject("Title");
        label.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        label.Transform.LookAt(facing);
        // Multiplied on the right, the half turn goes around the label's own upright axis after it
        // has been aimed, so the label's other side faces the overview.
        label.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = label.AddComponent<TextLabel3D>();
        text.Text = SceneNames.Gallery;
        text.Size = 0.6f;
        text.Color = Palette.Gallery.Ink;
    }

    private static void BuildDoor(World world)
    {
        var door = world.CreateObject("Door");
        door.Transform.Position = new Vector3(-2.1f, 0, 3.2f);
        Show(door, GalleryModels.DoorFrame());
        var animator = door.AddComponent<Animator>();
        // The panel hangs on an object moved 0.5 to the side, so the turn of -100 degrees swings
        // it around that edge and not around the door's middle.
        var hinge = world.CreateObject("Hinge", door.Transform);
        hinge.Transform.LocalPosition = new Vector3(-0.5f, 0, 0);
        Show(hinge, GalleryModels.DoorPanel());
        var swing = door.AddComponent<PoseMotion>();
        swing.Parameter = AnimatorParameters.Open;
        swing.Target = hinge.Transform;
        swing.RotateBy = new Vector3(0, -100, 0);
        swing.Seconds = 0.7f;
        // Flips the parameter every 2 seconds. The swing takes 0.7, so the door rests for 1.3
        // seconds between moves, and opening and closing once takes 4.
        var pulse = door.AddComponent<AnimatorPulse>();
        pulse.Target = animator;
        pulse.Parameter = AnimatorParameters.Open;
        pulse.Interval = 2f;
    }

    private static void BuildPadlock(World world)
    {
        var padlock = world.CreateObject("Padlock");
        padlock.Transform.Position = new Vector3(2.1f, 0.9f, 3.2f);
        Show(padlock, GalleryModels.PadlockBody());
        var animator = padlock.AddComponent<Animator>();
        var shackle = world.CreateObject("Shackle", padlock.Transform);
        shackle.Transform.LocalPosition = new Vector3(0, 0.42f, 0);
        Show(shackle, GalleryModels.PadlockShackle());
        var spring = padlock.AddComponent<PoseMotion>();
        spring.Parameter = AnimatorParameters.Unlock;
        spring.Target = shackle.Transform;
        spring.MoveBy = new Vector3(0, 0.2f, 0);
        spring.RotateBy = new Vector3(0, 40, 0);
        spring.Seconds = 0.35f;
        spring.Springy = true;
        // Raises a trigger where the door flips a bool, so each pulse asks for a new spring. At
        // 0.35 seconds, the movement is well within the 1.5 between pulses.
        var pulse = padlock.AddComponent<AnimatorPulse>();
        pulse.Target = animator;
        pulse.Parameter = AnimatorParameters.Unlock;
        pulse.AsTrigger = true;
        pulse.Interval = 1.5f;
        padlock.AddComponent<PeriodicShake>();
    }

    private static void BuildWalker(World world)
    {
        // The walker is a child standing 0.9 from the centre, so turning the track carries it
        // around a circle. At 40 degrees a second, a lap takes 9 seconds.
        var track = world.CreateObject("Walk Track");
        track.Transform.Position = new Vector3(0, 0, 4.1f);
        track.AddComponent<Spinner>().DegreesPerSecond = -40f;
        var walker = world.CreateObject("Shopper", track.Transform);
        walker.Transform.LocalPosition = new Vector3(0.9f, 0f, 0);
        Show(walker, GalleryModels.Shopper());
        var animator = walker.AddComponent<Animator>();
        // Set once and not pulsed, so the shopper keeps walking.
        animator.SetBool(AnimatorParameters.Walk, true);
        // Each leg has its own object at a height of 0.62, so it swings from the hip and not from
        // the foot.
        var left = world.CreateObject("Left Leg", walker.Transform);
        left.Transform.LocalPosition = new Vector3(-0.12f, 0.62f, 0);
        Show(left, GalleryModels.Leg());
        var right = world.CreateObject("Right Leg", walker.Transform);
        right.Transform.LocalPosition = new Vector3(0.12f, 0.62f, 0);
        Show(right, GalleryModels.Leg());
        var walk = walker.AddComponent<WalkCycleMotion>();
        walk.Parameter = AnimatorParameters.Walk;
        walk.LeftLimb = left.Transform;
        walk.RightLimb = right.Transform;
        walk.BobHeight = 0.06f;
    }

    // On the ground behind the other props, with nothing between it and its own view.
    private static readonly Vector3 PeopleStand = new(-3.4f, 0f, -4.6f);

    private static void BuildPerson(World world, SceneObject view)
    {
        var builder = new Checkout.PersonBuilder { TurnsToViewer = false };
        // Build has to run before the builder's Rig and Animator are used below, as they belong to
        // the person it makes.
        var person = builder.Build(world, "Person");
        person.Transform.Position = PeopleStand;
        person.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        builder.Rig.Weight = 0f;
        // Attached to the view's object although it acts on the person, whose animator and
        // transform it receives here.
        var parade = view.AddComponent<MoodParade>();
        parade.Target = builder.Animator;
        parade.Turn = person.Transform;
    }

    private static void BuildConfetti(World world)
    {
        var o = world.CreateObject("Confetti");
        o.Transform.Position = new Vector3(0, 0.4f, 0);
        var fx = o.AddComponent<ParticleEffect>();
        // One burst of 90 fits under the limit of 120. BurstLauncher fires every 2.5 seconds by
        // default and pieces live at most 1.8, so one burst is gone before the next starts.
        fx.Bursts.Add(new ParticleBurst(0f, 90));
        fx.Duration = 0.5f;
        fx.MaxParticles = 120;
        fx.ConeAngle = 35f;
        fx.StartSpeed = new FloatRange(3f, 5.5f);
        fx.StartLifetime = new FloatRange(1.2f, 1.8f);
        fx.StartSize = new FloatRange(0.07f, 0.13f);
        fx.StartColor = new ColorRange(Palette.Gallery.Tomato, Palette.Gallery.Butter);
        fx.StartAngularVelocity = new FloatRange(-360f, 360f);
        fx.GravityModifier = 0.8f;
        fx.Drag = 0.6f;
        fx.ColorAtDeath = Palette.Vanish;
        fx.SizeAtDeath = 0.5f;
        fx.RenderMode = ParticleRenderMode.Cube;
        var launcher = o.AddComponent<BurstLauncher>();
        launcher.Effect = fx;
        // BurstLauncher skips the pop when it has no sound source, so without this line the
        // confetti would fly silently.
        launcher.Sound = o.AddComponent<AudioSource>();
    }
}
