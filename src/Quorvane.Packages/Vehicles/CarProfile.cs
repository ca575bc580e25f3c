using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// The body's side and plan outline in the car's frame (origin on the ground under the middle, +Z the
/// nose): a top line that eases down toward nose and tail, a sill line that arches over each wheel,
/// wings that swell over the wheels where the bonnet is lower than the tyres, and ends drawn in a
/// little in plan. The rings it cuts are what <see cref="CarLoft"/> skins into the painted shell.
/// </summary>
internal sealed class CarProfile(VehicleSpec spec)
{
    // Paint shades of the ring's faces, bottom round to bottom: dark underside and arch lining, a
    // shaded sill, full paint above.
    private static readonly Colour underside = Colour.Grey(0.12f), sill = Colour.Grey(0.72f), panel = Colour.White;

    private readonly float half = spec.Length * 0.5f;
    private readonly float run = spec.Length * Math.Clamp(spec.DropLength, 0.02f, 0.5f);
    private readonly float top = spec.RideHeight + spec.BodyHeight;

    /// <summary>Half the length of a wheel arch's opening, in metres.</summary>
    public float ArchReach => spec.WheelRadius + 0.12f;

    /// <summary>Height of the arch's crown: the wheel's top at rest plus a finger's gap.</summary>
    public float ArchTop => spec.WheelRadius * 2f + 0.05f;

    /// <summary>Height of the body's top line above the ground at <paramref name="z"/>.</summary>
    public float Top(float z)
    {
        var fromNose = (z - (half - run)) / run;
        var fromTail = (-half + run - z) / run;
        var drop = fromNose > 0f ? spec.NoseDrop * Ease(fromNose) : fromTail > 0f ? spec.TailDrop * Ease(fromTail) : 0f;
        return top - drop * spec.BodyHeight;
    }

    /// <summary>The stations along the car where a ring is cut, tail to nose; simplified bodies cut fewer.</summary>
    public List<float> Stations()
    {
        // Even counts put a ring over the axle, where the arch is highest.
        var arch = spec.Simplified ? 4 : 6;
        var list = new List<float> { -half, half, 0f };
        foreach (var end in new[] { -1f, 1f })
        {
            list.Add(end * (half - 0.1f));
            for (var k = 1; k < (spec.Simplified ? 2 : 3); k++)
            {
                list.Add(end * (half - run * k / (spec.Simplified ? 2f : 3f)));
            }

            var axle = end * spec.Wheelbase * 0.5f;
            for (var k = 0; k <= arch; k++)
            {
                list.Add(axle + ArchReach * MathF.Cos(MathF.PI * k / arch));
            }

            if (!spec.Simplified)
            {
                list.Add(axle - ArchReach - 0.25f);
                list.Add(axle + ArchReach + 0.25f);
            }
        }

        var sorted = list.Where(z => z >= -half && z <= half).Order().ToList();
        return sorted.Where((z, i) => i == 0 || z - sorted[i - 1] > 0.03f || z == half).ToList();
    }

    /// <summary>
    /// The cross-section at <paramref name="z"/>, bottom right round to bottom left, in the car's frame:
    /// sill, door, shoulder, the bonnet's crown and back down the other side (the loft closes it underneath).
    /// </summary>
    public Vector3[] Ring(float z)
    {
        var bottom = Bottom(z);
        var crown = Math.Max(Top(z), bottom + 0.05f);
        var shoulder = Math.Max(Math.Max(crown, Wing(z, crown)), bottom + 0.08f);
        var h = shoulder - bottom;
        var w = spec.Width * 0.5f * (1f - (0.07f * Squared(Math.Clamp((MathF.Abs(z) - (half - 0.5f)) / 0.5f, 0f, 1f))));
        var right = spec.Simplified
            ? new Vector2[] { new(0.9f * w, bottom), new(w, bottom + (0.45f * h)), new(0.86f * w, shoulder), new(0.45f * w, crown + 0.015f) }
            : [new(0.9f * w, bottom), new(w, bottom + (0.28f * h)), new(0.985f * w, bottom + (0.72f * h)), new(0.88f * w, shoulder), new(0.48f * w, crown + 0.015f)];
        return [.. right.Select(p => new Vector3(p.X, p.Y, z)), .. right.Reverse().Select(p => new Vector3(-p.X, p.Y, z))];
    }

    /// <summary>Vertex colour of the faces after ring point <paramref name="j"/>.</summary>
    public Colour Shade(int j)
    {
        var count = spec.Simplified ? 8 : 10;
        return j == count - 1 ? underside : j == 0 || j == count - 2 ? sill : panel;
    }

    // The sill, lifted over each wheel in a half ellipse and tucked up a little at the bumpers.
    private float Bottom(float z)
    {
        var end = Math.Clamp((MathF.Abs(z) - (half - 0.25f)) / 0.25f, 0f, 1f);
        var y = spec.RideHeight + (0.3f * (Top(z) - spec.RideHeight) * Squared(end));
        foreach (var axle in new[] { -0.5f, 0.5f })
        {
            var dz = (z - (axle * spec.Wheelbase)) / ArchReach;
            if (MathF.Abs(dz) < 1f)
            {
                y = Math.Max(y, spec.RideHeight + ((ArchTop - spec.RideHeight) * MathF.Sqrt(1f - (dz * dz))));
            }
        }

        return y;
    }

    // Where the bonnet or boot sits below the tyres, the wings swell over them (kept near the body's top).
    private float Wing(float z, float crown)
    {
        var swell = 0f;
        foreach (var axle in new[] { -0.5f, 0.5f })
        {
            var d = MathF.Abs(z - (axle * spec.Wheelbase));
            swell = Math.Max(swell, 1f - Math.Clamp((d - ArchReach) / 0.3f, 0f, 1f));
        }

        var wing = Math.Min(ArchTop + 0.07f, top + 0.06f);
        return crown + (Math.Max(0f, wing - crown) * swell);
    }

    // Flat at first, then falling ever steeper: a rounded bonnet rather than a straight chamfer.
    private static float Ease(float t) => 1f - MathF.Cos(Math.Clamp(t, 0f, 1f) * MathF.PI * 0.5f);

    private static float Squared(float x) => x * x;
}
