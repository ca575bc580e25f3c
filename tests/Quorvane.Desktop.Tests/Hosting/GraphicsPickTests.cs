/*
 * Drives PresetProbe with made-up frame times until it picks a graphics preset, and checks the
 * statistics and the level mapping beside it. Add returns true on the one call that makes the
 * pick, so the loops run until then and count the frames before it. Triangle counts tell the probe
 * whether a frame belongs to the city or to a lighter scene.
 */
using Quorvane.Desktop.Hosting;

namespace Quorvane.Desktop.Tests.Hosting;

/// <summary>The first run's two-second measurement and the frame-time figures it and the bench rely on.</summary>
public sealed class GraphicsPickTests
{
    /// <summary>
    /// Must not be below PresetProbe.WorldTriangles, or the probe would ignore the frames and the
    /// loops would never end.
    /// </summary>
    private const int CityStreet = 15000;

    [Theory]
    [InlineData(0.008, "high")]
    [InlineData(0.012, "medium")]
    [InlineData(0.030, "low")]
    public void TwoSecondsOfFramesPickThePresetTheMachineCanHold(double frameSeconds, string expected)
    {
        var probe = new PresetProbe();
        var frames = 0;
        while (!probe.Add(frameSeconds, CityStreet))
        {
            frames++;
            Assert.Null(probe.Picked);
        }

        Assert.Equal(expected, probe.Picked!.Name);
        // The frame that completes the pick is not counted, so the counted time falls just short
        // of settling plus measuring; two frames of slack absorb rounding.
        Assert.InRange(frames * frameSeconds, PresetProbe.SettleSeconds + PresetProbe.MeasureSeconds - 2 * frameSeconds, PresetProbe.SettleSeconds + PresetProbe.MeasureSeconds);
        Assert.False(probe.Add(frameSeconds, CityStreet), "the pick is made once");
    }

    [Fact]
    public void SlowFramesWhileSettlingAndRareHitchesDoNotLowerThePick()
    {
        var probe = new PresetProbe();
        probe.Add(0.4, CityStreet);
        var frame = 0;
        // One frame in twenty takes 0.05 s and the rest 0.004 s, so 5% are hitches, while the 0.4
        // s frame before the loop falls in the settling time.
        while (!probe.Add(frame++ % 20 == 0 ? 0.05 : 0.004, CityStreet))
        {
        }

        Assert.Equal("high", probe.Picked!.Name);
    }

    [Fact]
    public void MenuAndArenaFramesAreNotMeasured()
    {
        var probe = new PresetProbe();
        for (var i = 0; i < 2000; i++)
        {
            // 2000 frames of 0.004 s make 8 s, yet one triangle too few keeps the probe from
            // starting.
            Assert.False(probe.Add(0.004, PresetProbe.WorldTriangles - 1));
        }

        Assert.False(probe.Started);

        // The pick comes from the city's own frames, settling included, whatever came before.
        var frames = 0;
        while (!probe.Add(0.020, CityStreet))
        {
            frames++;
        }

        Assert.Equal("low", probe.Picked!.Name);
        Assert.InRange(frames * 0.020, PresetProbe.SettleSeconds + PresetProbe.MeasureSeconds - 0.04, PresetProbe.SettleSeconds + PresetProbe.MeasureSeconds);
    }

    [Fact]
    public void MedianAndP95FollowTheNearestRank()
    {
        // The values run from 0.100 down to 0.001, so Summarise cannot rely on sorted input.
        var values = Enumerable.Range(1, 100).Select(i => i / 1000.0).Reverse().ToArray();

        var (median, p95) = FrameStats.Summarise(values);

        // With 100 values the median is the mean of the 50th and 51st, 0.050 and 0.051; the 95th
        // value is 0.095.
        Assert.Equal(0.0505, median, 6);
        Assert.Equal(0.095, p95, 6);
        Assert.Equal((0, 0), FrameStats.Summarise([]));
    }

    [Fact]
    public void EveryPresetMapsToTheWorldLevelAndBack()
    {
        foreach (var preset in GraphicsPreset.All)
        {
            Assert.Same(preset, GraphicsPreset.ForLevel(preset.Level));
        }

        // Levels outside the range go to the nearest end.
        Assert.Same(GraphicsPreset.High, GraphicsPreset.ForLevel(7));
        Assert.Same(GraphicsPreset.Low, GraphicsPreset.ForLevel(-1));
    }
}
