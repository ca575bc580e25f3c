using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Effects;

/// <summary>
/// Eases the blur of the camera on the same object toward <see cref="Amount"/> (a boost sets 0.25,
/// its end 0). Setting <see cref="Camera.Blur"/> directly still works; this only smooths changes.
/// </summary>
public sealed class CameraBlur : Behaviour
{
    private Camera? camera;
    private float holdUntil = -1f;
    private float afterHold;

    /// <summary>Blur wanted, 0..1.</summary>
    public float Amount { get; set; }

    /// <summary>How fast the blur follows, in blur units per second of real time. Default 2.</summary>
    public float Rate { get; set; } = 2f;

    /// <summary>Blurs to <paramref name="amount"/> for <paramref name="seconds"/> of real time, then eases back to what was wanted before.</summary>
    public void Pulse(float amount, float seconds)
    {
        if (holdUntil < 0f)
        {
            afterHold = Amount;
        }

        Amount = amount;
        holdUntil = (float)World!.Clock.RealTime + seconds;
    }

    /// <summary>Finds the camera.</summary>
    protected override void OnCreated() => camera = Owner.GetComponent<Camera>();

    /// <summary>Moves the camera's blur toward the wanted amount (real time, so slow motion blurs too).</summary>
    protected override void OnFrame()
    {
        if (camera == null)
        {
            return;
        }

        if (holdUntil >= 0f && World!.Clock.RealTime >= holdUntil)
        {
            holdUntil = -1f;
            Amount = afterHold;
        }

        var step = Rate * World!.Clock.RealFrameTime;
        var gap = Amount - camera.Blur;
        camera.Blur += Math.Clamp(gap, -step, step);
    }
}
