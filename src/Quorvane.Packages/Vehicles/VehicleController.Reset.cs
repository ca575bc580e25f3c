using System.Numerics;

namespace Quorvane.Packages.Vehicles;

public sealed partial class VehicleController
{
    private Vector3 startPosition;
    private Quaternion startRotation = Quaternion.Identity;
    private Vector3? checkpointPosition;
    private Quaternion checkpointRotation = Quaternion.Identity;

    /// <summary>When on, a slow car lying on its side or roof is put back on its wheels after <see cref="ResetTime"/>.</summary>
    public bool AutoReset { get; set; } = true;

    /// <summary>Seconds a car must lie overturned and slow before the auto-reset (default 3).</summary>
    public float ResetTime { get; set; } = 3f;

    /// <summary>Seconds the car has lain overturned and slow so far; back to 0 when it is upright or moving.</summary>
    public float ResetTimer { get; set; }

    /// <summary>Metres the car is lifted when turned upright (default 1.5), so it drops onto its wheels.</summary>
    public float ResetLift { get; set; } = 1.5f;

    /// <summary>Raised after the car was put back on its wheels, at a checkpoint or at a pose (<see cref="Teleport"/>).</summary>
    public event Action? WasReset;

    /// <summary>Marks the last position passed that the game counts as a checkpoint; <see cref="ResetToCheckpoint"/> returns there.</summary>
    public void MarkCheckpoint(Vector3 position, Quaternion rotation)
    {
        checkpointPosition = position;
        checkpointRotation = rotation;
    }

    /// <summary>Puts the car at rest at the last marked checkpoint (the start pose when none was marked), in neutral.</summary>
    public void ResetToCheckpoint() =>
        Teleport(checkpointPosition ?? startPosition, checkpointPosition.HasValue ? checkpointRotation : startRotation);

    /// <summary>Turns the car upright keeping only its heading, lifts it by <see cref="ResetLift"/> and stops it.</summary>
    public void ResetUpright()
    {
        var forward = Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        var heading = flat.LengthSquared() > 1e-6f ? MathF.Atan2(flat.X, flat.Z) : 0f;
        Teleport(Transform.Position + Vector3.UnitY * ResetLift, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
    }

    /// <summary>Puts the car at rest at a pose (a respawn), in neutral with the wheels straight.</summary>
    public void Teleport(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        if (Body != null)
        {
            Body.Velocity = Vector3.Zero;
            Body.AngularVelocity = Vector3.Zero;
        }

        ResetTimer = 0f;
        Steering.Reset();
        Gearbox.Select(0);
        WasReset?.Invoke();
    }

    private void UpdateAutoReset(float dt)
    {
        // Roll about the nose, 0..360: between 60° and 300° the car is on its side or roof.
        var roll = Transform.EulerAngles.Z;
        var overturned = roll > 60f && roll < 300f;
        if (!AutoReset || !overturned || Speed >= 5f)
        {
            ResetTimer = 0f;
            return;
        }

        ResetTimer += dt;
        if (ResetTimer > ResetTime)
        {
            ResetUpright();
        }
    }
}
