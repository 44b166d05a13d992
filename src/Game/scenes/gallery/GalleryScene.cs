using System.Numerics;
using GroceryDay.Engine;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>The developer's catalogue scene: a turntable of crates and a lamp that blinks, to watch the engine at work.</summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    private const int CrateCount = 6;
    private const float Radius = 2f;

    public static void Build(World world)
    {
        world.CreateObject("Floor").Transform.LocalScale = new Vector3(8f, 0.1f, 8f);

        var turntable = world.CreateObject("Turntable");
        turntable.AddComponent<Spinner>().DegreesPerSecond = 30f;
        for (var i = 0; i < CrateCount; i++)
        {
            var angle = i * MathF.Tau / CrateCount;
            var crate = world.CreateObject($"Crate {i + 1}", turntable.Transform);
            crate.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * Radius, 0.5f, MathF.Sin(angle) * Radius);
            var bob = crate.AddComponent<Bobber>();
            bob.Phase = angle;
        }

        var lamp = world.CreateObject("Lamp");
        lamp.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var bulb = world.CreateObject("Bulb", lamp.Transform);
        lamp.AddComponent<Blinker>().Target = bulb;
    }
}
