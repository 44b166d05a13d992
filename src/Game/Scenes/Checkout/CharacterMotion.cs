using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>The body language of a person at the till: a walk cycle, a happy hop, a sad slump and an angry fist.</summary>
public sealed class CharacterMotion : AnimatorMotion
{
    public static readonly int Walk = Animator.StringToHash(AnimatorParameters.Walk);
    public static readonly int Happy = Animator.StringToHash(AnimatorParameters.Happy);
    public static readonly int Sad = Animator.StringToHash(AnimatorParameters.Sad);
    public static readonly int Angry = Animator.StringToHash(AnimatorParameters.Angry);

    public Transform? leftLeg, rightLeg, leftArm, rightArm, body;

    /// <summary>The parts that turn together when the person turns round to cheer.</summary>
    public Transform? legs, headAim;

    private float _phase;
    private float _walk, _happy, _sad, _angry;

    protected override void Animate(Animator animator, float deltaTime)
    {
        _phase += deltaTime;
        _walk = Approach(_walk, animator.GetBool(Walk), deltaTime);
        _happy = Approach(_happy, animator.GetBool(Happy), deltaTime);
        _sad = Approach(_sad, animator.GetBool(Sad), deltaTime);
        _angry = Approach(_angry, animator.GetBool(Angry), deltaTime);

        var stride = MathF.Sin(_phase * 9f) * 35f * _walk;
        var hop = MathF.Abs(MathF.Sin(_phase * 7f)) * 0.12f * _happy;
        var shake = MathF.Sin(_phase * 30f) * 12f * _angry;

        if (leftLeg != null) leftLeg.LocalEulerAngles = new Vector3(stride, 0, 0);
        if (rightLeg != null) rightLeg.LocalEulerAngles = new Vector3(-stride, 0, 0);
        if (leftArm != null) leftArm.LocalEulerAngles = new Vector3(-stride * 0.8f + 150f * _happy, 0, 10f + 20f * _happy);
        if (rightArm != null) rightArm.LocalEulerAngles = new Vector3(stride * 0.8f + 150f * _happy + (110f + shake) * _angry, 0, -10f - 20f * _happy);
        // A happy person turns round to the one watching, and looks up at the camera above the counter.
        var turn = new Vector3(0, 180f * Smooth(_happy), 0);
        if (legs != null) legs.LocalEulerAngles = turn;
        if (headAim != null) headAim.LocalEulerAngles = new Vector3(HappyLookUp * Smooth(_happy), turn.Y, 0);
        if (body != null)
        {
            var bob = MathF.Abs(MathF.Sin(_phase * 9f)) * 0.04f * _walk;
            body.LocalPosition = new Vector3(0, BodyRestY + bob + hop - 0.05f * _sad, 0);
            body.LocalEulerAngles = new Vector3(-12f * _sad + 8f * _angry, turn.Y, shake * 0.2f);
        }
    }

    /// <summary>How far a happy person tilts the head up, in degrees.</summary>
    public const float HappyLookUp = 35f;

    /// <summary>Height of the body pivot when standing still.</summary>
    public const float BodyRestY = 0.9f;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Approach(float current, bool on, float deltaTime)
    {
        var target = on ? 1f : 0f;
        var step = deltaTime * 6f;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
