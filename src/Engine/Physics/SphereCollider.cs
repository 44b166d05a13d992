using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Physics;

/// <summary>A sphere collider; an uneven scale takes its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    [SceneValue] private float _radius = 0.5f;

    /// <summary>Radius before the object's scale.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = Dimension.Check(value);
            ShapeChanged();
        }
    }

    internal override void WriteShape(ColliderProxy proxy, Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        proxy.SetSphere(worldCenter, rotation, _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
}
