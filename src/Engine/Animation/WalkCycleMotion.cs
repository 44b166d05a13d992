using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Animation;

/// <summary>A walk cycle: while a bool parameter is on, the body bobs and two limbs swing in opposite phase.</summary>
public sealed class WalkCycleMotion : AnimatorMotion
{
    // The id is worked out when the name is set, not every frame.
    [SceneValue] private string _parameter = "Walk";
    [SceneValue] private int _parameterId = Animator.StringToHash("Walk");
    private bool _captured;
    private float _phase;
    private float _amount;
    private Vector3 _bodyRest;
    private Quaternion _leftRest;
    private Quaternion _rightRest;

    /// <summary>The bool parameter that makes it walk.</summary>
    /// <summary>The bool parameter that makes it walk.</summary>
    public string Parameter
    {
        get => _parameter;
        set
        {
            _parameterId = Animator.StringToHash(value);
            _parameter = value;
        }
    }

    /// <summary>What bobs; this object when unset.</summary>
    [field: SceneValue] public Transform? Body { get; set; }

    /// <summary>Swings forward while the right one swings back.</summary>
    [field: SceneValue] public Transform? LeftLimb { get; set; }
    /// <summary>Swings opposite to the left limb.</summary>
    [field: SceneValue] public Transform? RightLimb { get; set; }

    [field: SceneValue] public float StepsPerSecond { get; set; } = 2f;

    /// <summary>Height of the bob in local units.</summary>
    [field: SceneValue] public float BobHeight { get; set; } = 0.05f;

    /// <summary>Limb swing either way, in degrees about the local x axis.</summary>
    [field: SceneValue] public float SwingDegrees { get; set; } = 25f;

    /// <summary>0 standing still, 1 in full stride (it eases in and out over a fifth of a second).</summary>
    public float Amount => _amount;

    protected override void Animate(Animator animator, float deltaTime)
    {
        var body = Body ?? Transform;
        if (!_captured)
        {
            _bodyRest = body.LocalPosition;
            if (LeftLimb != null) _leftRest = LeftLimb.LocalRotation;
            if (RightLimb != null) _rightRest = RightLimb.LocalRotation;
            _captured = true;
        }
        var walking = animator.GetBool(_parameterId);
        var target = walking ? 1f : 0f;
        if (_amount == target && !walking) return;
        _amount = Math.Clamp(_amount + (walking ? 5f : -5f) * deltaTime, 0f, 1f);
        _phase = (_phase + deltaTime * StepsPerSecond * 0.5f) % 1f;

        var swing = MathF.Sin(_phase * MathF.Tau);
        body.LocalPosition = _bodyRest + new Vector3(0, MathF.Abs(swing) * BobHeight * _amount, 0);
        var angle = swing * SwingDegrees * _amount;
        if (LeftLimb != null) LeftLimb.LocalRotation = _leftRest * MathUtil.FromEuler(new Vector3(angle, 0, 0));
        if (RightLimb != null) RightLimb.LocalRotation = _rightRest * MathUtil.FromEuler(new Vector3(-angle, 0, 0));
    }
}
