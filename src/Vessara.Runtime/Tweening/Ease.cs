/*
 * Turns linear progress into eased progress by formula, with a helper for each curve that needs
 * branches or end guards. Tween.Progress calls Evaluate when the tween has no AnimationCurve, and
 * values outside the enum fall back to linear.
 */
namespace Vessara.Runtime;

/// <summary>The easing curves of the tweening facility; <see cref="EaseOutExpo"/> is the default.</summary>
public enum Ease
{
    Linear,
    EaseOutExpo,
    EaseInOutExpo,
    EaseOutBack,
    EaseInBack,
    EaseOutElastic,
    EaseOutBounce,
    Spring,
    EaseInOutSine,
}

public static class Easing
{
    /// <summary>
    /// Makes the back curves pass their range by about 10%: EaseOutBack peaks near 1.1 at t = 0.58,
    /// so eased values can leave 0..1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>Maps progress t in 0..1 to eased progress; every curve gives 0 at 0 and 1 at 1.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.EaseOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.EaseInOutExpo => InOutExpo(t),
        Ease.EaseOutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
        Ease.EaseInBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
        Ease.EaseOutElastic => OutElastic(t),
        Ease.EaseOutBounce => OutBounce(t),
        Ease.Spring => Spring(t),
        Ease.EaseInOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
        _ => t,
    };

    private static float InOutExpo(float t)
    {
        // The formula only comes close at the ends, giving about 0.0005 at 0, so both are returned
        // exactly.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float OutElastic(float t)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        const float period = 2f * MathF.PI / 3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * period) + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        // Each later branch shifts t in place before squaring it, as operands are evaluated left
        // to right. For t = 0.5 the shifted t is about -0.045, giving 0.0156 + 0.75 = 0.7656.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    /// <summary>Overshoots and settles like a damped spring.</summary>
    private static float Spring(float t)
    {
        // Past 1 the power below would have a negative base and yield NaN.
        if (t >= 1f) return 1f;
        var s = (MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t) * (1f + 1.2f * (1f - t));
        return s;
    }
}
