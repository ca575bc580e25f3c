using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

public sealed partial class CarCamera
{
    // Side rays as far out as the near plane's corners reach, so a wall grazed at an angle is not cut either.
    private const float SideRayOffset = 0.4f;

    private readonly List<RayHit> clearanceHits = [];

    // How far from the car the chase view may sit this frame; infinity when nothing has pulled it in.
    private float clearDistance = float.PositiveInfinity;

    /// <summary>Metres the chase views keep in front of a wall between the car and the camera.</summary>
    public float WallMargin { get; set; } = 0.35f;

    /// <summary>Metres from the point above the car that a wall can pull a chase view in to, at the least.</summary>
    public float MinimumDistance { get; set; } = 1.2f;

    /// <summary>How quickly (per second) a pulled-in chase view eases back out once the way is clear.</summary>
    public float ClearEaseRate { get; set; } = 2.5f;

    /// <summary>
    /// The point on the line from <paramref name="pivot"/> (above the car) to <paramref name="wanted"/>
    /// where the camera still sees the car: just before the first static wall, never nearer than
    /// <see cref="MinimumDistance"/>. A wall pulls the camera in at once; it eases back out when clear.
    /// Only static colliders count, so passing traffic does not yank the view.
    /// </summary>
    private Vector3 KeepClear(VehicleController car, Vector3 pivot, Vector3 wanted, float dt)
    {
        var toWanted = wanted - pivot;
        var length = toWanted.Length();
        if (!(length > 1e-4f))
        {
            return wanted;
        }

        var direction = toWanted / length;
        var side = Vector3.Cross(Vector3.UnitY, direction);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) * SideRayOffset : Vector3.Zero;
        var physics = PhysicsWorld.Of(World!);
        var free = Math.Min(FreeLength(physics, car, pivot, toWanted, length),
            Math.Min(FreeLength(physics, car, pivot + side, toWanted, length), FreeLength(physics, car, pivot - side, toWanted, length)));
        var allowed = float.IsFinite(free) ? Math.Max(MinimumDistance, free - WallMargin) : length;

        if (allowed < clearDistance)
        {
            clearDistance = allowed;
        }
        else if (float.IsFinite(clearDistance))
        {
            clearDistance += (allowed - clearDistance) * Math.Min(1f, dt * ClearEaseRate);
        }

        if (clearDistance >= length - 0.01f)
        {
            // Fully out again: the chase distance follows speed freely until the next wall.
            clearDistance = float.PositiveInfinity;
            return wanted;
        }

        return pivot + direction * clearDistance;
    }

    /// <summary>Distance along the ray to the first static collider, or infinity when none is within <paramref name="length"/>.</summary>
    private float FreeLength(PhysicsWorld physics, VehicleController car, Vector3 origin, Vector3 direction, float length)
    {
        physics.CastRayAll(origin, direction, clearanceHits, length + WallMargin, ignore: car.Body);
        foreach (var hit in clearanceHits)
        {
            if (hit.Body == null)
            {
                return hit.Distance;
            }
        }

        return float.PositiveInfinity;
    }
}
