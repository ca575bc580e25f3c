using System.Numerics;
using Quorvane.Engine.Physics;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Sums the impulses a car's wheels and body forces give the chassis in one physics step and hands them
/// to the body in two calls. Every impulse on a fast body makes the physics library refit the body in its
/// broad phase, so a dozen separate wheel impulses per step cost far more than the wheels' own work.
/// </summary>
internal struct ChassisImpulse
{
    private Vector3 centre;
    private Vector3 linear;
    private Vector3 angular;

    /// <summary>Starts a step's sum about the body's centre of mass <paramref name="centreOfMass"/> (world space).</summary>
    public void Begin(Vector3 centreOfMass)
    {
        centre = centreOfMass;
        linear = Vector3.Zero;
        angular = Vector3.Zero;
    }

    /// <summary>Adds an impulse in N·s at a world point.</summary>
    public void Add(Vector3 impulse, Vector3 worldPoint)
    {
        linear += impulse;
        angular += Vector3.Cross(worldPoint - centre, impulse);
    }

    /// <summary>Adds an impulse in N·s at the centre of mass.</summary>
    public void Add(Vector3 impulse) => linear += impulse;

    /// <summary>
    /// Gives <paramref name="body"/> the summed linear and angular impulse: <c>J + F</c> at <c>c + r</c> and
    /// <c>−F</c> at <c>c − r</c>, with <c>r</c> a unit lever across the angular impulse <c>L</c> and
    /// <c>F = ((L − r × J) × r) / 2</c>, whose moments add up to <c>L</c>. Then starts over.
    /// </summary>
    public void ApplyTo(RigidBody body)
    {
        var lever = Vector3.Cross(angular, Vector3.UnitX);
        if (lever.LengthSquared() < 1e-8f * Math.Max(1f, angular.LengthSquared()))
        {
            lever = Vector3.Cross(angular, Vector3.UnitY);
        }

        if (lever.LengthSquared() < 1e-12f)
        {
            body.AddImpulse(linear);
        }
        else
        {
            lever = Vector3.Normalize(lever);
            var couple = Vector3.Cross(angular - Vector3.Cross(lever, linear), lever) * 0.5f;
            body.AddImpulseAt(linear + couple, centre + lever);
            body.AddImpulseAt(-couple, centre - lever);
        }

        linear = Vector3.Zero;
        angular = Vector3.Zero;
    }
}
