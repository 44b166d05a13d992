/*
 * Checks the light's view that ShadowFit.Fit chooses for the shadow map: that it covers what the
 * camera sees, wastes little resolution and stays steady as the camera moves. Most tests take a
 * scene and camera from Case, fit a window and project world points through Clip to see where they
 * land on the map. AssertCovers does this for many sampled points. Fit can also be given the
 * window held so far, which it may return again while that still serves.
 */
using System.Numerics;
using GroceryDay.Engine.Raylib;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Play.Tests.Window;

public class ShadowFitTests
{
    private const int MapSize = 1024;
    private const float Distance = 9f;
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.35f, -0.6f, -0.7f));

    // A shop-sized room, and one with a floor far wider than any view of it.
    private static readonly Bounds Room = new(new Vector3(-7, -0.1f, -3), new Vector3(7, 4, 5));
    private static readonly Bounds Hall = new(new Vector3(-50, -0.1f, -50), new Vector3(50, 6, 50));

    /// <summary>
    /// The 50 is the vertical field of view in degrees, and AssertCovers relies on its half, 25, so
    /// the two must change together.
    /// </summary>
    private static ViewPose LookingAt(Vector3 eye, Vector3 target) =>
        new(eye, LookRotation(Vector3.Normalize(target - eye)), 50f, 0.1f, 100f);

    private static Quaternion LookRotation(Vector3 forward)
    {
        // A view straight up or down would make this cross product zero and the rotation
        // meaningless, so the cases here look at a slant.
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        // With row vectors the rows are where the x, y and z axes end up. The third is minus
        // forward because the camera looks along its own -z.
        var m = new Matrix4x4(right.X, right.Y, right.Z, 0, up.X, up.Y, up.Z, 0, -forward.X, -forward.Y, -forward.Z, 0, 0, 0, 0, 1);
        return Quaternion.CreateFromRotationMatrix(m);
    }

    private static Vector3 Clip(ShadowFit.LightSpace l, Vector3 p)
    {
        // Dividing by w gives map coordinates, where -1 to 1 on x and y is the map's full width
        // and height.
        var c = Vector4.Transform(new Vector4(p, 1), l.ViewProjection);
        return new Vector3(c.X, c.Y, c.Z) / c.W;
    }

    public static TheoryData<string> Cases() => new() { "room", "hall" };

    private static (Bounds Scene, ViewPose View) Case(string name) => name == "room"
        ? (Room, LookingAt(new Vector3(0, 2.4f, 6.5f), new Vector3(0, 1.2f, 0)))
        : (Hall, LookingAt(new Vector3(3, 2, 8), new Vector3(0, 0.5f, 0)));

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_caster_of_the_scene_lies_inside_the_light_depth_range(string name)
    {
        var (scene, view) = Case(name);
        var l = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        for (var i = 0; i < 8; i++)
        {
            // The three bits of i choose the low or high side on x, y and z. For i = 5 that is
            // Max.X, Min.Y, Max.Z.
            var corner = new Vector3((i & 1) == 0 ? scene.Min.X : scene.Max.X, (i & 2) == 0 ? scene.Min.Y : scene.Max.Y, (i & 4) == 0 ? scene.Min.Z : scene.Max.Z);
            var z = Clip(l, corner).Z;
            Assert.InRange(z, -1f, 1f);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_the_camera_sees_within_the_shadow_distance_falls_on_the_map(string name)
    {
        var (scene, view) = Case(name);
        AssertCovers(ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance), scene, view);
    }

    private static void AssertCovers(ShadowFit.LightSpace l, Bounds scene, ViewPose view)
    {
        // A fixed seed tries the same 200 points on each run, so a failure can be repeated.
        var rng = new Random(5);
        var tan = MathF.Tan(25f * MathF.PI / 180f);
        var right = Vector3.Cross(view.Forward, view.Up);
        for (var n = 0; n < 200; n++)
        {
            var d = 0.5f + (float)rng.NextDouble() * (Distance - 0.5f);
            // The view widens with depth d: at d = 9 it reaches about 4.2 up and down and, at 540
            // by 960, about 2.4 to each side.
            var x = ((float)rng.NextDouble() * 2 - 1) * tan * d * 540f / 960f;
            var y = ((float)rng.NextDouble() * 2 - 1) * tan * d;
            var p = view.Position + view.Forward * d + right * x + view.Up * y;
            // Points outside the scene's bounds have nothing to cast or receive a shadow.
            if (p.X < scene.Min.X || p.Y < scene.Min.Y || p.Z < scene.Min.Z || p.X > scene.Max.X || p.Y > scene.Max.Y || p.Z > scene.Max.Z) continue;
            var c = Clip(l, p);
            Assert.True(MathF.Abs(c.X) <= 1 && MathF.Abs(c.Y) <= 1, $"{p} seen at {d:0.0} lands off the map at {c}");
        }
    }

    [Fact]
    public void A_panning_camera_keeps_the_window_a_while_and_always_sees_its_shadows_on_it()
    {
        var (scene, view) = Case("room");
        var held = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        var refits = 0;
        for (var i = 1; i <= 100; i++)
        {
            var moved = view with { Position = view.Position + new Vector3(0.01f * i, 0, 0) };
            var l = ShadowFit.Fit(scene, moved, 540f / 960f, Light, MapSize, Distance, held);
            // The camera slides 1 m in 1 cm steps. At least one refit shows that the window does
            // follow, and at most 20 means each one serves five steps on average.
            if (l != held) refits++;
            AssertCovers(l, scene, moved);
            // The next step must start from the latest window, as it would from frame to frame.
            held = l;
        }
        Assert.InRange(refits, 1, 20);
    }

    [Fact]
    public void A_camera_coming_close_gets_a_finer_window_than_the_one_held()
    {
        var (scene, view) = Case("room");
        var far = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        var close = view with { Position = new Vector3(0, 1.4f, 1.5f) };
        var l = ShadowFit.Fit(scene, close, 540f / 960f, Light, MapSize, Distance, far);
        // The held window would still cover the nearer view, but its texels are too coarse for it.
        // Fit has to drop it for one at least a fifth finer.
        Assert.True(l.TexelWorld < far.TexelWorld * 0.8f, $"texel {l.TexelWorld} held from {far.TexelWorld}");
    }

    [Fact]
    public void A_wide_floor_gets_a_window_the_size_of_the_view_not_of_the_floor()
    {
        var (scene, view) = Case("hall");
        var l = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        var side = l.TexelWorld * MapSize;
        // The limit is 22.5 for a reach of 9, while the hall's floor is 100 wide.
        Assert.True(side < 2.5f * Distance, $"the map spans {side} for a view that reaches {Distance}");
    }

    [Fact]
    public void A_small_move_of_the_camera_moves_the_window_by_whole_texels_and_keeps_its_size()
    {
        var (scene, view) = Case("room");
        var a = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        // No held window is passed, so both fits are worked out afresh and any agreement comes
        // from the fitting itself.
        var b = ShadowFit.Fit(scene, view with { Position = view.Position + new Vector3(0.013f, 0, 0.004f) }, 540f / 960f, Light, MapSize, Distance);
        Assert.Equal(a.TexelWorld, b.TexelWorld);
        // A fixed point lands on the map at the same place within each texel, so edges do not crawl.
        var p = new Vector3(0.3f, 1f, 0.2f);
        // Turns -1 to 1 into 0 to 1024 texels, so the middle of the map is 512. A shift of 3.01
        // texels between the fits would pass and 3.4 would not.
        var ua = (Clip(a, p).X * 0.5f + 0.5f) * MapSize;
        var ub = (Clip(b, p).X * 0.5f + 0.5f) * MapSize;
        var shift = ub - ua;
        Assert.True(MathF.Abs(shift - MathF.Round(shift)) < 0.02f, $"the window moved by {shift} texels");
    }

    [Fact]
    public void An_edge_along_the_world_x_axis_lies_on_one_row_of_the_map()
    {
        var (scene, view) = Case("room");
        var l = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        var a = Clip(l, new Vector3(-1.5f, 1.1f, -0.4f));
        var b = Clip(l, new Vector3(1.5f, 1.1f, -0.4f));
        // The map's 1024 rows span 2 units of clip space, hence the half.
        Assert.True(MathF.Abs(a.Y - b.Y) * 0.5f * MapSize < 0.01f, $"a 3 m edge spans {MathF.Abs(a.Y - b.Y) * 0.5f * MapSize} rows");
    }

    [Fact]
    public void A_tall_narrow_view_gets_a_window_no_wider_than_it_needs()
    {
        var (scene, view) = Case("room");
        var l = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        // An orthographic projection holds 2 / width and 2 / height in these two places, so
        // dividing 2 by them gives the window's size in world units.
        var width = 2f / l.Projection.M11;
        var height = 2f / l.Projection.M22;
        Assert.True(MathF.Abs(width - height) >= 0.5f, $"the window is {width} × {height}");
        // The texel size follows the longer side: a window of 8 × 6 would give 8 / 1024, about
        // 0.0078.
        Assert.Equal(MathF.Max(width, height) / MapSize, l.TexelWorld, 4);
    }

    [Fact]
    public void A_camera_far_above_the_scene_still_gets_what_it_looks_at_on_the_map()
    {
        // The eye is further from the table than the shadow distance: shadows count from where the view meets the scene.
        var scene = new Bounds(new Vector3(-4.5f, -0.24f, -6), new Vector3(4.5f, 3.25f, 10));
        // The eye is about 15.3 from its target, well past the shadow distance of 9.
        var view = LookingAt(new Vector3(0, 9.5f, 14), new Vector3(0, 0, 2));
        var l = ShadowFit.Fit(scene, view, 540f / 960f, Light, MapSize, Distance);
        foreach (var p in new[] { new Vector3(0, 0, 2), new Vector3(-2, 0, 0), new Vector3(2, 0.5f, 3) })
        {
            var c = Clip(l, p);
            Assert.True(MathF.Abs(c.X) <= 1 && MathF.Abs(c.Y) <= 1, $"{p} lands off the map at {c}");
        }
    }
}
