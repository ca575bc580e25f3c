/*
 * Checks ColourGrade on one sample colour: the filter and the exposure change red, green and blue,
 * while alpha passes through untouched.
 */
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class ColourGradeTests
{
    private static readonly Colour sample = new(0.6f, 0.5f, 0.4f, 0.7f);

    /// <summary>
    /// Exposure counts in stops, a factor of 2 each: +1 turns 0.6 into 1.2, which is capped at 1,
    /// and 0.4 into 0.8. Black and white weighs the channels: 0.299 x 0.6 + 0.587 x 0.5 + 0.114 x
    /// 0.4 = 0.5185.
    /// </summary>
    [Theory]
    [InlineData(PhotoFilter.None, 0f, 0.6f, 0.5f, 0.4f)]
    [InlineData(PhotoFilter.Warm, 0f, 0.672f, 0.5f, 0.328f)]
    [InlineData(PhotoFilter.Cold, 0f, 0.51f, 0.49f, 0.46f)]
    [InlineData(PhotoFilter.BlackAndWhite, 0f, 0.5185f, 0.5185f, 0.5185f)]
    [InlineData(PhotoFilter.None, 1f, 1f, 1f, 0.8f)]
    [InlineData(PhotoFilter.None, -1f, 0.3f, 0.25f, 0.2f)]
    [InlineData(PhotoFilter.BlackAndWhite, -1f, 0.25925f, 0.25925f, 0.25925f)]
    public void Each_filter_and_exposure_gives_its_look_and_keeps_alpha(PhotoFilter filter, float stops, float r, float g, float b)
    {
        var grade = new ColourGrade { Filter = filter, Exposure = stops };
        var graded = grade.Apply(sample);
        Assert.Equal(r, graded.R, 0.001f);
        Assert.Equal(g, graded.G, 0.001f);
        Assert.Equal(b, graded.B, 0.001f);
        Assert.Equal(0.7f, graded.A);
        Assert.Equal(filter == PhotoFilter.None && stops == 0f, grade.IsIdentity);
    }

    /// <summary>
    /// Out-of-range values are clamped on assignment, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(-5f, -2f)]
    [InlineData(float.NaN, 0f)]
    public void Exposure_stays_within_two_stops(float asked, float kept) =>
        Assert.Equal(kept, new ColourGrade { Exposure = asked }.Exposure);
}
