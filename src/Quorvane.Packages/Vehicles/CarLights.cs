using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Lights a car's brake and reverse lamps from its controller every frame by their materials' emission.
/// Each car gets its own copies of the lamp materials when created, so one car braking does not light
/// every car built from the same template.
/// </summary>
public sealed class CarLights : Behaviour
{
    private Material? brake;
    private Material? reverse;

    /// <summary>The renderer of the brake lamps.</summary>
    public MeshRenderer? BrakeLamps { get; set; }

    /// <summary>The renderer of the reverse lamps.</summary>
    public MeshRenderer? ReverseLamps { get; set; }

    /// <summary>The car whose pedals and gear light the lamps (found on this object when unset).</summary>
    public VehicleController? Car { get; set; }

    /// <summary>Lights the brake lamps whatever the pedals say, while the player's finger is on the brake button.</summary>
    public bool BrakeFlare { get; set; }

    /// <summary>Emission of the brake lamps while lit.</summary>
    public Colour BrakeGlow { get; set; } = new(1f, 0.05f, 0.02f);

    /// <summary>Emission of the brake lamps while not braking (tail lights).</summary>
    public Colour TailGlow { get; set; } = new(0.45f, 0.02f, 0.01f);

    /// <summary>Emission of the reverse lamps while in reverse.</summary>
    public Colour ReverseGlow { get; set; } = new(0.9f, 0.9f, 0.85f);

    /// <summary>The brake lamps' own material (null before the car is created).</summary>
    public Material? BrakeMaterial => brake;

    /// <summary>The reverse lamps' own material (null before the car is created).</summary>
    public Material? ReverseMaterial => reverse;

    /// <inheritdoc/>
    protected override void OnCreated()
    {
        Car ??= Owner.GetComponent<VehicleController>();
        brake = OwnCopy(BrakeLamps);
        reverse = OwnCopy(ReverseLamps);
    }

    /// <inheritdoc/>
    protected override void OnFrame()
    {
        if (Car == null)
        {
            return;
        }

        if (brake != null)
        {
            brake.EmissionColour = Car.BrakeLightsOn || BrakeFlare ? BrakeGlow : TailGlow;
        }

        if (reverse != null)
        {
            reverse.EmissionColour = Car.ReverseLightsOn ? ReverseGlow : Colour.Black;
        }
    }

    private static Material? OwnCopy(MeshRenderer? renderer)
    {
        if (renderer?.Material == null)
        {
            return null;
        }

        var copy = new Material(renderer.Material);
        renderer.Material = copy;
        return copy;
    }
}
