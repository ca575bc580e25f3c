using Quorvane.Desktop.Platform;

namespace Quorvane.Desktop.Tests.Platform;

/// <summary>Stick dead zone and curve, and how fast keys move the wheel.</summary>
public sealed class StickShapingTests
{
    [Theory]
    [InlineData(0.10f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.6f, 0.25f)]
    [InlineData(float.NaN, 0f)]
    public void TheStickIsZeroInsideTheDeadZoneAndFollowsTheCurvePastIt(float raw, float expected)
    {
        // Dead zone 0.2, square curve: 0.6 is half-way through the live travel, so 0.5² = 0.25.
        Assert.Equal(expected, StickShaping.Shape(raw, 0.2f, 2f, 0f), 4);
    }

    [Fact]
    public void TheShapedValueClearsTheEngineDeadZoneSoSmallDeflectionsStillSteer()
    {
        var shaped = StickShaping.Shape(0.21f, 0.2f, 1f, 0.1f);

        Assert.InRange(shaped, 0.1f, 0.12f);
    }

    [Theory]
    [InlineData(0f, 1f, 0.1f, 0.4f)]
    [InlineData(0.9f, 1f, 0.1f, 1f)]
    [InlineData(0.5f, 0f, 0.05f, 0.2f)]
    [InlineData(0.5f, -1f, 0.05f, 0.2f)]
    public void HeldKeysTurnAtTheSteerRateAndLetGoReturnsFaster(float from, float target, float seconds, float expected)
    {
        Assert.Equal(expected, StickShaping.Approach(from, target, rate: 4f, returnRate: 6f, seconds), 4);
    }
}
