using System.Collections;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Core;
using GroceryDay.Engine.Mathematics;
using GroceryDay.Engine.Timing;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Scenes.Gallery;

/// <summary>Each time its object is shown, takes a person through standing, walking and each mood in turn.</summary>
public sealed class MoodParade : Component
{
    /// <summary>The moods in the order shown; a person stands idle before the first.</summary>
    public static readonly string[] Steps = [AnimatorParameters.Walk, AnimatorParameters.Happy, AnimatorParameters.Sad, AnimatorParameters.Angry];

    public Animator? Target;

    /// <summary>Turned side-on while walking, so the stride shows.</summary>
    public Transform? Turn;

    public float WalkTurnDegrees = 65f;

    private bool _captured;
    private System.Numerics.Quaternion _facing;

    /// <summary>Seconds of standing idle before the first step.</summary>
    public float IdleSeconds = 1.2f;

    /// <summary>Seconds each step holds.</summary>
    public float StepSeconds = 2.2f;

    protected override void OnEnabled() => StartRoutine(Parade());

    protected override void OnDisabled() => SetOnly(null);

    private IEnumerator Parade()
    {
        SetOnly(null);
        yield return new WaitSeconds(IdleSeconds);
        var step = new WaitSeconds(StepSeconds);
        foreach (var mood in Steps)
        {
            SetOnly(mood);
            yield return step;
        }
        SetOnly(null);
    }

    private void SetOnly(string? parameter)
    {
        if (Turn != null)
        {
            if (!_captured) _facing = Turn.LocalRotation;
            _captured = true;
            var side = parameter == AnimatorParameters.Walk ? WalkTurnDegrees * MathUtil.Deg2Rad : 0f;
            Turn.LocalRotation = _facing * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, side);
        }
        if (Target == null || !Target.Exists) return;
        foreach (var p in Steps) Target.SetBool(p, p == parameter);
    }
}
