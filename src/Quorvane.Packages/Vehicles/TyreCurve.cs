namespace Quorvane.Packages.Vehicles;

/// <summary>
/// The shape of a tyre's grip against slip: rises steeply, peaks, then falls off to a sliding level.
/// <see cref="Evaluate"/> gives the fraction (0..1) of the tyre's peak grip at a slip value; for the
/// lateral curve the slip is the slip angle in radians, for the longitudinal curve the slip ratio.
/// </summary>
/// <param name="Stiffness">How fast grip builds with slip (the curve's B factor).</param>
/// <param name="Shape">Peak-to-slide shape (the C factor); above 1 the curve falls after its peak.</param>
/// <param name="Curvature">How sharply the peak rounds off (the E factor, at most 1).</param>
public readonly record struct TyreCurve(float Stiffness, float Shape, float Curvature)
{
    /// <summary>A road tyre's cornering curve: peak near 8° of slip angle, sliding at about 85 % of the peak.</summary>
    public static TyreCurve Lateral { get; } = new(18.5f, 1.35f, 0.2f);

    /// <summary>A road tyre's traction curve: peak near 10 % slip ratio, locked or spinning at about 80 %.</summary>
    public static TyreCurve Longitudinal { get; } = new(14f, 1.5f, 0.3f);

    /// <summary>The grip fraction at <paramref name="slip"/>; odd in the slip (negative slip gives negative grip), within −1..1.</summary>
    public float Evaluate(float slip)
    {
        var x = Stiffness * MathF.Abs(slip);
        var y = MathF.Sin(Shape * MathF.Atan(x - Curvature * (x - MathF.Atan(x))));
        return MathF.CopySign(y, slip);
    }

    /// <summary>The slip at which the curve peaks, found numerically (radians for the lateral curve).</summary>
    public float PeakSlip
    {
        get
        {
            var best = 0f;
            var bestY = 0f;
            for (var s = 0.001f; s < 1.5f; s += 0.001f)
            {
                var y = Evaluate(s);
                if (y > bestY)
                {
                    bestY = y;
                    best = s;
                }
            }

            return best;
        }
    }
}
