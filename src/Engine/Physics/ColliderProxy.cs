using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace GroceryDay.Engine.Physics;

/// <summary>A collider's world-space shape as the query tree sees it: kind, pose, extents and bounding box.</summary>
internal sealed class ColliderProxy(Collider? collider) : IDynamicTreeProxy, IRayCastable
{
    private readonly Collider? _collider = collider;

    /// <summary>The collider this shape belongs to (query shapes have none).</summary>
    public Collider Collider => _collider ?? throw new InvalidOperationException("A query shape has no collider.");

    // Copies of what the pair test needs, kept here so a pair is decided without touching the scene objects.
    public int Id;
    public int OwnerId;
    public int Layer;
    public bool IsTrigger;

    public ShapeKind Kind;
    public JVector Position;
    public JQuaternion Orientation = JQuaternion.Identity;
    public JVector HalfExtents;
    public float Radius;
    public float HalfLength;

    /// <summary>A box whose faces line up with the world axes, so its bounding box is exact.</summary>
    public bool AxisAligned;

    public JBoundingBox Box;

    /// <summary>A box's local axes in world space.</summary>
    public Vector3 AxisX, AxisY, AxisZ;

    /// <summary>Bumped whenever the world shape changes, so cached overlap results can be trusted while it stays.</summary>
    public int PoseStamp;

    /// <summary>Bumped when the kind or the extents change (not the pose), so solid shapes know when to be rebuilt.</summary>
    public int ExtentStamp;

    public bool InTree;

    /// <summary>Queued for a search for new pairs at the next step.</summary>
    public bool Changed;

    /// <summary>Queued only because its pose changed (not its layer, body, kind or presence).</summary>
    public bool MovedOnly;

    /// <summary>The pose at the last search for new pairs, to tell how it has moved since.</summary>
    public JVector SearchedPosition;
    public JQuaternion SearchedOrientation = JQuaternion.Identity;

    /// <summary>The step's moving group this shape belongs to, or an older number.</summary>
    public int Group;

    /// <summary>Which of the step's motions this shape moved by, while its moving groups are sorted.</summary>
    public int Motion;

    public int NodePtr { get; set; }
    public int SetIndex { get; set; } = -1;
    /// <summary>How fast the shape moved at its last change; the tree leaves that much room ahead of it.</summary>
    public JVector Velocity { get; private set; }
    public JBoundingBox WorldBoundingBox => Box;

    /// <summary>Sets the world shape from a pose and scaled extents.</summary>
    public void SetBox(Vector3 position, Quaternion rotation, Vector3 halfExtents)
    {
        halfExtents = Vector3.Max(halfExtents, new Vector3(1e-5f));
        SetExtents(ShapeKind.Box, halfExtents, 0, 0);
        Position = position;
        Orientation = rotation;
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var ext = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        AxisAligned = IsAxisRow(m.M11, m.M12, m.M13) && IsAxisRow(m.M21, m.M22, m.M23) && IsAxisRow(m.M31, m.M32, m.M33);
        AxisX = new Vector3(m.M11, m.M12, m.M13);
        AxisY = new Vector3(m.M21, m.M22, m.M23);
        AxisZ = new Vector3(m.M31, m.M32, m.M33);
        SetBounds(position - ext, position + ext);
    }

    public void SetSphere(Vector3 position, Quaternion rotation, float radius)
    {
        SetExtents(ShapeKind.Sphere, default, MathF.Max(radius, 1e-5f), 0);
        Position = position;
        Orientation = rotation;
        AxisAligned = false;
        var r = new Vector3(Radius);
        SetBounds(position - r, position + r);
    }

    /// <summary>A capsule whose segment runs along the rotation's local Y axis.</summary>
    public void SetCapsule(Vector3 position, Quaternion rotation, float radius, float halfLength)
    {
        SetExtents(ShapeKind.Capsule, default, MathF.Max(radius, 1e-5f), MathF.Max(halfLength, 0f));
        Position = position;
        Orientation = rotation;
        AxisAligned = false;
        var axis = Vector3.Transform(Vector3.UnitY, rotation) * HalfLength;
        var a = position + axis;
        var b = position - axis;
        var r = new Vector3(Radius);
        SetBounds(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
    }

    private void SetExtents(ShapeKind kind, Vector3 halfExtents, float radius, float halfLength)
    {
        if (kind == Kind && (Vector3)HalfExtents == halfExtents && radius == Radius && halfLength == HalfLength && ExtentStamp != 0) return;
        Kind = kind;
        HalfExtents = halfExtents;
        Radius = radius;
        HalfLength = halfLength;
        ExtentStamp++;
    }

    /// <summary>Sets the velocity from how far the box just moved in one step, capped so a jump leaves no huge room.</summary>
    public void EstimateVelocity(Vector3 oldCenter, float stepsPerSecond)
    {
        var v = ((Vector3)Box.Center - oldCenter) * stepsPerSecond;
        var speed = v.Length();
        Velocity = speed > MaxRoomSpeed ? v * (MaxRoomSpeed / speed) : v;
    }

    private const float MaxRoomSpeed = 2f;

    private void SetBounds(Vector3 min, Vector3 max)
    {
        Box = new JBoundingBox(min, max);
        PoseStamp++;
    }

    private static bool IsAxisRow(float a, float b, float c)
    {
        const float one = 1f - 1e-5f;
        return MathF.Abs(a) > one || MathF.Abs(b) > one || MathF.Abs(c) > one;
    }

    /// <summary>Where a ray enters the shape; an origin inside gives lambda 0 and a zero normal.</summary>
    public bool RayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                return RayCastBox(origin, direction, out normal, out lambda);
            case ShapeKind.Sphere:
                return RayCastSphere(origin, direction, out normal, out lambda);
            default:
                var capsule = new SupportPrimitives.Capsule(Radius, HalfLength);
                return NarrowPhase.RayCast(in capsule, in Orientation, in Position, in origin, in direction, out lambda, out normal);
        }
    }

    private bool RayCastBox(Vector3 origin, Vector3 direction, out JVector normal, out float lambda)
    {
        // Slabs in the box's own frame.
        Quaternion rotation = Orientation;
        var inverse = Quaternion.Conjugate(rotation);
        var o = Vector3.Transform(origin - (Vector3)Position, inverse);
        var d = Vector3.Transform(direction, inverse);
        Vector3 h = HalfExtents;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var oi = o[i];
            var di = d[i];
            var hi = h[i];
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return Miss(out normal, out lambda);
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                axis = i;
                sign = s;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit || exit < 0) return Miss(out normal, out lambda);
        }
        if (enter <= 0 || axis < 0)
        {
            normal = JVector.Zero;
            lambda = 0;
            return true;
        }
        var local = Vector3.Zero;
        local[axis] = sign;
        normal = Vector3.Transform(local, rotation);
        lambda = enter;
        return true;
    }

    private bool RayCastSphere(Vector3 origin, Vector3 direction, out JVector normal, out float lambda)
    {
        var m = origin - (Vector3)Position;
        var a = direction.LengthSquared();
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - Radius * Radius;
        if (c <= 0)
        {
            normal = JVector.Zero;
            lambda = 0;
            return true;
        }
        if (b > 0) return Miss(out normal, out lambda);
        var disc = b * b - a * c;
        if (disc < 0) return Miss(out normal, out lambda);
        lambda = (-b - MathF.Sqrt(disc)) / a;
        normal = Vector3.Normalize(m + direction * lambda);
        return true;
    }

    private static bool Miss(out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0;
        return false;
    }

    /// <summary>True when the two shapes share volume; faces that only touch do not count.</summary>
    public static bool Overlaps(ColliderProxy a, ColliderProxy b)
    {
        if (a.Box.Max.X <= b.Box.Min.X || b.Box.Max.X <= a.Box.Min.X ||
            a.Box.Max.Y <= b.Box.Min.Y || b.Box.Max.Y <= a.Box.Min.Y ||
            a.Box.Max.Z <= b.Box.Min.Z || b.Box.Max.Z <= a.Box.Min.Z) return false;
        if (a.AxisAligned && b.AxisAligned) return true;
        switch (a.Kind, b.Kind)
        {
            case (ShapeKind.Box, ShapeKind.Box):
                return ExactOverlap.Boxes(a, b);
            case (ShapeKind.Sphere, ShapeKind.Sphere):
                var r = a.Radius + b.Radius;
                return ((Vector3)a.Position - b.Position).LengthSquared() < r * r;
            case (ShapeKind.Sphere, ShapeKind.Box):
                return ExactOverlap.SphereBox(a, b);
            case (ShapeKind.Box, ShapeKind.Sphere):
                return ExactOverlap.SphereBox(b, a);
        }
        switch (a.Kind)
        {
            case ShapeKind.Box:
                var box = new SupportPrimitives.Box(a.HalfExtents);
                return OverlapsWith(in box, a, b);
            case ShapeKind.Sphere:
                var sphere = new SupportPrimitives.Sphere(a.Radius);
                return OverlapsWith(in sphere, a, b);
            default:
                var capsule = new SupportPrimitives.Capsule(a.Radius, a.HalfLength);
                return OverlapsWith(in capsule, a, b);
        }
    }

    private static bool OverlapsWith<TA>(in TA shapeA, ColliderProxy a, ColliderProxy b) where TA : struct, ISupportMappable
    {
        switch (b.Kind)
        {
            case ShapeKind.Box:
                var box = new SupportPrimitives.Box(b.HalfExtents);
                return NarrowPhase.Overlap(in shapeA, in box, in a.Orientation, in b.Orientation, in a.Position, in b.Position);
            case ShapeKind.Sphere:
                var sphere = new SupportPrimitives.Sphere(b.Radius);
                return NarrowPhase.Overlap(in shapeA, in sphere, in a.Orientation, in b.Orientation, in a.Position, in b.Position);
            default:
                var capsule = new SupportPrimitives.Capsule(b.Radius, b.HalfLength);
                return NarrowPhase.Overlap(in shapeA, in capsule, in a.Orientation, in b.Orientation, in a.Position, in b.Position);
        }
    }
}
