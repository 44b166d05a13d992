using GroceryDay.Engine.Core;

namespace GroceryDay.Engine.Cameras;

/// <summary>A scene object that frames a shot: while it is the most recently activated active rig, the main camera shows it.</summary>
public sealed class ViewRig : Component
{
    [SceneValue] private float _fieldOfView = 60f;

    /// <summary>Vertical field of view of the shot in degrees.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1e-3f, 179f);
    }

    /// <summary>Seconds the camera takes to blend to this shot; below zero uses the service's default.</summary>
    [field: SceneValue] public float BlendSeconds { get; set; } = -1f;

    /// <summary>Leaving this shot cuts to the next instead of blending (a shot that faces the other way).</summary>
    [field: SceneValue] public bool CutWhenLeft { get; set; }

    protected internal override void OnEnabled() => World.Cameras.RigActivated(this);

    protected internal override void OnDisabled() => World.Cameras.RigDeactivated(this);
}
