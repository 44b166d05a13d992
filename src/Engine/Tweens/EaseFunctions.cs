/*
 * Maps progress to eased progress with pure functions, chosen by the switch in Evaluate. Most out
 * curves mirror their in curve as 1 - in(1 - t), and the in-out curves join two half-height halves
 * at t = 0.5. The amplitude argument depends on the ease: overshoot for back, swing height for
 * elastic, number of flashes for the flash family; period matters only to elastic, and the other
 * eases ignore both. Progress is not clamped on entry, so Linear passes values outside 0..1
 * straight through.
 */
namespace GroceryDay.Engine.Tweens;

/// <summary>The ease curves: progress 0..1 in, eased progress out (back and elastic overshoot the ends).</summary>
public static class EaseFunctions
{
    /// <summary>Overshoot of the back eases.</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>Period of the in and out elastic eases (in-out uses one and a half times this).</summary>
    public const float ElasticPeriod = 0.3f;

    /// <summary>How often the flash eases go back and forth before they settle on the end.</summary>
    public const float DefaultFlashes = 3f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>The eased progress at <paramref name="t"/>; NaN parameters take each ease's default.</summary>
    public static float Evaluate(Ease ease, float t, float amplitude = float.NaN, float period = float.NaN)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return InOutPower(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return OutPower(t, 3);
            case Ease.InOutCubic: return InOutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return OutPower(t, 4);
            case Ease.InOutQuart: return InOutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return OutPower(t, 5);
            case Ease.InOutQuint: return InOutPower(t, 5);
            // The power is still 2^-10, about 0.001, at t = 0, so the start is pinned to give an
            // exact 0.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // The Max keeps a t slightly above 1 from taking the root of a negative number, which
            // would give NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))) + 1f);
            case Ease.InBack: return InBack(t, Or(amplitude, BackOvershoot));
            case Ease.OutBack: return 1f - InBack(1f - t, Or(amplitude, BackOvershoot));
            case Ease.InOutBack:
            {
                // Each half is scaled by 0.5, which would halve the dip too. The default becomes
                // about 2.595, whose dip of about 0.2 halves to 0.1, the same depth as plain
                // InBack.
                var s = Or(amplitude, BackOvershoot) * 1.525f;
                return t < 0.5f ? 0.5f * InBack(2f * t, s) : 1f - 0.5f * InBack(2f - 2f * t, s);
            }
            case Ease.InElastic: return InElastic(t, amplitude, Or(period, ElasticPeriod));
            case Ease.OutElastic: return OutElastic(t, amplitude, Or(period, ElasticPeriod));
            case Ease.InOutElastic:
            {
                // Only the default is stretched, to 0.45; a period passed in is used as it is.
                var p = Or(period, ElasticPeriod * 1.5f);
                return t < 0.5f ? 0.5f * InElastic(2f * t, amplitude, p) : 0.5f + 0.5f * OutElastic(2f * t - 1f, amplitude, p);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash: return Flash(t, amplitude);
            // Warping the progress changes the pace of the swings, not their number: at t = 0.5
            // only a quarter of them are done.
            case Ease.InFlash: return Flash(t * t, amplitude);
            case Ease.OutFlash: return Flash(1f - (1f - t) * (1f - t), amplitude);
            case Ease.InOutFlash: return Flash(InOutPower(t, 2), amplitude);
            default: return t;
        }
    }

    /// <summary>
    /// NaN marks an unset value, so 0 remains usable: a back ease with amplitude 0 has no overshoot
    /// and becomes a plain cubic.
    /// </summary>
    private static float Or(float value, float fallback) => float.IsNaN(value) ? fallback : value;

    private static float OutPower(float t, int n) => 1f - Pow(1f - t, n);

    /// <summary>
    /// The factor 2^(n-1) makes the halves meet at 0.5: for n = 3 and t = 0.5 the first gives 4 *
    /// 0.125 = 0.5 and the second 1 - 0.5 * 1.
    /// </summary>
    private static float InOutPower(float t, int n) =>
        t < 0.5f ? Pow(2f, n - 1) * Pow(t, n) : 1f - 0.5f * Pow(2f - 2f * t, n);

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// Negative until t = s / (s + 1), about 0.63 for the default overshoot, then rises to exactly
    /// 1 at t = 1.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The shift s makes a * sin(s * 2π / period) equal 1, so the curve arrives at 1 whatever
        // the amplitude. Amplitude 1 gives a quarter period, and amplitude 2 a twelfth, since
        // asin(0.5) is π / 6.
        var (a, s) = ElasticShape(amplitude, period);
        var u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        var (a, s) = ElasticShape(amplitude, period);
        // At t = 0 the sine term is -1 and cancels the added 1, so the curve leaves from 0 and
        // swings around 1 as the power decays.
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    // Amplitudes below one cannot reach the ends, so they fall back to one.
    private static (float A, float S) ElasticShape(float amplitude, float period) =>
        float.IsNaN(amplitude) || amplitude < 1f ? (1f, period / 4f) : (amplitude, period / TwoPi * MathF.Asin(1f / amplitude));

    private static float OutBounce(float t)
    {
        // Four parabolas of the same steepness meet at height 1, where k = d * d brings the first
        // one at t = 1 / d. The later ones bottom out at 0.75, 0.9375 and 0.984375; t = 0.5 falls
        // in the second and gives 0.015625 + 0.75 = 0.765625.
        const float k = 7.5625f, d = 2.75f;
        if (t < 1f / d) return k * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return k * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return k * t * t + 0.9375f; }
        t -= 2.625f / d;
        return k * t * t + 0.984375f;
    }

    // Back and forth between start and end a whole number of times, finishing on the end.
    private static float Flash(float u, float flashes)
    {
        // Fractions round to a whole count of at least one. The swing count 2n - 1 is odd, so the
        // last swing rises to the end; three flashes make five swings.
        var n = Math.Max(1, (int)MathF.Round(Or(flashes, DefaultFlashes)));
        var swings = 2 * n - 1;
        if (u >= 1f) return 1f;
        if (u <= 0f) return 0f;
        var x = u * swings;
        var i = (int)x;
        var f = x - i;
        // Even swings rise and odd ones fall: with five swings, u = 0.25 gives x = 1.25, a quarter
        // into falling swing 1, so 0.75.
        return (i & 1) == 0 ? f : 1f - f;
    }
}
