using Quorvane.Engine.Core;
using Quorvane.Engine.Input;

namespace Quorvane.Game.Garage;

/// <summary>
/// Drag to orbit: pointer movement turns its object (the pivot the garage camera hangs from) about the
/// car. Angles in degrees; speeds in degrees per 50 pixels of drag.
/// </summary>
public sealed class OrbitGarage : Behaviour
{
    public float orbitX;
    public float orbitY;
    public float orbitXSpeed = 7.5f;
    public float orbitYSpeed = 5f;
    public float minOrbitY = -20f;
    public float maxOrbitY = 80f;
    public float orbitResetTimer;

    /// <summary>One drag event of (<paramref name="dx"/>, <paramref name="dy"/>) pixels.</summary>
    public void Drag(float dx, float dy)
    {
        orbitX += dx * orbitXSpeed * 0.02f;
        orbitY -= dy * orbitYSpeed * 0.02f;
        orbitResetTimer = 0f;
    }

    protected override void OnFrame()
    {
        var delta = World!.Input.DragDelta;
        if (delta.X != 0f || delta.Y != 0f)
        {
            // Screen y grows downwards: dragging up raises the camera.
            Drag(delta.X, -delta.Y);
        }
    }

    protected override void OnLateFrame()
    {
        orbitY = Math.Clamp(orbitY, minOrbitY, maxOrbitY);
        Owner.Transform.LocalRotation = Angles.FromEuler(orbitY, orbitX, 0f);
    }
}
