/*
 * Maps normalised time to the share of a change that is done, with one formula per Ease case and
 * no stored state. Evaluate settles both ends first, then picks the formula. The in-out cases join
 * a half-size in curve and a half-size out curve at the midpoint, and the bounce cases are all
 * built from OutBounce. Back and elastic curves leave the range 0 to 1 on the way, so callers must
 * not rely on a clamped result. Overshoot affects the back cases only.
 */
namespace Defence.Engine.Tweening;

/// <summary>The easing formulas, on a normalised time from 0 to 1.</summary>
public static class EaseCurves
{
    /// <summary>The default overshoot of the back easings.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI * 0.5f;

    /// <summary>The eased share of the change at normalised time t (0 gives 0, 1 gives 1).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot)
    {
        // The ends are returned exactly because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0. The limits also keep the square roots of the circ cases from going
        // negative.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return -MathF.Cos(t * HalfPi) + 1f;
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                // Equals 1 - (1 - t)^2, so t = 0.5 gives 0.75.
                return -t * (t - 2f);
            case Ease.InOutQuad:
                // Doubling makes t run from 0 to 2, so below 1 means the first half. An input of
                // 0.25 gives 0.125 and 0.75 gives 0.875.
                t *= 2f;
                if (t < 1f)
                    return 0.5f * t * t;
                t -= 1f;
                return -0.5f * (t * (t - 2f) - 1f);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
                // Shifts t to -1..0, where the cube climbs from -1 to 0; adding 1 turns that into
                // 0..1.
                t -= 1f;
                return t * t * t + 1f;
            case Ease.InOutCubic:
                t *= 2f;
                if (t < 1f)
                    return 0.5f * t * t * t;
                t -= 2f;
                return 0.5f * (t * t * t + 2f);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
                t -= 1f;
                // An even power loses the sign of the shifted t, so the result is negated here,
                // unlike in the cubic and quint cases.
                return -(t * t * t * t - 1f);
            case Ease.InOutQuart:
                t *= 2f;
                if (t < 1f)
                    return 0.5f * t * t * t * t;
                t -= 2f;
                return -0.5f * (t * t * t * t - 2f);
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
                t -= 1f;
                return t * t * t * t * t + 1f;
            case Ease.InOutQuint:
                t *= 2f;
                if (t < 1f)
                    return 0.5f * t * t * t * t * t;
                t -= 2f;
                return 0.5f * (t * t * t * t * t + 2f);
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return -MathF.Pow(2f, -10f * t) + 1f;
            case Ease.InOutExpo:
                t *= 2f;
                if (t < 1f)
                    return 0.5f * MathF.Pow(2f, 10f * (t - 1f));
                // Both halves meet at 0.5: the first ends at 0.5 * 2^0, the second starts at 0.5 *
                // (-1 + 2).
                t -= 1f;
                return 0.5f * (-MathF.Pow(2f, -10f * t) + 2f);
            case Ease.InCirc:
                return -(MathF.Sqrt(1f - t * t) - 1f);
            case Ease.OutCirc:
                t -= 1f;
                return MathF.Sqrt(1f - t * t);
            case Ease.InOutCirc:
                t *= 2f;
                if (t < 1f)
                    return -0.5f * (MathF.Sqrt(1f - t * t) - 1f);
                t -= 2f;
                return 0.5f * (MathF.Sqrt(1f - t * t) + 1f);
            case Ease.InBack:
                // Negative while t is below overshoot / (overshoot + 1), about 0.63 by default, so
                // the value first pulls back; t = 0.5 gives about -0.088.
                return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
                t -= 1f;
                return t * t * ((overshoot + 1f) * t + overshoot) + 1f;
            case Ease.InOutBack:
            {
                // Each half is drawn at half size, which would halve the pull-back too. The larger
                // factor makes up for it: with the default, the dip stays at about 0.1.
                float s = overshoot * 1.525f;
                t *= 2f;
                if (t < 1f)
                    return 0.5f * (t * t * ((s + 1f) * t - s));
                t -= 2f;
                return 0.5f * (t * t * ((s + 1f) * t + s) + 2f);
            }
            case Ease.InBounce:
                // OutBounce reversed in both time and value: t = 0.5 gives 1 - 0.765625 =
                // 0.234375.
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? (1f - OutBounce(1f - t * 2f)) * 0.5f : OutBounce(t * 2f - 1f) * 0.5f + 0.5f;
            case Ease.InElastic:
            {
                const float p = 0.3f;
                // A quarter period of shift makes the sine -1 where the shifted t is 0, so the
                // curve arrives at exactly 1 there.
                const float s = p / 4f;
                t -= 1f;
                return -(MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p));
            }
            case Ease.OutElastic:
            {
                const float p = 0.3f;
                const float s = p / 4f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) + 1f;
            }
            case Ease.InOutElastic:
            {
                const float p = 0.3f * 1.5f;
                const float s = p / 4f;
                // Now runs from -1 to 1 with the midpoint at 0, where both branches give 0.5.
                t = t * 2f - 1f;
                if (t < 0f)
                    return -0.5f * (MathF.Pow(2f, 10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p));
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / p) * 0.5f + 1f;
            }
            default:
                // An Ease value without a case of its own runs linearly.
                return t;
        }
    }

    /// <summary>
    /// Four parabolas that touch 1 where they meet. The first reaches 1 at t = 1 / 2.75, as 7.5625
    /// is 2.75 squared. Each later one is centred on its own span and lifted to fit: at the edges
    /// of the second, 7.5625 * (0.5 / 2.75)^2 is 0.25, plus 0.75 makes 1. Changing one constant
    /// alone causes a jump.
    /// </summary>
    private static float OutBounce(float t)
    {
        if (t < 1f / 2.75f)
            return 7.5625f * t * t;
        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return 7.5625f * t * t + 0.75f;
        }
        if (t < 2.5f / 2.75f)
        {
            t -= 2.25f / 2.75f;
            return 7.5625f * t * t + 0.9375f;
        }
        t -= 2.625f / 2.75f;
        return 7.5625f * t * t + 0.984375f;
    }
}
