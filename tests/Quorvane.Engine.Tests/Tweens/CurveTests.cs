/*
 * Pins the easing functions to values worked out from their formulas and to their end points, and
 * a keyed curve to its keys, its values between them and its values outside them.
 */
using Quorvane.Engine.Tweens;

namespace Quorvane.Engine.Tests.Tweens;

public sealed class CurveTests
{
    [Theory]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Easing_curves_match_their_formulas(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0001f);

    [Fact]
    public void Every_easing_starts_at_zero_and_ends_at_one()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
            // Progress past the end is held at 1; a bare formula such as t squared would give 49
            // here.
            Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        }
    }

    [Fact]
    public void Keyed_curve_passes_through_its_keys_and_holds_outside_them()
    {
        // The keys are passed out of time order, so 0.5 at time 0.25, a quarter of the way from 0
        // to 2, needs the curve to sort them.
        var straight = new Curve(false, new CurveKey(1f, 2f), new CurveKey(0f, 0f), new CurveKey(2f, 0f));
        var smooth = new Curve(true, new CurveKey(0f, 0f), new CurveKey(1f, 2f), new CurveKey(2f, 0f));

        Assert.Equal(0.5f, straight.Evaluate(0.25f));
        Assert.Equal(1f, straight.Evaluate(1.5f));
        Assert.Equal(0f, straight.Evaluate(-1f));
        Assert.Equal(0f, straight.Evaluate(5f));
        foreach (var key in smooth.Keys)
        {
            Assert.Equal(key.Value, smooth.Evaluate(key.Time), 0.0001f);
        }

        // The peak key has a flat slope, so the smooth curve rises above the straight line next to it.
        Assert.True(smooth.Evaluate(0.75f) > straight.Evaluate(0.75f));
        // The keys are symmetrical about time 1, so points 0.25 either side of the peak must
        // agree.
        Assert.Equal(smooth.Evaluate(0.75f), smooth.Evaluate(1.25f), 0.0001f);
        // A curve without keys evaluates to 0 instead of failing.
        Assert.Equal(0f, new Curve(true).Evaluate(0.3f));
    }
}
