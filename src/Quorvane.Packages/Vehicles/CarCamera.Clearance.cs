using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

public sealed partial class CarCamera
{
    // The widest screen (width / height) whose near-plane corners the clearance covers.
    private const float WidestAspect = 2f;

    private readonly List<RayHit> clearanceHits = [];

    // Bodies slower than this (m/s) count as walls: a parked car or traffic stopped behind, which the view
    // must not sit inside; faster ones are passing and would only yank the view.
    private const float StandingSpeed = 1.5f;

    // How far from the car the chase view may sit this frame; infinity when nothing has pulled it in.
    private float clearDistance = float.PositiveInfinity;

    /// <summary>Metres the chase views keep between a wall and the reach of their near plane (<see cref="NearReach"/>).</summary>
    public float WallMargin { get; set; } = 0.1f;

    /// <summary>How quickly (per second) a pulled-in chase view eases back out once the way is clear.</summary>
    public float ClearEaseRate { get; set; } = 2.5f;

    /// <summary>
    /// Metres from the eye to the corners of the near plane at the current field of view on a screen up to
    /// twice as wide as high (about 0.43 m at 50°): a wall or pole nearer than this could be cut open on screen.
    /// </summary>
    public float NearReach
    {
        get
        {
            var near = Camera?.Near ?? 0.3f;
            var t = MathF.Tan(float.DegreesToRadians(Camera?.FieldOfView ?? FieldOfView) * 0.5f);
            return near * MathF.Sqrt(1f + t * t * (1f + WidestAspect * WidestAspect));
        }
    }

    /// <summary>
    /// The point on the line from <paramref name="pivot"/> (above the car) to <paramref name="wanted"/>
    /// where the camera still sees the car and nothing static comes within <see cref="NearReach"/> of its eye:
    /// a ball that wide is swept along the line, so a thin pole beside it or a wall grazed at an angle stops
    /// it as well as a wall straight across. A wall pulls the camera in at once, however close to the car;
    /// it eases back out when clear. Static colliders and bodies standing (nearly) still count, so a parked car
    /// or a queued truck behind keeps the view out of it while passing traffic does not yank the view.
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
        var free = FreeLength(car, pivot, direction, length);
        var allowed = float.IsFinite(free) ? Math.Max(0f, free - WallMargin) : length;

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

    /// <summary>How far the eye's ball travels from <paramref name="pivot"/> before it touches a static collider or a standing body, or infinity within <paramref name="length"/>.</summary>
    private float FreeLength(VehicleController car, Vector3 pivot, Vector3 direction, float length)
    {
        PhysicsWorld.Of(World!).CastSphereAll(pivot, NearReach, direction, clearanceHits, length + WallMargin, ignore: car.Body);
        foreach (var hit in clearanceHits)
        {
            if (hit.Body == null || hit.Body.Velocity.LengthSquared() < StandingSpeed * StandingSpeed)
            {
                return hit.Distance;
            }
        }

        return float.PositiveInfinity;
    }
}
