using System.Diagnostics;
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Bench;

/// <summary>One frame drawn as the window draws it (backdrop, scene, interface, screen particles), timed to the buffer swap.</summary>
internal sealed class WindowFrame(SceneRenderer scene, InterfaceRenderer ui, int width, int height)
{
    /// <summary>Milliseconds of the whole frame.</summary>
    public double Draw(World world)
    {
        var t = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(38, 30, 27, 255));
        var background = world.MainCamera?.BackgroundColor ?? new Engine.Mathematics.Color(0.96f, 0.9f, 0.8f);
        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, height, background.ToRaylib(), (background * 0.86f).WithAlpha(1).ToRaylib());
        scene.AmountRange = world.ShaderGlobals.FillRange;
        scene.Amount = scene.AmountRange.ValueIn(world.ShaderGlobals);
        scene.Draw(world.Rendering, world.Particles.Active, ViewOf(world), width, height);
        world.Interface.Layout();
        ui.Draw(world.Interface, world.ShaderGlobals, height);
        scene.DrawScreenParticles(world.Particles.Active, height);
        Raylib_cs.Raylib.EndDrawing();
        return Stopwatch.GetElapsedTime(t).TotalMilliseconds;
    }

    public static ViewPose ViewOf(World world) => world.MainCamera is { } c
        ? new ViewPose(c.Transform.Position, c.Transform.Rotation, c.FieldOfView, c.NearClipPlane, c.FarClipPlane)
        : ViewPose.Default;

    public static double Median(List<double> xs)
    {
        xs.Sort();
        return xs[xs.Count / 2];
    }
}
