using System.Numerics;
using GroceryDay.Engine.Rendering;

namespace GroceryDay.Engine.Raylib;

/// <summary>
/// Where the key light's shadow map looks: an orthographic view along the light that covers the part of the scene
/// the camera sees (up to a distance), deep enough to hold every caster of the scene, its window moved in whole
/// texels and sized in steps so a still or slowly moving camera does not make the shadow edges crawl.
/// </summary>
internal static class ShadowFit
{
    /// <summary>
    /// The light's view and projection (System.Numerics convention, clip space as GL has it), the world size of one
    /// texel, and the window in the light's view (x and y, and the depths from the light along z).
    /// </summary>
    public readonly record struct LightSpace(Matrix4x4 View, Matrix4x4 Projection, float TexelWorld, Bounds Window)
    {
        public Matrix4x4 ViewProjection => View * Projection;
    }

    private const float SizeStep = 0.5f, DepthMargin = 0.5f;

    /// <summary>
    /// The window is fitted this much (of its sides) wider than the view needs, so a camera moving a little stays
    /// inside it and the map need not be drawn again.
    /// </summary>
    private const float Slack = 0.03f;

    /// <summary>
    /// Fits the light to the scene's bounds as far as the view reaches (to shadowDistance beyond where it meets the scene); the held
    /// window is kept while it still covers the view and the scene's depth and is at most a step larger than a new one.
    /// </summary>
    public static LightSpace Fit(Bounds scene, ViewPose view, float aspect, Vector3 lightDirection, int mapSize, float shadowDistance, LightSpace? held = null)
    {
        var lightView = LightView(lightDirection);

        var sceneBox = scene.Transformed(lightView);
        // Shadows are seen only on what lies in the view and in the scene's box, from where the view first meets the
        // scene to the shadow distance beyond: the map covers that solid as the light sees it, a tighter window with
        // more texels per metre than the whole view or the whole scene.
        var far = MathF.Min(view.Far, FarthestCorner(scene, view.Position));
        var near = MathF.Min(view.Near, far);
        Span<Vector3> corners = stackalloc Vector3[8];
        FrustumCorners(view, aspect, near, far, corners);
        var seen = Intersection(corners, scene, lightView, view, out var nearest, out var farthest);
        if (farthest > nearest + shadowDistance)
        {
            FrustumCorners(view, aspect, near, MathF.Max(near, nearest + shadowDistance), corners);
            seen = Intersection(corners, scene, lightView, view, out _, out _);
        }
        var min = new Vector2(seen.Min.X, seen.Min.Y);
        var max = new Vector2(seen.Max.X, seen.Max.Y);
        if (max.X <= min.X || max.Y <= min.Y)
        {
            min = new Vector2(sceneBox.Min.X, sceneBox.Min.Y);
            max = new Vector2(sceneBox.Max.X, sceneBox.Max.Y);
        }
        // The light looks down −z: the scene's highest z is nearest the light.
        var zNear = -sceneBox.Max.Z;
        var zFar = -sceneBox.Min.Z;
        var slack = (max - min) * Slack;
        min -= slack;
        max += slack;
        if (held is { } h && h.View == lightView && Holds(h.Window, min, max, zNear, zFar)) return h;

        // A window whose sides go up in steps and whose centre sits on the texel grid; not square, so neither side
        // spends texels on what is not seen.
        var width = Stepped(max.X - min.X);
        var height = Stepped(max.Y - min.Y);
        var texel = new Vector2(width, height) / mapSize;
        var centre = (min + max) * 0.5f;
        centre = new Vector2(MathF.Round(centre.X / texel.X) * texel.X, MathF.Round(centre.Y / texel.Y) * texel.Y);
        var half = new Vector2(width, height) * 0.5f;
        zNear -= DepthMargin;
        zFar += DepthMargin;
        var projection = Ortho(centre.X - half.X, centre.X + half.X, centre.Y - half.Y, centre.Y + half.Y, zNear, zFar);
        var window = new Bounds(new Vector3(centre - half, zNear), new Vector3(centre + half, zFar));
        return new LightSpace(lightView, projection, MathF.Max(texel.X, texel.Y), window);
    }

    // Whether a window holds what the view needs (without the slack it was fitted with) and is no more than a step
    // wider or taller than a window fitted now would be.
    private static bool Holds(Bounds window, Vector2 min, Vector2 max, float zNear, float zFar)
    {
        var slack = (max - min) * (Slack / (1 + 2 * Slack));
        var inner = new Vector2(window.Min.X, window.Min.Y);
        var outer = new Vector2(window.Max.X, window.Max.Y);
        if (min.X + slack.X < inner.X || min.Y + slack.Y < inner.Y || max.X - slack.X > outer.X || max.Y - slack.Y > outer.Y) return false;
        if (zNear < window.Min.Z || zFar > window.Max.Z) return false;
        return outer.X - inner.X <= Stepped(max.X - min.X) + SizeStep && outer.Y - inner.Y <= Stepped(max.Y - min.Y) + SizeStep;
    }

    private static float Stepped(float extent) => MathF.Max(SizeStep, MathF.Ceiling(extent / SizeStep) * SizeStep);

    /// <summary>
    /// The view along the light whose texel rows follow the world's x axis: long edges along x (boards, counters,
    /// trims) then cast straight shadow edges instead of stair steps.
    /// </summary>
    internal static Matrix4x4 LightView(Vector3 lightDirection)
    {
        var dir = Vector3.Normalize(lightDirection);
        var across = Vector3.UnitX - Vector3.Dot(Vector3.UnitX, dir) * dir;
        if (across.LengthSquared() < 1e-4f) across = Vector3.UnitZ - Vector3.Dot(Vector3.UnitZ, dir) * dir;
        var up = Vector3.Cross(-dir, Vector3.Normalize(across));
        return Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);
    }

    /// <summary>An orthographic projection to GL's clip cube (z from −1 at near to 1 at far), for row vectors.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far) => new(
        2 / (right - left), 0, 0, 0,
        0, 2 / (top - bottom), 0, 0,
        0, 0, -2 / (far - near), 0,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1);

    private static float FarthestCorner(Bounds b, Vector3 eye)
    {
        var d = Vector3.Max(Vector3.Abs(b.Min - eye), Vector3.Abs(b.Max - eye));
        return d.Length();
    }

    private static void FrustumCorners(ViewPose view, float aspect, float near, float far, Span<Vector3> corners)
    {
        var forward = view.Forward;
        var up = view.Up;
        var right = Vector3.Cross(forward, up);
        var tan = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        for (var i = 0; i < 8; i++)
        {
            var d = (i & 4) == 0 ? near : far;
            var w = right * (tan * d * aspect);
            var h = up * (tan * d);
            corners[i] = view.Position + forward * d + ((i & 1) == 0 ? -w : w) + ((i & 2) == 0 ? -h : h);
        }
    }

    // Corner pairs of a box's twelve edges, corners numbered by bits x = 1, y = 2, z = 4 (the frustum's z is its depth).
    private static ReadOnlySpan<byte> Edges => [0, 1, 2, 3, 4, 5, 6, 7, 0, 2, 1, 3, 4, 6, 5, 7, 0, 4, 1, 5, 2, 6, 3, 7];

    // The box, in the space of a matrix, around frustum ∩ scene, and how deep into the view that solid lies: every
    // vertex of it ends a frustum edge clipped to the scene or a scene edge clipped to the frustum.
    private static Bounds Intersection(ReadOnlySpan<Vector3> frustum, Bounds scene, Matrix4x4 into, ViewPose view, out float nearest, out float farthest)
    {
        nearest = float.MaxValue;
        farthest = float.MinValue;
        Span<Vector4> planes = stackalloc Vector4[6];
        var centre = Vector3.Zero;
        foreach (var c in frustum) centre += c / 8f;
        // Each face by three of its corners: near, far, left, right, bottom, top.
        ReadOnlySpan<byte> faces = [0, 1, 2, 4, 5, 6, 0, 2, 4, 1, 3, 5, 0, 1, 4, 2, 3, 6];
        for (var f = 0; f < 6; f++)
        {
            var a = frustum[faces[f * 3]];
            var n = Vector3.Normalize(Vector3.Cross(frustum[faces[f * 3 + 1]] - a, frustum[faces[f * 3 + 2]] - a));
            if (Vector3.Dot(n, centre - a) < 0) n = -n;
            planes[f] = new Vector4(n, -Vector3.Dot(n, a));
        }
        Span<Vector3> box = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            box[i] = new Vector3((i & 1) == 0 ? scene.Min.X : scene.Max.X, (i & 2) == 0 ? scene.Min.Y : scene.Max.Y, (i & 4) == 0 ? scene.Min.Z : scene.Max.Z);

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var edges = Edges;
        for (var e = 0; e < edges.Length; e += 2)
        {
            if (ClipToBox(frustum[edges[e]], frustum[edges[e + 1]], scene, out var p, out var q)) Grow(p, q, into, view, ref min, ref max, ref nearest, ref farthest);
            if (ClipToPlanes(box[edges[e]], box[edges[e + 1]], planes, out p, out q)) Grow(p, q, into, view, ref min, ref max, ref nearest, ref farthest);
        }
        return new Bounds(min, max);
    }

    private static void Grow(Vector3 p, Vector3 q, Matrix4x4 into, ViewPose view, ref Vector3 min, ref Vector3 max, ref float nearest, ref float farthest)
    {
        var dp = Vector3.Dot(p - view.Position, view.Forward);
        var dq = Vector3.Dot(q - view.Position, view.Forward);
        nearest = MathF.Min(nearest, MathF.Min(dp, dq));
        farthest = MathF.Max(farthest, MathF.Max(dp, dq));
        p = Vector3.Transform(p, into);
        q = Vector3.Transform(q, into);
        min = Vector3.Min(min, Vector3.Min(p, q));
        max = Vector3.Max(max, Vector3.Max(p, q));
    }

    private static bool ClipToBox(Vector3 a, Vector3 b, Bounds box, out Vector3 p, out Vector3 q)
    {
        var d = b - a;
        float t0 = 0, t1 = 1;
        for (var k = 0; k < 3; k++)
        {
            var s = d[k];
            if (MathF.Abs(s) < 1e-9f)
            {
                if (a[k] < box.Min[k] || a[k] > box.Max[k]) { p = q = a; return false; }
                continue;
            }
            var u = (box.Min[k] - a[k]) / s;
            var v = (box.Max[k] - a[k]) / s;
            t0 = MathF.Max(t0, MathF.Min(u, v));
            t1 = MathF.Min(t1, MathF.Max(u, v));
        }
        p = a + d * t0;
        q = a + d * t1;
        return t0 <= t1;
    }

    private static bool ClipToPlanes(Vector3 a, Vector3 b, ReadOnlySpan<Vector4> planes, out Vector3 p, out Vector3 q)
    {
        float t0 = 0, t1 = 1;
        foreach (var pl in planes)
        {
            var n = new Vector3(pl.X, pl.Y, pl.Z);
            var da = Vector3.Dot(n, a) + pl.W;
            var db = Vector3.Dot(n, b) + pl.W;
            if (da < 0 && db < 0) { p = q = a; return false; }
            if (da < 0) t0 = MathF.Max(t0, da / (da - db));
            else if (db < 0) t1 = MathF.Min(t1, da / (da - db));
        }
        p = a + (b - a) * t0;
        q = a + (b - a) * t1;
        return t0 <= t1;
    }
}
