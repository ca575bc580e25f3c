using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Helicopter;

/// <summary>
/// The helicopter's camera, in the late-frame hook: in the third-person view it trails behind and above
/// the helicopter on a soft spring and looks a little ahead of it; in the first-person view it sits in
/// the pilot's seat and turns with the cabin. Without a target it stays where it is.
/// </summary>
public sealed class HelicopterCamera : Behaviour
{
    private Vector3 eye;
    private bool placed;

    /// <summary>What the camera follows (the helicopter's root).</summary>
    public Transform? Target { get; set; }

    /// <summary>The view in use.</summary>
    public HelicopterView View { get; set; }

    /// <summary>Distance behind the helicopter in the third-person view, in metres (default 15).</summary>
    public float Distance { get; set; } = 15f;

    /// <summary>Height above the helicopter in the third-person view, in metres (default 5).</summary>
    public float Height { get; set; } = 5f;

    /// <summary>The pilot's eye in the helicopter's frame, in metres.</summary>
    public Vector3 Seat { get; set; } = new(-0.4f, 1.75f, 0.9f);

    /// <inheritdoc/>
    protected override void OnSwitchedOn() => placed = false;

    /// <inheritdoc/>
    protected override void OnLateFrame()
    {
        if (Target == null || Target.Owner.IsDestroyed)
        {
            return;
        }

        if (View == HelicopterView.FirstPerson)
        {
            Transform.SetPositionAndRotation(Target.TransformPoint(Seat), Target.Rotation);
            placed = false;
            return;
        }

        var nose = Target.Forward;
        var flat = new Vector3(nose.X, 0f, nose.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.UnitZ;
        var wanted = Target.Position - flat * Distance + Vector3.UnitY * Height;
        eye = placed ? Vector3.Lerp(eye, wanted, Math.Min(1f, World!.Clock.FrameTime * 3f)) : wanted;
        placed = true;
        Transform.Position = eye;
        Transform.LookAt(Target.Position + flat * 4f + Vector3.UnitY * 1.5f);
    }
}
