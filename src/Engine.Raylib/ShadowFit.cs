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
    /// <summary>The light's view and projection (System.Numerics convention, clip space as GL has it) and the world size of one texel.</summary>
    public readonly record struct LightSpace(Matrix4x4 View, Matrix4x4 Projection, float TexelWorld)
    {
        public Matrix4x4 ViewProjection => View * Projection;
    }

    private const float SizeStep = 0.5f, DepthMargin = 0.5f;

    /// <summary>Fits the light to the scene's bounds as far as the view reaches (to shadowDistance from the eye).</summary>
    public static LightSpace Fit(Bounds scene, ViewPose view, float aspect, Vector3 lightDirection, int mapSize, float shadowDistance)
    {
        var dir = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var lightView = Matrix4x4.CreateLookAt(Vector3.Zero, dir, up);

        var sceneBox = scene.Transformed(lightView);
        var far = MathF.Min(view.Far, MathF.Min(shadowDistance, FarthestCorner(scene, view.Position)));
        var near = MathF.Min(view.Near, far);
        var frustum = Frustum(view, aspect, near, far, lightView);

        var min = Vector2.Max(new Vector2(sceneBox.Min.X, sceneBox.Min.Y), new Vector2(frustum.Min.X, frustum.Min.Y));
        var max = Vector2.Min(new Vector2(sceneBox.Max.X, sceneBox.Max.Y), new Vector2(frustum.Max.X, frustum.Max.Y));
        if (max.X <= min.X || max.Y <= min.Y)
        {
            min = new Vector2(sceneBox.Min.X, sceneBox.Min.Y);
            max = new Vector2(sceneBox.Max.X, sceneBox.Max.Y);
        }

        // A square window whose side goes up in steps and whose centre sits on the texel grid.
        var side = MathF.Max(SizeStep, MathF.Ceiling(MathF.Max(max.X - min.X, max.Y - min.Y) / SizeStep) * SizeStep);
        var texel = side / mapSize;
        var centre = (min + max) * 0.5f;
        centre = new Vector2(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel);
        var half = side * 0.5f;

        // The light looks down −z: the scene's highest z is nearest the light.
        var zNear = -sceneBox.Max.Z - DepthMargin;
        var zFar = -sceneBox.Min.Z + DepthMargin;
        var projection = Ortho(centre.X - half, centre.X + half, centre.Y - half, centre.Y + half, zNear, zFar);
        return new LightSpace(lightView, projection, texel);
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

    // The box, in the space of a matrix, around the camera's frustum between two distances along its forward axis.
    private static Bounds Frustum(ViewPose view, float aspect, float near, float far, Matrix4x4 into)
    {
        var forward = view.Forward;
        var up = view.Up;
        var right = Vector3.Cross(forward, up);
        var tan = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var d in (ReadOnlySpan<float>)[near, far])
        {
            var centre = view.Position + forward * d;
            var h = up * (tan * d);
            var w = right * (tan * d * aspect);
            for (var i = 0; i < 4; i++)
            {
                var p = Vector3.Transform(centre + ((i & 1) == 0 ? -w : w) + ((i & 2) == 0 ? -h : h), into);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return new Bounds(min, max);
    }
}
