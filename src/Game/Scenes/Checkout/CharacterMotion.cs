using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Checkout;

/// <summary>
/// What a person at the till does with the whole body by mood: turns round to the one watching at the end
/// (pleased or let down), hops when pleased and shakes a fist when cross. The walk, breath, poses and face are
/// the engine's motions on the same animator.
/// </summary>
public sealed class CharacterMotion : AnimatorMotion
{
    public static readonly int Happy = Animator.StringToHash(AnimatorParameters.Happy);
    public static readonly int Sad = Animator.StringToHash(AnimatorParameters.Sad);
    public static readonly int Angry = Animator.StringToHash(AnimatorParameters.Angry);

    /// <summary>The parts that turn together when the person turns round.</summary>
    public Transform? legs, body;

    /// <summary>The forearm that shakes a fist.</summary>
    public Transform? fist;

    /// <summary>Turns round when pleased or let down (at the till the customer stands with the back to the view).</summary>
    public bool turnsToViewer = true;

    private float _phase;
    private float _happy, _sad, _angry;

    /// <summary>How far a happy person tilts the head up, in degrees.</summary>
    public const float HappyLookUp = 25f;

    /// <summary>How far a sad person slumps forward at the waist, in degrees.</summary>
    public const float SadSlump = 12f;

    /// <summary>How far a sad person's face stays lifted above level, in degrees: slumped, yet facing the viewer.</summary>
    public const float SadLookUp = 14f;

    /// <summary>Height of the hips above the feet.</summary>
    public const float BodyRestY = 0.9f;

    /// <summary>0..1: how far the pleased mood has come in.</summary>
    public float HappyAmount => _happy;

    protected override void Animate(Animator animator, float deltaTime)
    {
        _phase += deltaTime;
        _happy = Approach(_happy, animator.GetBool(Happy), deltaTime);
        _sad = Approach(_sad, animator.GetBool(Sad), deltaTime);
        _angry = Approach(_angry, animator.GetBool(Angry), deltaTime);

        // Small hops on the spot, feet and all.
        var hop = new Vector3(0, MathF.Abs(MathF.Sin(_phase * 7f)) * 0.1f * _happy, 0);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnsToViewer ? MathF.PI * Smooth(MathF.Max(_happy, _sad)) : 0f);
        if (legs != null)
        {
            legs.LocalPosition = hop;
            legs.LocalRotation = turn;
        }
        if (body != null)
        {
            body.LocalPosition = new Vector3(0, BodyRestY, 0) + hop;
            body.LocalRotation = turn;
        }
        if (fist != null) fist.LocalEulerAngles = new Vector3(MathF.Sin(_phase * 26f) * 16f * _angry, 0, 0);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Approach(float current, bool on, float deltaTime)
    {
        var target = on ? 1f : 0f;
        var step = deltaTime * 4f;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
