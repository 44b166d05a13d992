using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Cameras;

/// <summary>A perspective camera looking along its transform's forward (local −Z), filling the whole window.</summary>
public sealed class Camera : Component
{
    [SceneValue] private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1e-3f, 179f);
    }

    /// <summary>Distance of the near clip plane along the view direction.</summary>
    [field: SceneValue] public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Distance of the far clip plane along the view direction.</summary>
    [field: SceneValue] public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The colour the window is cleared to before this camera draws.</summary>
    [field: SceneValue] public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>Window width in pixels.</summary>
    public int PixelWidth => Math.Max(1, World.ScreenWidth);

    /// <summary>Window height in pixels.</summary>
    public int PixelHeight => Math.Max(1, World.ScreenHeight);

    /// <summary>Width over height of the window.</summary>
    public float Aspect => PixelWidth / (float)PixelHeight;

    /// <summary>World → camera space (right-handed, the camera looks down −Z); scale of the transform is ignored.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation);
            pose.Translation = Transform.Position;
            Matrix4x4.Invert(pose, out var view);
            return view;
        }
    }

    /// <summary>Camera space → clip space, with depth mapped to 0..1.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            // The planes are free to set in any order; a projection needs 0 < near < far.
            var near = MathF.Max(NearClipPlane, 1e-4f);
            var far = MathF.Max(FarClipPlane, near * 1.001f);
            return Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathUtil.Deg2Rad, Aspect, near, far);
        }
    }

    /// <summary>A world point as viewport coordinates (0..1, origin bottom-left); z is its depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = ToCameraSpace(world);
        var depth = -local.Z;
        var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        // Points exactly in the camera plane have no projection; keep the result finite.
        var d = MathF.Abs(depth) < 1e-7f ? 1e-7f : depth;
        var ndcX = local.X / (d * tan * Aspect);
        var ndcY = local.Y / (d * tan);
        return new Vector3((ndcX + 1f) * 0.5f, (ndcY + 1f) * 0.5f, depth);
    }

    /// <summary>A world point in screen pixels (origin bottom-left, y up); z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>Screen pixels → viewport coordinates; z passes through.</summary>
    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z);

    /// <summary>Viewport coordinates → screen pixels; z passes through.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    /// <summary>The world point seen at a viewport position, z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var depth = viewport.Z;
        var local = new Vector3(
            (viewport.X * 2f - 1f) * depth * tan * Aspect,
            (viewport.Y * 2f - 1f) * depth * tan,
            -depth);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The world point seen at a screen pixel, z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a viewport position.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane));
        var far = ViewportToWorldPoint(new Vector3(viewport.X, viewport.Y, NearClipPlane + 1f));
        return new Ray(near, far - near);
    }

    /// <summary>The ray from the near plane through a screen pixel (z is ignored).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray from the near plane through a screen pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0f));

    private Vector3 ToCameraSpace(Vector3 world) =>
        Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    protected internal override void OnEnabled() => World.Cameras.Register(this);

    protected internal override void OnDisabled() => World.Cameras.Unregister(this);
}
