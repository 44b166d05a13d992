using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace GroceryDay.Engine.Physics;

/// <summary>A solid collider's shape inside the rigid-body simulation, placed relative to the body it hangs on.</summary>
internal sealed class ColliderShape : TransformedShape
{
    private ColliderShape(RigidBodyShape shape, in JVector translation, in JMatrix rotation, Collider collider)
        : base(shape, in translation, in rotation) => Collider = collider;

    public Collider Collider { get; }

    /// <summary>The collider's current world shape, expressed relative to a body at the given local pose.</summary>
    public static ColliderShape Create(Collider collider, Vector3 localPosition, Quaternion localRotation)
    {
        var p = collider.Proxy!;
        RigidBodyShape shape = SolidKind(p) switch
        {
            ShapeKind.Box => new BoxShape((Vector3)p.HalfExtents * 2f),
            ShapeKind.Capsule => new CapsuleShape(p.Radius, p.HalfLength * 2f),
            _ => new SphereShape(p.Radius),
        };
        var rotation = Rotation(localRotation);
        return new ColliderShape(shape, localPosition, rotation, collider);
    }

    /// <summary>Moves the shape to a new pose on its body.</summary>
    public void Place(Vector3 localPosition, Quaternion localRotation)
    {
        Translation = localPosition;
        Transformation = Rotation(localRotation);
    }

    private static JMatrix Rotation(Quaternion localRotation)
    {
        var q = (JQuaternion)localRotation;
        return JMatrix.FromColumns(JVector.Transform(JVector.UnitX, q), JVector.Transform(JVector.UnitY, q), JVector.Transform(JVector.UnitZ, q));
    }

    /// <summary>Takes the collider's new extents when its kind of solid stays the same; false when it must be rebuilt.</summary>
    public bool TryResize(ColliderProxy p)
    {
        var kind = SolidKind(p);
        switch (OriginalShape)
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

    // A capsule with no length between its caps is simulated as a sphere.
    private static ShapeKind SolidKind(ColliderProxy p) =>
        p.Kind == ShapeKind.Capsule && !(p.HalfLength > 1e-5f) ? ShapeKind.Sphere : p.Kind;
}
