namespace Garvo.Engine.Animation.Tweens;

/// <summary>
/// Evaluates the standard easing curves. The answer is 0 at the start and 1 at the end; Back and
/// Elastic overshoot in between. <c>overshoot</c> shapes Back (and is the amplitude for Elastic);
/// <c>period</c> is Elastic's period in seconds (0 picks 0.3 of the duration, or 0.45 for InOut).
/// </summary>
public static class EaseFunctions
{
    public const float DefaultOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Eases <paramref name="time"/> of <paramref name="duration"/> seconds; a zero duration is at its end.</summary>
    public static float Evaluate(Ease ease, float time, float duration, float overshoot = DefaultOvershoot, float period = 0f)
    {
        if (duration <= 0f) return 1f;
        var t = Math.Clamp(time / duration, 0f, 1f);
        return ease switch
        {
            Ease.InElastic or Ease.OutElastic or Ease.InOutElastic => Elastic(ease, t, duration, overshoot, period),
            Ease.InBack => InBack(t, overshoot),
            Ease.OutBack => 1f - InBack(1f - t, overshoot),
            Ease.InOutBack => t < 0.5f ? 0.5f * InBack(2f * t, overshoot * 1.525f) : 1f - 0.5f * InBack(2f - 2f * t, overshoot * 1.525f),
            _ => Evaluate(ease, t),
        };
    }

    /// <summary>Eases a normalized time 0..1 with the default overshoot and period.</summary>
    public static float Evaluate(Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * HalfPi),
        Ease.OutSine => MathF.Sin(t * HalfPi),
        Ease.InOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.OutQuad or Ease.OutCubic or Ease.OutQuart or Ease.OutQuint => 1f - Evaluate(ease - 1, 1f - t),
        Ease.InOutQuad or Ease.InOutCubic or Ease.InOutQuart or Ease.InOutQuint or Ease.InOutExpo or Ease.InOutCirc =>
            InOut(t, ease - 2),
        Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
        Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
        Ease.InBack or Ease.OutBack or Ease.InOutBack or Ease.InElastic or Ease.OutElastic or Ease.InOutElastic =>
            Evaluate(ease, t, 1f),
        Ease.InBounce => 1f - OutBounce(1f - t),
        Ease.OutBounce => OutBounce(t),
        Ease.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f,
        _ => 1f - (1f - t) * (1f - t),
    };

    /// <summary>Mirrors an ease-in into an ease-in-out: the in half, then the out half.</summary>
    private static float InOut(float t, Ease easeIn) =>
        t < 0.5f ? 0.5f * Evaluate(easeIn, 2f * t) : 1f - 0.5f * Evaluate(easeIn, 2f - 2f * t);

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    private static float Elastic(Ease ease, float t, float duration, float amplitude, float period)
    {
        if (t is 0f or 1f) return t;
        var p = period > 0f ? period / duration : ease == Ease.InOutElastic ? 0.45f : 0.3f;
        float shift;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = p / 4f;
        }
        else shift = p / TwoPi * MathF.Asin(1f / amplitude);

        float Wave(float x) => amplitude * MathF.Pow(2f, 10f * (x - 1f)) * MathF.Sin((x - 1f - shift) * TwoPi / p);
        return ease switch
        {
            Ease.InElastic => -Wave(t),
            Ease.OutElastic => 1f + Wave(1f - t),
            _ => t < 0.5f ? -0.5f * Wave(2f * t) : 1f + 0.5f * Wave(2f - 2f * t),
        };
    }
}
