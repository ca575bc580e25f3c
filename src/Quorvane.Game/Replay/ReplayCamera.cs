using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Replay;

/// <summary>Places the replay camera for each <see cref="ReplayView"/> from the player's recorded poses.</summary>
public sealed class ReplayCamera
{
    private const float ChaseBack = 7f;
    private const float ChaseUp = 2.6f;
    private const float OrbitDistance = 10f;
    private const float OrbitUp = 4f;
    private const float OrbitDegreesPerSecond = 20f;

    /// <summary>The roadside camera moves on once the car is this far from it.</summary>
    public const float RoadsideReach = 40f;

    private const float RoadsideLead = 1.5f;
    private const float RoadsideSide = 8f;
    private const float RoadsideUp = 1.6f;

    private float orbitYaw;
    private Vector3? roadside;

    public ReplayView View { get; set; }

    /// <summary>The roadside spot is chosen again: after a seek it would be far behind.</summary>
    public void Forget() => roadside = null;

    /// <summary>Puts <paramref name="camera"/> for the time <paramref name="seconds"/>; <paramref name="realDt"/> turns the orbit.</summary>
    public void Place(Transform camera, PoseTrack track, float seconds, float realDt)
    {
        if (track.Player is not { } player)
        {
            return;
        }

        var (at, rotation) = track.PoseAt(player, seconds);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation) with { Y = 0f };
        forward = forward.LengthSquared() > 1e-4f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var focus = at + Vector3.UnitY;
        switch (View)
        {
            case ReplayView.Chase:
                camera.Position = at - forward * ChaseBack + Vector3.UnitY * ChaseUp;
                break;
            case ReplayView.Orbit:
                orbitYaw += OrbitDegreesPerSecond * realDt;
                var yaw = orbitYaw * MathF.PI / 180f;
                camera.Position = at + new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw)) * OrbitDistance + Vector3.UnitY * OrbitUp;
                break;
            default:
                if (roadside is not { } spot || Vector3.Distance(spot, at) > RoadsideReach)
                {
                    // A little ahead of the car and to its right, so it drives past the lens.
                    var (ahead, aheadRotation) = track.PoseAt(player, seconds + RoadsideLead);
                    var right = Vector3.Transform(Vector3.UnitX, aheadRotation) with { Y = 0f };
                    spot = ahead + (right.LengthSquared() > 1e-4f ? Vector3.Normalize(right) : Vector3.UnitX) * RoadsideSide + Vector3.UnitY * RoadsideUp;
                    roadside = spot;
                }

                camera.Position = spot;
                break;
        }

        camera.LookAt(focus);
    }
}
