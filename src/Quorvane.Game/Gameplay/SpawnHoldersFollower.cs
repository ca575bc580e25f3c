/*
 * Sets its own object's position each frame to the active car's Z with X and Y at zero, and stays
 * put while no car is active.
 */
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>Keeps the spawn points alongside the player's car down the road.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class SpawnHoldersFollower : Behaviour
{
    public Vector3 assignedPos;

    protected override void OnFrame()
    {
        if (PlayerVehicles.Of(World!).Active is { } car)
        {
            // A car at (4, 1, 250) gives (0, 0, 250).
            assignedPos = new Vector3(0f, 0f, car.Transform.Position.Z);
            Transform.Position = assignedPos;
        }
    }
}
