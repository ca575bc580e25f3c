using System.Numerics;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// The full-screen colour grade of a world (<c>world.Grade</c>): a filter and an exposure the host
/// applies to the drawn 3D view (not the UI). The host's post pass multiplies each pixel by
/// <see cref="Matrix"/>, the same numbers <see cref="Apply"/> uses, so tests can check a look headless.
/// </summary>
public sealed class ColourGrade
{
    private float exposure;

    /// <summary>Exposure range in stops either side of the drawn picture.</summary>
    public const float MaxExposure = 2f;

    /// <summary>The look laid over the view.</summary>
    public PhotoFilter Filter { get; set; }

    /// <summary>Stops, -2..2 (clamped); each stop doubles or halves the light.</summary>
    public float Exposure
    {
        get => exposure;
        set => exposure = Math.Clamp(float.IsFinite(value) ? value : 0f, -MaxExposure, MaxExposure);
    }

    /// <summary>True when the grade leaves every pixel as drawn (the host then skips its pass).</summary>
    public bool IsIdentity => Filter == PhotoFilter.None && exposure == 0f;

    /// <summary>
    /// The colour matrix (row vectors: out = in × M, upper 3×3 used) for the filter and exposure.
    /// </summary>
    public Matrix4x4 Matrix
    {
        get
        {
            var look = Filter switch
            {
                PhotoFilter.Warm => Matrix4x4.CreateScale(1.12f, 1.0f, 0.82f),
                PhotoFilter.Cold => Matrix4x4.CreateScale(0.85f, 0.98f, 1.15f),
                // Luma weights in every column: each channel gets the same grey.
                PhotoFilter.BlackAndWhite => new Matrix4x4(
                    0.299f, 0.299f, 0.299f, 0f,
                    0.587f, 0.587f, 0.587f, 0f,
                    0.114f, 0.114f, 0.114f, 0f,
                    0f, 0f, 0f, 1f),
                _ => Matrix4x4.Identity,
            };
            var gain = MathF.Pow(2f, exposure);
            return look * Matrix4x4.CreateScale(gain, gain, gain);
        }
    }

    /// <summary>What the grade makes of one drawn colour (clamped to 0..1, alpha kept).</summary>
    public Colour Apply(Colour colour)
    {
        var m = Matrix;
        var v = Vector3.Transform(new Vector3(colour.R, colour.G, colour.B), m);
        return new Colour(Math.Clamp(v.X, 0f, 1f), Math.Clamp(v.Y, 0f, 1f), Math.Clamp(v.Z, 0f, 1f), colour.A);
    }
}
