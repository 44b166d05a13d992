using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Physics;

/// <summary>A box collider: full size along each local axis, around the centre.</summary>
public sealed class BoxCollider : Collider
{
    [SceneValue] private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the local axes, before the object's scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) throw new ArgumentOutOfRangeException(nameof(value), "A size must be a number.");
            _size = Vector3.Abs(value);
            ShapeChanged();
        }
    }

    internal override void WriteShape(ColliderProxy proxy, Vector3 worldCenter, Quaternion rotation, Vector3 scale) =>
        proxy.SetBox(worldCenter, rotation, _size * scale * 0.5f);
}
