/*
 * Fills a world with the gallery: a camera, a stage, a turning ring of groceries, a lamp and a
 * title. GameScenes registers Build under Name, which is also the start scene. Build runs once per
 * opening and only sets things up; the Spinner, Bobber and Blinker components carry the movement
 * afterwards. The camera is placed first because the title is later turned by its position.
 */
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The developer's catalogue scene: a turntable of crates and a lamp that blinks, to watch the engine at work.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private const int CrateCount = 6;
    private const float Radius = 2f;

    public static void Build(World world)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = CameraService.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 42f;
        cam.BackgroundColor = Color.FromHex("#FBE3C4");
        camera.Transform.Position = new Vector3(0f, 6.2f, 9.5f);
        camera.Transform.LookAt(new Vector3(0f, 0.6f, 0f));

        var floor = world.CreateObject("Floor");
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Model = GalleryModels.Floor();
        floorRenderer.CastShadows = false;
        var models = GalleryModels.Showcase();

        var turntable = world.CreateObject("Turntable");
        // At 30 degrees per second a full turn takes 12 seconds; the crates are children, so they
        // go round with it.
        turntable.AddComponent<Spinner>().DegreesPerSecond = 30f;
        for (var i = 0; i < CrateCount; i++)
        {
            // Shares the circle evenly: with six crates, crate index 1 gets 60 degrees and sits at
            // about (1, 0.5, 1.73).
            var angle = i * MathF.Tau / CrateCount;
            var crate = world.CreateObject($"Crate {i + 1}", turntable.Transform);
            crate.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * Radius, 0.5f, MathF.Sin(angle) * Radius);
            // The remainder lets the crate count exceed the number of models, which then repeat.
            crate.AddComponent<MeshRenderer>().Model = models[i % models.Length];
            var bob = crate.AddComponent<Bobber>();
            // The angle doubles as the phase, giving each crate a different one.
            bob.Phase = angle;
        }

        var lamp = world.CreateObject("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var bulb = world.CreateObject("Bulb", lamp.Transform);
        lamp.AddComponent<Blinker>().Target = bulb;
        var glow = bulb.AddComponent<MeshRenderer>();
        glow.Model = new ModelBuilder("bulb").Sphere(0.25f, GalleryModels.Butter).Build();
        glow.Material.Shader = ShaderKind.Unlit;
        var label = world.CreateObject("Title");
        label.Transform.LocalPosition = new Vector3(0f, 2.2f, 0f);
        label.Transform.LookAt(camera.Transform.Position);
        // Adds a half turn about the label's own Y axis. It must follow LookAt, which sets the
        // rotation this multiplies.
        label.Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var text = label.AddComponent<TextLabel3D>();
        text.Text = "Gallery";
        text.Size = 0.6f;
        text.Color = Color.FromHex("#5C4033");
    }
}
