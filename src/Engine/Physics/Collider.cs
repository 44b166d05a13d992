using System.Numerics;
using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Physics;

/// <summary>A shape on a scene object: ray casts hit it, it takes part in trigger events and, when solid, in contacts.</summary>
/// <remarks>
/// It follows its object's world pose (scale included) and belongs to the nearest rigid body on its object or
/// an ancestor. A disabled collider, or one on an inactive object, takes no part in anything.
/// </remarks>
public abstract class Collider : Component
{
    [SceneValue] private bool _isTrigger;
    [SceneValue] private Vector3 _center;

    internal ColliderProxy? Proxy;
    internal int Id;
    internal int Slot = -1;
    internal int SyncedVersion;
    internal bool ShapeDirty;
    internal bool OwnerDirty;
    private RigidBody? _owner;
    private int _handlerCount = -1;
    private Component? _handlerLast;
    private TriggerHandlerFlags _handlerFlags;
    internal Jitter2.Collision.Shapes.RigidBodyShape? Solid;
    /// <summary>The shape last taken off a body, kept for the collider's next time in the simulation.</summary>
    internal Jitter2.Collision.Shapes.RigidBodyShape? SpareSolid;
    internal Jitter2.Dynamics.RigidBody? SolidBody;
    /// <summary>The collider's own static body, left empty in the simulation while the collider is off.</summary>
    internal Jitter2.Dynamics.RigidBody? SpareBody;
    internal bool OwnsSolidBody;
    internal bool PoseBroken;
    internal int SolidExtentStamp;
    internal Vector3 SolidLocalPosition;
    internal Quaternion SolidLocalRotation;

    /// <summary>A trigger volume reports overlaps and never pushes anything; a solid collider takes part in contacts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Proxy != null)
            {
                Proxy.IsTrigger = value;
                World.Physics.Triggers.MarkChanged(Proxy);
            }
            ShapeChanged();
        }
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!float.IsFinite(value.X + value.Y + value.Z)) throw new ArgumentOutOfRangeException(nameof(value), "A centre must be a number.");
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider belongs to, as last worked out.</summary>
    internal RigidBody? Owner
    {
        get => _owner;
        set
        {
            _owner = value;
            if (Proxy == null) return;
            var id = value?.BodyId ?? 0;
            if (id == Proxy.OwnerId) return;
            Proxy.OwnerId = id;
            World.Physics.Triggers.MarkChanged(Proxy);
        }
    }

    /// <summary>The rigid body this collider moves with, while the collider takes part.</summary>
    public RigidBody? AttachedBody => Slot >= 0 ? Owner : null;

    /// <summary>The world-space bounding box's corners, as of the last physics synchronisation.</summary>
    public (Vector3 Min, Vector3 Max) Bounds => Proxy == null ? default : (Proxy.Box.Min, Proxy.Box.Max);

    /// <summary>Applies a changed dimension at once; subclasses call it from their setters.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        if (Slot >= 0) World.Physics.Refresh(this);
    }

    protected internal sealed override void OnEnabled() => World.Physics.Register(this);

    protected internal sealed override void OnDisabled() => World.Physics.Unregister(this);

    protected internal sealed override void OnDestroyed() => World.Physics.Forget(this);

    /// <summary>Writes the world shape for a world centre, rotation and absolute lossy scale.</summary>
    internal abstract void WriteShape(ColliderProxy proxy, Vector3 worldCenter, Quaternion rotation, Vector3 scale);

    /// <summary>Recomputes the world shape from the transform.</summary>
    /// <remarks>A pose that is not a number anywhere leaves the shape as it was and returns false.</remarks>
    internal bool UpdateShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        var center = t.TransformPoint(_center);
        var rotation = t.Rotation;
        SyncedVersion = t.Version;
        ShapeDirty = false;
        if (!Finite(center) || !Finite(scale) || !float.IsFinite(rotation.X + rotation.Y + rotation.Z + rotation.W)) return false;
        WriteShape(Proxy!, center, rotation, scale);
        return true;
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>The trigger events the components on this object listen to.</summary>
    internal TriggerHandlerFlags HandlerFlags()
    {
        // Adding a component always changes the last one; removing one changes the count.
        var list = Object.ComponentList;
        var last = list.Count > 0 ? list[^1] : null;
        if (list.Count == _handlerCount && last == _handlerLast) return _handlerFlags;
        var flags = TriggerHandlerFlags.None;
        for (var i = 0; i < list.Count; i++) flags |= TriggerHandlerTypes.Of(list[i].GetType());
        _handlerFlags = flags;
        _handlerCount = list.Count;
        _handlerLast = last;
        return flags;
    }

    /// <summary>The nearest taking-part rigid body on this object or an ancestor.</summary>
    internal RigidBody? FindOwner()
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var list = t.Object.ComponentList;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is RigidBody { Body: not null } rb) return rb;
        }
        return null;
    }
}
