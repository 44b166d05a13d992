using System.Numerics;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;

namespace GroceryDay.Engine.Animation;

/// <summary>
/// A walk cycle: while a bool parameter is on, the legs swing in opposite phase, the knees bend as each leg comes
/// forward, the arms swing against the legs and the body bobs (highest as the legs pass) and sways.
/// </summary>
public sealed class WalkCycleMotion : AnimatorMotion
{
    // The id is worked out when the name is set, not every frame.
    [SceneValue] private string _parameter = "";
    [SceneValue] private int _parameterId = Animator.StringToHash("");
    private bool _captured;
    private float _phase;
    private float _amount;
    private Vector3 _bodyRest;
    private Quaternion _bodyRestRotation;
    private Quaternion _leftRest, _rightRest, _leftKneeRest, _rightKneeRest, _leftArmRest, _rightArmRest;

    /// <summary>The bool parameter that makes it walk; with none set it stands.</summary>
    public string Parameter
    {
        get => _parameter;
        set
        {
            _parameterId = Animator.StringToHash(value);
            _parameter = value;
        }
    }

    /// <summary>What bobs and sways; this object when unset.</summary>
    [field: SceneValue] public Transform? Body { get; set; }

    /// <summary>The left leg's hip pivot; swings forward while the right one swings back.</summary>
    [field: SceneValue] public Transform? LeftLimb { get; set; }
    /// <summary>The right leg's hip pivot; swings opposite to the left.</summary>
    [field: SceneValue] public Transform? RightLimb { get; set; }

    /// <summary>The left knee pivot (below the hip); it bends back while its leg comes forward.</summary>
    [field: SceneValue] public Transform? LeftKnee { get; set; }
    /// <summary>The right knee pivot.</summary>
    [field: SceneValue] public Transform? RightKnee { get; set; }

    /// <summary>The left shoulder pivot; it swings with the right leg.</summary>
    [field: SceneValue] public Transform? LeftArm { get; set; }
    /// <summary>The right shoulder pivot; it swings with the left leg.</summary>
    [field: SceneValue] public Transform? RightArm { get; set; }

    [field: SceneValue] public float StepsPerSecond { get; set; } = 2f;

    /// <summary>Height of the bob in local units.</summary>
    [field: SceneValue] public float BobHeight { get; set; } = 0.05f;

    /// <summary>Leg swing either way, in degrees about the local x axis (positive brings a leg forward, to −Z).</summary>
    [field: SceneValue] public float SwingDegrees { get; set; } = 25f;

    /// <summary>Most a knee bends, in degrees, while its leg swings forward.</summary>
    [field: SceneValue] public float KneeBendDegrees { get; set; } = 40f;

    /// <summary>Arm swing either way, in degrees about the local x axis.</summary>
    [field: SceneValue] public float ArmSwingDegrees { get; set; } = 20f;

    /// <summary>Side-to-side roll of the body, in degrees, towards the leg it stands on.</summary>
    [field: SceneValue] public float SwayDegrees { get; set; } = 3f;

    /// <summary>0 standing still, 1 in full stride (it eases in and out over a fifth of a second).</summary>
    public float Amount => _amount;

    protected override void Animate(Animator animator, float deltaTime)
    {
        var body = Body ?? Transform;
        if (!_captured)
        {
            _bodyRest = body.LocalPosition;
            _bodyRestRotation = body.LocalRotation;
            _leftRest = Rest(LeftLimb);
            _rightRest = Rest(RightLimb);
            _leftKneeRest = Rest(LeftKnee);
            _rightKneeRest = Rest(RightKnee);
            _leftArmRest = Rest(LeftArm);
            _rightArmRest = Rest(RightArm);
            _captured = true;
        }
        var walking = animator.GetBool(_parameterId);
        if (_amount == 0f && !walking) return;
        _amount = Math.Clamp(_amount + (walking ? 5f : -5f) * deltaTime, 0f, 1f);
        _phase = (_phase + deltaTime * StepsPerSecond * 0.5f) % 1f;

        var angle = _phase * MathF.Tau;
        var swing = MathF.Sin(angle);
        // The left leg comes forward while the swing rises; its knee bends most half-way through.
        var forward = MathF.Cos(angle);
        var bob = 0.5f + 0.5f * MathF.Cos(2f * angle);
        body.LocalPosition = _bodyRest + new Vector3(0, bob * BobHeight * _amount, 0);
        body.LocalRotation = _bodyRestRotation * Rotation(0, 0, swing * SwayDegrees * _amount);

        var leg = swing * SwingDegrees * _amount;
        Turn(LeftLimb, _leftRest, leg);
        Turn(RightLimb, _rightRest, -leg);
        Turn(LeftKnee, _leftKneeRest, -MathF.Max(0f, forward) * KneeBendDegrees * _amount);
        Turn(RightKnee, _rightKneeRest, -MathF.Max(0f, -forward) * KneeBendDegrees * _amount);
        var arm = swing * ArmSwingDegrees * _amount;
        Turn(LeftArm, _leftArmRest, -arm);
        Turn(RightArm, _rightArmRest, arm);
    }

    private static Quaternion Rest(Transform? t) => t?.LocalRotation ?? Quaternion.Identity;

    private static void Turn(Transform? t, Quaternion rest, float degrees)
    {
        if (t != null) t.LocalRotation = rest * Rotation(degrees, 0, 0);
    }

    private static Quaternion Rotation(float x, float y, float z) => MathUtil.FromEuler(new Vector3(x, y, z));
}
