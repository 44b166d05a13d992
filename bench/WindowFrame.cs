using System.Diagnostics;
using System.Numerics;
using GroceryDay.Engine;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Bench;

/// <summary>One frame drawn as the window draws it (backdrop, scene, interface, screen particles), timed to the buffer swap.</summary>
internal sealed class WindowFrame(SceneRenderer scene, InterfaceRenderer ui, int width, int height)
{
    /// <summary>The renderer this frame draws the scene with.</summary>
    public SceneRenderer Scene => scene;

    /// <summary>The most pixels the window draws the 3D at on this machine, as the game's window chooses it.</summary>
    public static readonly long PixelBudget = GraphicsProbe.SoftwareLikely() ? ScaledTarget.SoftwarePixelBudget : long.MaxValue;

    /// <summary>The most pixels this frame's 3D is drawn at (the window's choice unless set).</summary>
    public long Budget { get; set; } = PixelBudget;

    /// <summary>Where <see cref="Shot"/> writes pictures: the folder named by BENCH_SHOTS, or none.</summary>
    public static readonly string? ShotFolder = Environment.GetEnvironmentVariable("BENCH_SHOTS");

    /// <summary>Draws a frame and, when <see cref="ShotFolder"/> is set, writes it there as NAME.png.</summary>
    public void Shot(World world, string name)
    {
        if (ShotFolder != null) Draw(world, name);
    }

    /// <summary>Writes what has been drawn so far this frame to <see cref="ShotFolder"/> as NAME.png.</summary>
    public static void SaveScreen(string name)
    {
        var folder = ShotFolder ?? throw new InvalidOperationException("BENCH_SHOTS names no folder");
        Directory.CreateDirectory(folder);
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ExportImage(image, Path.Combine(folder, name + ".png"));
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>Milliseconds of the whole frame.</summary>
    public double Draw(World world) => Draw(world, null);

    private double Draw(World world, string? shot)
    {
        var t = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(new Raylib_cs.Color(38, 30, 27, 255));
        var background = world.MainCamera?.BackgroundColor ?? new Engine.Mathematics.Color(0.96f, 0.9f, 0.8f);
        Raylib_cs.Raylib.DrawRectangleGradientV(0, 0, width, height, background.ToRaylib(), (background * 0.86f).WithAlpha(1).ToRaylib());
        scene.AmountRange = world.ShaderGlobals.FillRange;
        scene.Amount = scene.AmountRange.ValueIn(world.ShaderGlobals);
        scene.PixelBudget = Budget;
        scene.Draw(world.Rendering, world.Particles.Active, ViewOf(world), width, height);
        // The scene-against-naive measures draw at full size.
        scene.PixelBudget = long.MaxValue;
        world.Interface.Layout();
        ui.Draw(world.Interface, world.ShaderGlobals, height);
        scene.DrawScreenParticles(world.Particles.Active, height);
        if (shot != null) SaveScreen(shot);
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
