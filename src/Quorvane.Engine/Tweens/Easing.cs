/*
 * Turns a tween's linear progress into eased progress, as a pure function of the ease and the
 * time. Evaluate settles the end points itself, then picks a formula. Most families define only
 * their accelerating half, from which Out and InOut build the rest; bounce is defined by its
 * decelerating half and mirrored back.
 */
namespace Quorvane.Engine.Tweens;

/// <summary>Evaluates the <see cref="Ease"/> curves.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how deep InBack dips: its lowest value is about -0.1, near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The eased progress for linear progress <paramref name="t"/> (clamped to 0..1). Every curve gives
    /// exactly 0 at 0 and 1 at 1; back and elastic curves leave 0..1 in between.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Needed for exact ends: InElastic's formula gives about -0.0005 at 0, not 0.
        if (t == 0f || t == 1f)
        {
            return t;
        }

        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => Out(t, static x => x * x),
            Ease.InOutQuad => InOut(t, static x => x * x),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => Out(t, static x => x * x * x),
            Ease.InOutCubic => InOut(t, static x => x * x * x),
            Ease.InSine => InSine(t),
            Ease.OutSine => Out(t, InSine),
            Ease.InOutSine => InOut(t, InSine),
            Ease.InBack => InBack(t),
            Ease.OutBack => Out(t, InBack),
            Ease.InOutBack => InOut(t, InBack),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => Out(t, InElastic),
            Ease.InOutElastic => InOut(t, InElastic),
            Ease.InBounce => Out(t, OutBounce),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => InOut(t, x => Out(x, OutBounce)),
            _ => t,
        };
    }

    // Every "out" curve is its "in" curve mirrored, every "in-out" the "in" curve on each half.
    private static float Out(float t, Func<float, float> inCurve) => 1f - inCurve(1f - t);

    /// <summary>
    /// With the quadratic, 0.25 gives 0.5² / 2 = 0.125 and 0.75 gives 1 - 0.125 = 0.875; the halves
    /// meet at 0.5 because inCurve(1) is 1.
    /// </summary>
    private static float InOut(float t, Func<float, float> inCurve) =>
        t < 0.5f ? inCurve(2f * t) / 2f : 1f - inCurve(2f - 2f * t) / 2f;

    private static float InSine(float t) => 1f - MathF.Cos(t * MathF.PI / 2f);

    private static float InBack(float t) => t * t * ((BackOvershoot + 1f) * t - BackOvershoot);

    private static float InElastic(float t) => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * (2f * MathF.PI / 3f));

    private static float OutBounce(float t)
    {
        // n equals d squared, so all four parabolas reach 1 where they join; changing one constant
        // alone makes the curve jump.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
