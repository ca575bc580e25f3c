using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.OpenWorld;

/// <summary>
/// The phone's delivery spot check, on the spot itself: a car fits there when the ground under it is
/// road or pavement at the player's own level and nothing solid (a building, a car, the player, a
/// tree) stands in the car's room or between the player and the spot. Asked, not tracked: the
/// physics queries run only when the phone asks.
/// </summary>
public sealed class DetectSpawn : Behaviour
{
    /// <summary>Half the width of the room a delivered car needs, in metres.</summary>
    public const float HalfWidth = 1.2f;

    /// <summary>Half the length of that room, in metres.</summary>
    public const float HalfLength = 2.6f;

    /// <summary>Height of that room above the ground, in metres.</summary>
    public const float RoomHeight = 2.4f;

    /// <summary>How far the ground may lie above or below the spot: a roof or a drop is not a place for a car.</summary>
    public const float GroundTolerance = 1.2f;

    // Clear road keeps a little gap under the room, so kerbs and road markings never count as obstacles.
    private const float FloorGap = 0.3f;
    private const float ProbeStart = 4f;
    private const float PlayerClearance = 0.8f;

    private readonly List<RayHit> hits = [];

    /// <summary>Whether the ground at a point is road or pavement; the scene tells, from its own map. Without it any ground does.</summary>
    public Func<Vector3, bool>? GroundAllows;

    /// <summary>Where the player stands: the line from there to the spot must be clear.</summary>
    public Transform? From;

    /// <summary>True when no car fits at the spot now.</summary>
    public bool Detecterbool => !RoomAt(Transform.Position, Transform.Rotation);

    /// <summary>Whether a car fits at <paramref name="position"/> facing <paramref name="rotation"/>.</summary>
    public bool RoomAt(Vector3 position, Quaternion rotation)
    {
        var physics = PhysicsWorld.Of(World!);
        if (!physics.CastRay(position + (Vector3.UnitY * ProbeStart), -Vector3.UnitY, out var ground, ProbeStart + GroundTolerance)
            || MathF.Abs(ground.Point.Y - position.Y) > GroundTolerance
            || (GroundAllows != null && !GroundAllows(ground.Point)))
        {
            return false;
        }

        var forward = Vector3.Transform(Vector3.UnitZ, rotation) with { Y = 0f };
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var floor = ground.Point.Y + FloorGap + HalfWidth;
        var top = ground.Point.Y + ProbeStart + HalfWidth;
        // Three spheres as wide as the car, dropped along its length from above: the first thing each
        // touches must be the ground it stands on. One starting inside a building touches at once.
        foreach (var along in new[] { -(HalfLength - HalfWidth), 0f, HalfLength - HalfWidth })
        {
            var start = ground.Point + (forward * along);
            start.Y = top;
            if (physics.CastSphereAll(start, HalfWidth, -Vector3.UnitY, hits, top - floor) > 0)
            {
                return false;
            }
        }

        return From == null || LineIsClear(physics, From.Position + Vector3.UnitY, ground.Point + Vector3.UnitY);
    }

    // The line starts a step out from the player, clear of the player's own body.
    private static bool LineIsClear(PhysicsWorld physics, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        if (length <= PlayerClearance)
        {
            return true;
        }

        along /= length;
        return !physics.CastRay(from + (along * PlayerClearance), along, out _, length - PlayerClearance);
    }
}
