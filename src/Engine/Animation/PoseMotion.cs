using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Animation;

/// <summary>
/// Moves a target between its rest pose and an offset pose as a bool parameter turns on and off (a door that
/// swings open); a trigger parameter moves it once and for good (a padlock that springs).
/// </summary>
public sealed class PoseMotion : AnimatorMotion
{
    // The id is worked out when the name is set, not every frame.
    [SceneValue] private string _parameter = "";
    [SceneValue] private int _parameterId = Animator.StringToHash("");
    private bool _captured;
    private bool _latched;
    private bool _written;
    private float _progress;
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Vector3 _restScale;

    /// <summary>The parameter that drives the pose; with none set it stays at rest.</summary>
    public string Parameter
    {
        get => _parameter;
        set
        {
            _parameterId = Animator.StringToHash(value);
            _parameter = value;
        }
    }

    /// <summary>What moves; this object when unset.</summary>
    [field: SceneValue] public Transform? Target { get; set; }

    /// <summary>Local offset from the rest position at the full pose.</summary>
    [field: SceneValue] public Vector3 MoveBy { get; set; }

    /// <summary>Extra local rotation (Euler degrees) at the full pose.</summary>
    [field: SceneValue] public Vector3 RotateBy { get; set; }

    /// <summary>Scale factor at the full pose.</summary>
    [field: SceneValue] public Vector3 ScaleBy { get; set; } = Vector3.One;

    /// <summary>Seconds from rest to the full pose (and back).</summary>
    [field: SceneValue] public float Seconds { get; set; } = 0.5f;

    /// <summary>Overshoots on the way out like a spring (a padlock's shackle).</summary>
    [field: SceneValue] public bool Springy { get; set; }

    /// <summary>0 at rest, 1 at the full pose.</summary>
    public float Progress => _progress;

    protected override void Animate(Animator animator, float deltaTime)
    {
        var t = Target ?? Transform;
        if (!_captured)
        {
            _restPosition = t.LocalPosition;
            _restRotation = t.LocalRotation;
            _restScale = t.LocalScale;
            _captured = true;
        }
        if (animator.ConsumeTrigger(_parameterId)) _latched = true;
        var on = _latched || animator.GetBool(_parameterId);
        var step = Seconds > 0 ? deltaTime / Seconds : 1f;
        var before = _progress;
        _progress = Math.Clamp(_progress + (on ? step : -step), 0f, 1f);
        // Standing still: leave the transform to anyone else who moves it.
        if (before == _progress && _written) return;
        _written = true;

        var k = Springy && on ? OutBack(_progress) : InOut(_progress);
        t.LocalPosition = _restPosition + MoveBy * k;
        t.LocalRotation = _restRotation * Quaternion.Slerp(Quaternion.Identity, MathUtil.FromEuler(RotateBy), k);
        t.LocalScale = _restScale * Vector3.Lerp(Vector3.One, ScaleBy, k);
    }

    private static float InOut(float x) => x * x * (3f - 2f * x);

    private static float OutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var y = x - 1f;
        return 1f + c3 * y * y * y + c1 * y * y;
    }
}
