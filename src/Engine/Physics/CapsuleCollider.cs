using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Physics;

/// <summary>A capsule collider: total height (caps included) along a local axis, and a radius.</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion YToX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
    private static readonly Quaternion YToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);

    [SceneValue] private float _radius = 0.5f;
    [SceneValue] private float _height = 2f;
    [SceneValue] private CapsuleDirection _direction = CapsuleDirection.Y;

    /// <summary>Radius before the object's scale (the larger of the two axes across the capsule).</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Dimension.Check(value);
            ShapeChanged();
        }
    }

    /// <summary>End to end, caps included; a height below twice the radius makes a sphere.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = Dimension.Check(value);
            ShapeChanged();
        }
    }

    /// <summary>The local axis the capsule runs along.</summary>
    public CapsuleDirection Direction
    {
        get => _direction;
        set
        {
            _direction = value;
            ShapeChanged();
        }
    }

    internal override void WriteShape(ColliderProxy proxy, Vector3 worldCenter, Quaternion rotation, Vector3 scale)
    {
        float along, across;
        Quaternion turn;
        switch (_direction)
        {
            case CapsuleDirection.X:
                along = scale.X;
                across = MathF.Max(scale.Y, scale.Z);
                turn = YToX;
                break;
            case CapsuleDirection.Z:
                along = scale.Z;
                across = MathF.Max(scale.X, scale.Y);
                turn = YToZ;
                break;
            default:
                along = scale.Y;
                across = MathF.Max(scale.X, scale.Z);
                turn = Quaternion.Identity;
                break;
        }
        var radius = _radius * across;
        proxy.SetCapsule(worldCenter, Quaternion.Normalize(rotation * turn), radius, MathF.Max(0, _height * along * 0.5f - radius));
    }
}
