/*
 * Checks the camera's conversions between world, viewport and screen, the rays it casts, which
 * camera counts as the main one, and its projection matrix. An unrotated camera looks along
 * negative Z; viewport and screen points start at the bottom left, and their Z is the distance in
 * front of the camera. Tests that depend on pixels or aspect set the world's screen size before
 * converting. MakeCamera places the camera, and Near compares points with a small tolerance.
 */
using System.Numerics;
using GroceryDay.Engine.Cameras;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Testing;

namespace GroceryDay.Engine.Tests.Cameras;

public class CameraConversionTests
{
    private static Camera MakeCamera(TestWorld t, Vector3 position, Vector3 euler, float fov = 60f)
    {
        var cam = t.World.CreateObject("cam").AddComponent<Camera>();
        cam.Transform.Position = position;
        cam.Transform.EulerAngles = euler;
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// Compares by distance, because the matrix arithmetic leaves small rounding errors. The
    /// message shows both points when they differ.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void A_point_straight_ahead_lands_in_the_middle_of_the_screen_at_its_distance()
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        var cam = MakeCamera(t, new Vector3(1, 2, 3), Vector3.Zero);

        // From z = 3 to z = -7 along the view is a depth of 10, and half of 540 × 960 is (270,
        // 480).
        var s = cam.WorldToScreenPoint(new Vector3(1, 2, -7));

        Near(new Vector3(270, 480, 10), s);
        Near(new Vector3(0.5f, 0.5f, 10), cam.WorldToViewportPoint(new Vector3(1, 2, -7)));
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_vertical_field_of_view_up()
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 1000;
        t.World.ScreenHeight = 1000;
        var cam = MakeCamera(t, Vector3.Zero, Vector3.Zero, fov: 90f);

        // 45° up at depth 4 is 4 units up; the right edge at square aspect is 4 units right.
        Near(new Vector3(0.5f, 1f, 4f), cam.WorldToViewportPoint(new Vector3(0, 4, -4)));
        Near(new Vector3(1f, 0.5f, 4f), cam.WorldToViewportPoint(new Vector3(4, 0, -4)));
        // Four units left and down at depth 4 is the bottom left corner, which is the viewport's
        // origin.
        Near(new Vector3(0f, 0f, 4f), cam.WorldToViewportPoint(new Vector3(-4, -4, -4)));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.5f, 0.5f, 0.5f)]
    [InlineData(5f, 3f, -2f, 2f, 1.2f, 0.4f)]
    [InlineData(-4f, 10f, 8f, -1.5f, 0.3f, -3f)]
    public void World_to_screen_and_back_through_a_ray_returns_to_the_same_point(
        float cx, float cy, float cz, float px, float py, float pz)
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        // Turning about all three axes makes a wrong axis order or sign show up, which a level
        // camera could hide.
        var cam = MakeCamera(t, new Vector3(cx, cy, cz), new Vector3(25, 140, 10), fov: 50f);
        // Put the point in front of the camera so it is on screen.
        var world = cam.Transform.Position + cam.Transform.Forward * 6f + new Vector3(px, py, pz) * 0.5f;

        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(screen);
        // The way back works because screen.Z still holds the depth; X and Y alone would give only
        // a ray.
        var back = cam.ScreenToWorldPoint(screen);

        Near(world, back);
        // The ray passes through the point: its distance from the ray line is zero.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(along > 0, "the point lies in front of the ray origin");
        Near(world, ray.GetPoint(along));
    }

    [Fact]
    public void Rays_start_on_the_near_plane_and_spread_with_the_view()
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 1080;
        t.World.ScreenHeight = 1920;
        var cam = MakeCamera(t, new Vector3(0, 5, 0), new Vector3(-90, 0, 0)); // looking straight down
        cam.NearClipPlane = 0.5f;

        var centre = cam.ScreenPointToRay(new Vector2(540, 960));
        // The origin lies 0.5 below the camera at height 5, on the near plane, and not at the
        // camera itself.
        Near(new Vector3(0, 4.5f, 0), centre.Origin);
        Near(-Vector3.UnitY, centre.Direction);

        var corner = cam.ScreenPointToRay(new Vector2(0, 0));
        // The left edge leans towards negative X, while the ray still points downward.
        Assert.True(corner.Direction.X < 0 && corner.Direction.Y < 0);
    }

    [Fact]
    public void Viewport_and_screen_points_convert_by_the_window_size()
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 400;
        t.World.ScreenHeight = 800;
        var cam = MakeCamera(t, Vector3.Zero, Vector3.Zero);

        // 100 / 400 is 0.25 and 600 / 800 is 0.75; the depth of 3 passes through unchanged.
        Near(new Vector3(0.25f, 0.75f, 3f), cam.ScreenToViewportPoint(new Vector3(100, 600, 3)));
        Near(new Vector3(100, 600, 3f), cam.ViewportToScreenPoint(new Vector3(0.25f, 0.75f, 3)));
        Assert.Equal(0.5f, cam.Aspect, 5);
    }

    [Fact]
    public void The_main_camera_prefers_the_tagged_one_and_forgets_inactive_ones()
    {
        using var t = new TestWorld();
        Assert.Null(t.World.MainCamera);
        var first = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        // With no tagged camera the first one made is used, although a second one exists.
        Assert.Same(first, t.World.MainCamera);

        tagged.Object.Tag = CameraService.MainCameraTag;
        // The tag counts at once, with no step in between, and so does the deactivation below.
        Assert.Same(tagged, t.World.MainCamera);

        tagged.Object.SetActive(false);
        Assert.Same(first, t.World.MainCamera);
        first.Object.Destroy();
        // The step lets the destruction take effect before the main camera is asked for again.
        t.Step();
        Assert.Null(t.World.MainCamera);
    }

    [Fact]
    public void Ray_type_keeps_unit_direction()
    {
        var r = new Ray(Vector3.Zero, new Vector3(0, 0, -5));
        // The direction was given with length 5. Had it been kept, GetPoint(2) would be 10 units
        // away instead of 2.
        Near(new Vector3(0, 0, -2), r.GetPoint(2));
    }

    /// <summary>
    /// The rows cover a near plane at zero, a near plane beyond the far one, and two negative
    /// planes in the wrong order.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(5f, 1f)]
    [InlineData(-1f, -2f)]
    public void Clip_planes_at_zero_or_out_of_order_still_give_a_finite_projection(float near, float far)
    {
        using var t = new TestWorld();
        var cam = MakeCamera(t, Vector3.Zero, Vector3.Zero);
        cam.NearClipPlane = near;
        cam.FarClipPlane = far;
        var m = cam.ProjectionMatrix;
        // In a System.Numerics perspective matrix M33 and M43 depend on the near and far planes,
        // so unusable planes would show there first.
        Assert.True(float.IsFinite(m.M11) && float.IsFinite(m.M33) && float.IsFinite(m.M43));
    }
}
