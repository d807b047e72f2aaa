/*
 * Maps a tween's linear progress to a shaped one through a single switch, Evaluate, with helpers
 * for the longer curves. Evaluate clamps its input first, and the helpers rely on that. The in-out
 * curves are built from two halves that must meet at 0.5 when t is 0.5, and the bounce variants
 * are all derived from OutBounce by mirroring and halving. Everything is a pure function of its
 * arguments.
 */
namespace Longhaul.Runtime.Tweening;

/// <summary>The ease curves: progress 0..1 in, shaped progress out (Back, Elastic and Spring overshoot).</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves overshoot: with this value EaseInBack dips to about -0.1 near t
    /// = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// Each half of the in-out curve is drawn at half height; the larger factor keeps its overshoot
    /// at about 0.1 too.
    /// </summary>
    private const float BackInOut = BackOvershoot * 1.525f;
    /// <summary>
    /// Multiplies 10 * t, so one full swing takes 3 / 10 = 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2 * MathF.PI / 3;
    /// <summary>
    /// Multiplies 20 * t, so one full swing takes 4.5 / 20 = 0.225 of the progress.
    /// </summary>
    private const float ElasticInOutPeriod = 2 * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // Beyond 1 the Circ curves would take the root of a negative number and yield NaN. An ease
        // the switch does not list falls through to linear.
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.EaseInQuad => t * t,
            Ease.EaseOutQuad => 1 - Pow(1 - t, 2),
            Ease.EaseInOutQuad => InOut(t, 2),
            Ease.EaseInCubic => t * t * t,
            Ease.EaseOutCubic => 1 - Pow(1 - t, 3),
            Ease.EaseInOutCubic => InOut(t, 3),
            Ease.EaseInQuart => Pow(t, 4),
            Ease.EaseOutQuart => 1 - Pow(1 - t, 4),
            Ease.EaseInOutQuart => InOut(t, 4),
            Ease.EaseInQuint => Pow(t, 5),
            Ease.EaseOutQuint => 1 - Pow(1 - t, 5),
            Ease.EaseInOutQuint => InOut(t, 5),
            Ease.EaseInSine => 1 - MathF.Cos(t * MathF.PI / 2),
            Ease.EaseOutSine => MathF.Sin(t * MathF.PI / 2),
            Ease.EaseInOutSine => (1 - MathF.Cos(MathF.PI * t)) / 2,
            Ease.EaseInExpo => t <= 0 ? 0 : MathF.Pow(2, 10 * t - 10),
            Ease.EaseOutExpo => t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t),
            Ease.EaseInOutExpo => InOutExpo(t),
            Ease.EaseInCirc => 1 - MathF.Sqrt(1 - t * t),
            Ease.EaseOutCirc => MathF.Sqrt(1 - Pow(t - 1, 2)),
            Ease.EaseInOutCirc => t < 0.5f
                ? (1 - MathF.Sqrt(1 - Pow(2 * t, 2))) / 2
                : (MathF.Sqrt(1 - Pow(2 - 2 * t, 2)) + 1) / 2,
            Ease.EaseInBack => (BackOvershoot + 1) * t * t * t - BackOvershoot * t * t,
            Ease.EaseOutBack => 1 + (BackOvershoot + 1) * Pow(t - 1, 3) + BackOvershoot * Pow(t - 1, 2),
            Ease.EaseInOutBack => InOutBack(t),
            Ease.EaseInElastic => t <= 0 ? 0 : t >= 1 ? 1 : -MathF.Pow(2, 10 * t - 10) * MathF.Sin((10 * t - 10.75f) * ElasticPeriod),
            Ease.EaseOutElastic => t <= 0 ? 0 : t >= 1 ? 1 : MathF.Pow(2, -10 * t) * MathF.Sin((10 * t - 0.75f) * ElasticPeriod) + 1,
            Ease.EaseInOutElastic => InOutElastic(t),
            Ease.EaseInBounce => 1 - OutBounce(1 - t),
            Ease.EaseOutBounce => OutBounce(t),
            Ease.EaseInOutBounce => t < 0.5f ? (1 - OutBounce(1 - 2 * t)) / 2 : (1 + OutBounce(2 * t - 1)) / 2,
            Ease.Spring => Spring(t),
            _ => t,
        };
    }

    /// <summary>
    /// Repeated multiplication keeps the sign for odd powers, which EaseOutBack needs: Pow(-0.5f,
    /// 3) is -0.125.
    /// </summary>
    private static float Pow(float value, int power)
    {
        var result = 1f;
        for (var i = 0; i < power; i++)
            result *= value;
        return result;
    }

    /// <summary>The power curve speeding up to the middle and slowing down after it.</summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? Pow(2, power - 1) * Pow(t, power) : 1 - Pow(2 - 2 * t, power) / 2;

    private static float InOutExpo(float t)
    {
        // The ends are set by hand because the exponential never reaches them: at t = 0 the
        // formula gives 2^-10 / 2, about 0.0005.
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        return t < 0.5f ? MathF.Pow(2, 20 * t - 10) / 2 : (2 - MathF.Pow(2, 10 - 20 * t)) / 2;
    }

    /// <summary>
    /// At t = 0.5 both branches give 0.5, whatever the value of BackInOut, so it can be tuned
    /// without a jump in the middle.
    /// </summary>
    private static float InOutBack(float t) => t < 0.5f
        ? Pow(2 * t, 2) * ((BackInOut + 1) * 2 * t - BackInOut) / 2
        : (Pow(2 * t - 2, 2) * ((BackInOut + 1) * (2 * t - 2) + BackInOut) + 2) / 2;

    private static float InOutElastic(float t)
    {
        if (t <= 0)
            return 0;
        if (t >= 1)
            return 1;
        // At t = 0.5 the angle is -1.125 * 2π / 4.5 = -π/2, so wave is -1 and both branches below
        // give 0.5. Changing the offset or the period alone breaks that join.
        var wave = MathF.Sin((20 * t - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f ? -MathF.Pow(2, 20 * t - 10) * wave / 2 : MathF.Pow(2, 10 - 20 * t) * wave / 2 + 1;
    }

    /// <summary>Four falling parabolas, each bounce lower than the last.</summary>
    private static float OutBounce(float t)
    {
        // n is d squared, so the first fall reaches exactly 1 at t = 1 / d.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1 / d)
            return n * t * t;
        // The next arcs bottom out at 0.75, 0.9375 and 0.984375, and each offset makes its arc
        // start at 1, where the previous one ended.
        if (t < 2 / d)
            return n * Pow(t - 1.5f / d, 2) + 0.75f;
        if (t < 2.5f / d)
            return n * Pow(t - 2.25f / d, 2) + 0.9375f;
        // At t = 1 this is 7.5625 * (0.125 / 2.75)² + 0.984375 = 1, so the bounce ends on the
        // target.
        return n * Pow(t - 2.625f / d, 2) + 0.984375f;
    }

    /// <summary>A damped swing about the target that settles exactly on it at the end.</summary>
    private static float Spring(float t) => 1 - (1 - t) * MathF.Exp(-3 * t) * MathF.Cos(3 * MathF.PI * t);
}
