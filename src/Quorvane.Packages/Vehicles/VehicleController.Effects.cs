using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

public sealed partial class VehicleController
{
    private Colour[] smokeColours =
    [
        new(0.85f, 0.85f, 0.85f, 0.8f), // road: white-grey smoke
        new(0.35f, 0.5f, 0.25f, 0.6f), // grass: green-brown spray
        new(0.55f, 0.42f, 0.28f, 0.7f), // dirt: brown dust
        new(0.85f, 0.75f, 0.55f, 0.7f), // sand: pale dust
    ];

    /// <summary>Sideways slide speed in m/s at which a tyre starts to smoke (default 2.5).</summary>
    public float SmokeThreshold { get; set; } = 2.5f;

    /// <summary>When on, every wheel smokes at full strength whatever the car does (the garage's smoke preview).</summary>
    public bool SmokePreview { get; set; }

    /// <summary>True while the brake lights are lit: braking, or holding the handbrake.</summary>
    public bool BrakeLightsOn => AppliedBrake > 0.05f || HandbrakeInput > 0.05f && CanControl;

    /// <summary>True while the reverse lights are lit (reverse gear).</summary>
    public bool ReverseLightsOn => CurrentGear < 0;

    /// <summary>Tyre-smoke colour of ground type <paramref name="groundType"/>; unknown types use the road's.</summary>
    public Colour GetSmokeColour(int groundType) =>
        groundType >= 0 && groundType < smokeColours.Length ? smokeColours[groundType] : smokeColours[0];

    /// <summary>Sets the tyre-smoke colour of ground type <paramref name="groundType"/> (0 road), growing the table as needed.</summary>
    public void SetSmokeColour(int groundType, Colour colour)
    {
        if (groundType < 0)
        {
            return;
        }

        if (groundType >= smokeColours.Length)
        {
            Array.Resize(ref smokeColours, groundType + 1);
            for (var i = 0; i < smokeColours.Length; i++)
            {
                if (smokeColours[i] == default)
                {
                    smokeColours[i] = smokeColours[0];
                }
            }
        }

        smokeColours[groundType] = colour;
    }

    /// <summary>How strongly wheel <paramref name="index"/> smokes, 0..1: its slide past the threshold, or 1 in preview.</summary>
    public float SmokeStrength(int index)
    {
        if (SmokePreview)
        {
            return 1f;
        }

        var w = wheels[index];
        return w.IsGrounded ? Math.Clamp((w.SlideSpeed - SmokeThreshold) / 6f, 0f, 1f) : 0f;
    }

    private void UpdateVisuals(float dt)
    {
        for (var i = 0; i < wheels.Count; i++)
        {
            var w = wheels[i];
            UpdateSmoke(w, SmokeStrength(i));
            w.SpinAngle = (w.SpinAngle + w.SpinSpeed * dt * 180f / MathF.PI) % 360f;
            if (w.SpinAngle < 0f)
            {
                w.SpinAngle += 360f;
            }

            w.Realign();
        }
    }

    private void UpdateSmoke(CarWheel w, float strength)
    {
        var smoke = w.Smoke;
        if (smoke == null)
        {
            return;
        }

        if (strength <= 0f)
        {
            if (smoke.Emitting)
            {
                smoke.Stop();
            }

            return;
        }

        var colour = GetSmokeColour(SmokePreview ? 0 : w.GroundType);
        smoke.StartColour = colour;
        smoke.EndColour = colour.WithAlpha(0f);
        smoke.EmissionRate = 60f * strength;
        smoke.Transform.Position = w.IsGrounded ? w.ContactPoint : w.Transform.Position;
        if (!smoke.Emitting)
        {
            smoke.Play();
        }
    }
}
