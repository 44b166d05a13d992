/*
 * Drives scale, height and fade from one elapsed time, measured against the position and label
 * alpha found on the first frame the state integer reads 2, so the object must be placed and
 * coloured before then.
 */
using System.Numerics;
using GroceryDay.Engine.Animation;
using GroceryDay.Engine.Rendering;
using GroceryDay.Game.Core;

namespace GroceryDay.Game.Presentation;

/// <summary>The praise word's animation: at <see cref="AnimatorParameters.State"/> 2 it pops up, floats a little, fades and is removed.</summary>
public sealed class PraisePop : Animator
{
    /// <summary>How long a praise word lives.</summary>
    public const float Seconds = 1.2f;

    private static readonly int State = StringToHash(AnimatorParameters.State);

    /// <summary>
    /// Negative until the first frame in state 2, which zeroes it and captures the baseline once.
    /// </summary>
    private float _t = -1f;
    private Vector3 _start;
    private float _alpha = 1f;
    private TextLabel3D? _label;

    protected override void Animate(float deltaTime)
    {
        if (GetInteger(State) != 2) return;
        if (_t < 0)
        {
            _t = 0;
            _start = Transform.LocalPosition;
            _label = GetComponent<TextLabel3D>();
            _alpha = _label?.Color.A ?? 1f;
        }
        _t += deltaTime;
        var pop = _t < 0.25f ? EaseOutBack(_t / 0.25f) : 1f;
        Transform.LocalScale = new Vector3(MathF.Max(pop, 0.001f));
        Transform.LocalPosition = _start + new Vector3(0f, 0.25f * MathF.Min(_t / Seconds, 1f), 0f);
        // Scales the captured alpha, not the current one, so frames don't compound: at 1.0 s the
        // factor is 0.5.
        if (_label != null && _t > 0.8f)
            _label.Color = _label.Color.WithAlpha(_alpha * MathF.Max(0f, 1f - (_t - 0.8f) / (Seconds - 0.8f)));
        if (_t >= Seconds) World.Destroy(Object);
    }

    /// <summary>
    /// Rises from 0 at x = 0 to 1 at x = 1, peaking near 1.1 around x = 0.58; PraiseLayout's
    /// Overshoot must match that peak.
    /// </summary>
    private static float EaseOutBack(float x)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var a = x - 1f;
        return 1f + c3 * a * a * a + c1 * a * a;
    }
}
