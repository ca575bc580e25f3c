using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Bike;

/// <summary>
/// Follows its <see cref="Target"/> with the <see cref="Camera"/> on the same object, in the late-frame
/// hook: behind and above, swinging round after the bike's heading, banking with part of the bike's
/// lean and widening the view with speed. Without a target it stays where it is.
/// </summary>
public sealed class BikeCamera : Behaviour
{
    private float heading;
    private float height;
    private bool placed;

    /// <summary>What the camera follows (the bike's root); the game sets it on entering a bike.</summary>
    public Transform? Target { get; set; }

    /// <summary>Distance behind the target in metres (default 4.6).</summary>
    public float Distance { get; set; } = 4.6f;

    /// <summary>Height of the eye above the target in metres (default 1.9).</summary>
    public float Height { get; set; } = 1.9f;

    /// <summary>How quickly the camera swings round after the heading, per second (default 4).</summary>
    public float SwingRate { get; set; } = 4f;

    /// <summary>Share of the bike's lean the view banks with, 0..1 (default 0.3).</summary>
    public float BankShare { get; set; } = 0.3f;

    /// <summary>Field of view in degrees at rest (default 58); up to 12 more at the bike's top speed.</summary>
    public float FieldOfView { get; set; } = 58f;

    /// <summary>The camera being moved (found on this object when created).</summary>
    public Camera? Camera { get; private set; }

    /// <inheritdoc/>
    protected override void OnCreated() => Camera = Owner.GetComponent<Camera>();

    /// <inheritdoc/>
    protected override void OnSwitchedOn() => placed = false;

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        if (Target == null || Target.Owner.IsDestroyed)
        {
            return;
        }

        var dt = World!.Clock.FrameTime;
        var bike = Target.Owner.GetComponent<BikeController>();
        var nose = Target.Forward;
        var wanted = MathF.Atan2(nose.X, nose.Z) * Angles.Rad2Deg;
        var ease = placed ? Math.Min(1f, dt * SwingRate) : 1f;
        heading += Angles.DeltaAngle(heading, wanted) * ease;
        height += (Target.Position.Y - height) * (placed ? Math.Min(1f, dt * 6f) : 1f);
        placed = true;

        var back = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Angles.Deg2Rad);
        var along = Vector3.Transform(Vector3.UnitZ, back);
        var ground = new Vector3(Target.Position.X, height, Target.Position.Z);
        var eye = ground - along * Distance + Vector3.UnitY * Height;
        var look = ground + along * 3f + Vector3.UnitY * 0.9f;
        var bank = (bike?.LeanAngle ?? 0f) * BankShare * Angles.Deg2Rad;
        Transform.SetPositionAndRotation(eye, Angles.LookRotation(look - eye, Vector3.UnitY) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -bank));

        if (Camera != null && bike != null)
        {
            var pace = Math.Clamp(bike.Speed / Math.Max(bike.MaximumSpeed, 1f), 0f, 1f);
            Camera.FieldOfView = FieldOfView + 12f * pace * pace;
        }
    }
}
