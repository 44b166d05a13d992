using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GroceryDay.Engine.Physics;

/// <summary>A solid collider's shape inside the rigid-body simulation, knowing the collider it stands for.</summary>
internal interface IColliderSolid
{
    Collider Collider { get; }
}

/// <summary>Makes, resizes and places the simulation shapes of solid colliders.</summary>
/// <remarks>
/// A shape at its body's origin with the body's turn goes into the simulation as it is; only one set off from its
/// body is wrapped with its pose there, which costs every support query a transform.
/// </remarks>
internal static class ColliderShape
{
    private sealed class Box(Collider collider, JVector size) : BoxShape(size), IColliderSolid
    {
        public Collider Collider { get; } = collider;
    }

    private sealed class Sphere(Collider collider, float radius) : SphereShape(radius), IColliderSolid
    {
        public Collider Collider { get; } = collider;
    }

    private sealed class Capsule(Collider collider, float radius, float length) : CapsuleShape(radius, length), IColliderSolid
    {
        public Collider Collider { get; } = collider;
    }

    private sealed class Offset(RigidBodyShape shape, in JVector translation, in JMatrix rotation, Collider collider)
        : TransformedShape(shape, in translation, in rotation), IColliderSolid
    {
        public Collider Collider { get; } = collider;
    }

    /// <summary>The collider's current world shape, expressed relative to a body at the given local pose.</summary>
    public static RigidBodyShape Create(Collider collider, Vector3 localPosition, Quaternion localRotation)
    {
        var p = collider.Proxy!;
        RigidBodyShape shape = SolidKind(p) switch
        {
            ShapeKind.Box => new Box(collider, (Vector3)p.HalfExtents * 2f),
            ShapeKind.Capsule => new Capsule(collider, p.Radius, p.HalfLength * 2f),
            _ => new Sphere(collider, p.Radius),
        };
        return AtOrigin(localPosition, localRotation) ? shape : new Offset(shape, localPosition, Rotation(localRotation), collider);
    }

    /// <summary>Takes the collider's new extents and its new pose on the body; false when it must be rebuilt.</summary>
    public static bool TryReshape(RigidBodyShape shape, ColliderProxy p, Vector3 localPosition, Quaternion localRotation)
    {
        if (shape is Offset offset)
        {
            if (!TryResize(offset.OriginalShape, p)) return false;
            offset.Translation = localPosition;
            offset.Transformation = Rotation(localRotation);
            return true;
        }
        // A shape without a wrapper cannot be set off from its body.
        return AtOrigin(localPosition, localRotation) && TryResize(shape, p);
    }

    /// <summary>Takes the collider's new extents when its kind of solid stays the same; false when it must be rebuilt.</summary>
    public static bool TryResize(RigidBodyShape shape, ColliderProxy p)
    {
        if (shape is Offset offset) shape = offset.OriginalShape;
        var kind = SolidKind(p);
        switch (shape)
        {
            case BoxShape box when kind == ShapeKind.Box:
                box.Size = (Vector3)p.HalfExtents * 2f;
                return true;
            case CapsuleShape capsule when kind == ShapeKind.Capsule:
                capsule.Radius = p.Radius;
                capsule.Length = p.HalfLength * 2f;
                return true;
            case SphereShape sphere when kind == ShapeKind.Sphere:
                sphere.Radius = p.Radius;
                return true;
            default:
                return false;
        }
    }

    // Closer than this to the body's own pose counts as the body's pose (what float rounding leaves after the
    // world-to-body conversion of a shape on the body's own object).
    private static bool AtOrigin(Vector3 localPosition, Quaternion localRotation) =>
        localPosition.LengthSquared() < 1e-12f && MathF.Abs(localRotation.W) > 1f - 1e-6f;

    private static JMatrix Rotation(Quaternion localRotation)
    {
        var q = (JQuaternion)localRotation;
        return JMatrix.FromColumns(JVector.Transform(JVector.UnitX, q), JVector.Transform(JVector.UnitY, q), JVector.Transform(JVector.UnitZ, q));
    }

    // A capsule with no length between its caps is simulated as a sphere.
    private static ShapeKind SolidKind(ColliderProxy p) =>
        p.Kind == ShapeKind.Capsule && !(p.HalfLength > 1e-5f) ? ShapeKind.Sphere : p.Kind;
}
