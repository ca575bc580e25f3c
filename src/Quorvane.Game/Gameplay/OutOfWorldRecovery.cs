using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// Brings the player back when it leaves the world, so no hole in the scenery ends a game. The
/// character, a player car, a ridden bike or the flown helicopter that sinks below the kill plane,
/// falls for more than <see cref="FallLimit"/> s with nothing solid under it, or (a vehicle) lies in
/// water for <see cref="WaterLimit"/> s is put back at the nearest respawn point upright and at rest,
/// with a warning line. The character in water has its wasted sequence instead (<c>EnterInCar</c>), and so
/// has a player car in free roam (<see cref="CarController"/>).
/// </summary>
public sealed class OutOfWorldRecovery : Behaviour
{
    /// <summary>Seconds of falling with nothing below after which the player has left the world.</summary>
    public const float FallLimit = 2f;

    /// <summary>Seconds a vehicle lies in water before it is put back (as long as the character's wait).</summary>
    public const float WaterLimit = 2f;

    /// <summary>Downward speed in m/s from which a body counts as falling.</summary>
    public const float FallingSpeed = 1f;

    // Seconds each watched body has been falling and in water; bodies not watched in a step are forgotten.
    private Dictionary<RigidBody, (float Falling, float Wet)> spells = [];
    private Dictionary<RigidBody, (float Falling, float Wet)> nextSpells = [];
    // Refilled on each question rather than enumerated afresh, so a physics step allocates nothing.
    private readonly List<(SceneObject Player, RigidBody Body, bool InWater)> players = [];
    private BikeController[] bikes = [];
    private HelicopterController[] helicopters = [];
    private PhysicsWorld? physics;

    private static Transform[] Points => ScenesController.Instance?.RespawnPositions ?? [];

    /// <inheritdoc/>
    protected override void OnStarted()
    {
        physics = PhysicsWorld.Of(World!);
        physics.FellOutOfWorld += OnFellOutOfWorld;
        // The bikes and the helicopter are part of the scene; only the cars come and go.
        bikes = [.. World!.FindAll<BikeController>(includeInactive: true)];
        helicopters = [.. World.FindAll<HelicopterController>(includeInactive: true)];
        if (Points.Length == 0)
        {
            World.Log.Warning("The scene has no respawn points: a player who leaves the world cannot be brought back.");
        }
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        if (physics != null)
        {
            physics.FellOutOfWorld -= OnFellOutOfWorld;
        }
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        var dt = World!.Clock.PhysicsStep;
        CollectPlayers();
        foreach (var (player, body, inWater) in players)
        {
            var (falling, wet) = spells.GetValueOrDefault(body);
            falling = IsFallingIntoNothing(player, body) ? falling + dt : 0f;
            wet = inWater ? wet + dt : 0f;
            if (falling > FallLimit)
            {
                Recover(player, "fell with nothing below");
                (falling, wet) = (0f, 0f);
            }
            else if (wet > WaterLimit)
            {
                Recover(player, "sank in the water");
                (falling, wet) = (0f, 0f);
            }

            nextSpells[body] = (falling, wet);
        }

        (spells, nextSpells) = (nextSpells, spells);
        nextSpells.Clear();
    }

    private void OnFellOutOfWorld(RigidBody body)
    {
        CollectPlayers();
        foreach (var (player, watched, _) in players)
        {
            if (watched == body)
            {
                Recover(player, "fell below the kill plane");
                return;
            }
        }
    }

    /// <summary>What the player may be controlling now, each with its body and whether it lies in water (the character never counts here).</summary>
    private void CollectPlayers()
    {
        players.Clear();
        if (ScenesController.Instance?.TpsCharacter is { ActiveInHierarchy: true } character && character.GetComponent<RigidBody>() is { } walker)
        {
            players.Add((character, walker, false));
        }

        foreach (var car in PlayerVehicles.Of(World!).Cars)
        {
            if (car.Body is { } body)
            {
                // A car whose own water reaction is under way is put back by that, not twice; one still
                // in the water after it (it fell in again meanwhile) is counted afresh.
                var handled = car.Owner.GetComponent<CarController>() is { HandlesWater: true };
                players.Add((car.Owner, body, car.InWater && !handled));
            }
        }

        foreach (var bike in bikes)
        {
            if (bike.IsActiveAndEnabled && bike.Body is { } body)
            {
                players.Add((bike.Owner, body, bike.InWater));
            }
        }

        foreach (var helicopter in helicopters)
        {
            if (helicopter.IsActiveAndEnabled && helicopter.Body is { } body)
            {
                players.Add((helicopter.Owner, body, helicopter.InWater));
            }
        }
    }

    // The ray is cast only while the body drops, and sees no triggers: falling through water is not landing.
    private bool IsFallingIntoNothing(SceneObject player, RigidBody body) =>
        body is { Kinematic: false } && body.Velocity.Y < -FallingSpeed &&
        !physics!.CastRay(player.Transform.Position + Vector3.UnitY, -Vector3.UnitY, out _, ignore: body);

    private void Recover(SceneObject player, string what)
    {
        var from = player.Transform.Position;
        if (RespawnPoints.PutBack(player, Points) is { } point)
        {
            World!.Log.Warning($"'{player.Name}' {what} at ({from.X:F0}, {from.Y:F0}, {from.Z:F0}); put back at '{point.Owner.Name}'.");
        }
    }
}
