using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Physics;

/// <summary>What a ray cast hit: the collider, its object, the point and surface normal, and the distance along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The object that carries the hit collider.</summary>
    public SceneObject Object => Collider.Object;

    /// <summary>The transform of the hit collider's object.</summary>
    public Transform Transform => Collider.Transform;

    /// <summary>The rigid body the collider belongs to, if any.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}
