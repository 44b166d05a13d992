using System.Numerics;
using GroceryDay.Engine.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace GroceryDay.Engine.Physics;

/// <summary>Makes its object (with the colliders on it and below it) a body: moved by code (kinematic) or by physics.</summary>
/// <remarks>A body moved by physics writes its pose back to its transform after every physics step.</remarks>
public sealed class RigidBody : Component
{
    [SceneValue] private bool _isKinematic;
    [SceneValue] private bool _useGravity = true;
    [SceneValue] private float _mass = 1f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    internal JBody? Body;
    internal int Slot = -1;
    internal int BodyId;
    internal int SyncedVersion;

    /// <summary>Moved only by code: physics never pushes it, though it still pushes bodies moved by physics.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body == null) return;
            if (!value) _velocity = _angularVelocity = Vector3.Zero;
            ApplySettings();
        }
    }

    /// <summary>Whether gravity pulls it while it is moved by physics.</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body != null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Mass for contacts between bodies moved by physics (1 by default).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (value <= 0 || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "Mass must be positive.");
            _mass = value;
            if (Body != null) UpdateMass();
        }
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => Body != null ? Body.Velocity : _velocity;
        set
        {
            _velocity = value;
            if (Body == null || _isKinematic) return;
            Body.Velocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body == null || _isKinematic) return;
            Body.AngularVelocity = value;
            Body.SetActivationState(true);
        }
    }

    /// <summary>True while it rests and physics has put it to sleep.</summary>
    public bool IsSleeping => Body is { IsActive: false };

    protected internal override void OnEnabled() => World.Physics.AddBody(this);

    protected internal override void OnDisabled() => World.Physics.RemoveBody(this);

    internal void ApplySettings()
    {
        var body = Body!;
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = _useGravity;
        if (_isKinematic)
        {
            body.Velocity = Jitter2.LinearMath.JVector.Zero;
            body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
        }
        else
        {
            UpdateMass();
            body.Velocity = _velocity;
            body.AngularVelocity = _angularVelocity;
        }
        body.SetActivationState(true);
    }

    internal void KeepState()
    {
        if (Body == null || _isKinematic) return;
        _velocity = Body.Velocity;
        _angularVelocity = Body.AngularVelocity;
    }

    internal void UpdateMass()
    {
        if (Body is { MotionType: MotionType.Dynamic }) Body.SetMassInertia(_mass);
    }
}
