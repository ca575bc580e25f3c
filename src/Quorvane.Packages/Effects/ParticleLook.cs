using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Effects;

/// <summary>
/// The settings of one kind of particle effect (flames, smoke, confetti...), kept apart from the
/// effect so content can tune them as data. <see cref="AddTo"/> makes a child object that plays it.
/// </summary>
public sealed record ParticleLook
{
    /// <summary>Name given to the object that plays it.</summary>
    public string Name { get; init; } = "Effect";

    /// <summary>Keeps emitting while on; otherwise one shot of <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; init; } = true;

    /// <summary>Seconds of emission of a one-shot effect.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; init; }

    /// <summary>Particles thrown out at once when played.</summary>
    public int Burst { get; init; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; init; } = 1f;

    /// <summary>Launch speed in m/s.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>Half-angle of the launch cone in degrees around the object's +Y.</summary>
    public float Cone { get; init; } = 20f;

    /// <summary>Size at birth and at death, in metres.</summary>
    public (float Start, float End) Size { get; init; } = (0.3f, 0.3f);

    /// <summary>Colour at birth and at death.</summary>
    public (Colour Start, Colour End) Colours { get; init; } = (Colour.White, Colour.Clear);

    /// <summary>Downward acceleration in m/s² (negative rises).</summary>
    public float Gravity { get; init; }

    /// <summary>Most particles alive at once, which keeps each effect cheap.</summary>
    public int MaxParticles { get; init; } = 64;

    /// <summary>Orange-blue flames out of an exhaust pointing along the parent's -Z (nitro, backfire).</summary>
    public static ParticleLook ExhaustFlame => new()
    {
        Name = "Exhaust Flame",
        Rate = 90f,
        Lifetime = 0.18f,
        Speed = 7f,
        Cone = 6f,
        Size = (0.22f, 0.05f),
        Colours = (new Colour(0.5f, 0.7f, 1f, 0.95f), new Colour(1f, 0.45f, 0.05f, 0f)),
        MaxParticles = 40,
    };

    /// <summary>Grey smoke rolling off a sliding tyre.</summary>
    public static ParticleLook TyreSmoke => new()
    {
        Name = "Tyre Smoke",
        Rate = 40f,
        Lifetime = 1.4f,
        Speed = 1.2f,
        Cone = 50f,
        Size = (0.4f, 1.8f),
        Colours = (new Colour(0.85f, 0.85f, 0.85f, 0.5f), new Colour(0.9f, 0.9f, 0.9f, 0f)),
        Gravity = -0.6f,
        MaxParticles = 70,
    };

    /// <summary>A shower of bright paper bits for a finished mission.</summary>
    public static ParticleLook Confetti => new()
    {
        Name = "Confetti",
        Looping = false,
        Burst = 120,
        Lifetime = 2.5f,
        Speed = 9f,
        Cone = 40f,
        Size = (0.12f, 0.12f),
        Colours = (new Colour(1f, 0.2f, 0.5f), new Colour(0.2f, 0.8f, 1f, 0.2f)),
        Gravity = 4f,
        MaxParticles = 120,
    };

    /// <summary>Green-gold notes bursting out of a cash pickup.</summary>
    public static ParticleLook MoneyBurst => new()
    {
        Name = "Money Burst",
        Looping = false,
        Burst = 40,
        Lifetime = 1.2f,
        Speed = 6f,
        Cone = 70f,
        Size = (0.25f, 0.15f),
        Colours = (new Colour(0.3f, 0.9f, 0.3f), new Colour(1f, 0.85f, 0.2f, 0f)),
        Gravity = 6f,
        MaxParticles = 40,
    };

    /// <summary>Fireball and smoke of a blast.</summary>
    public static ParticleLook Explosion => new()
    {
        Name = "Explosion",
        Looping = false,
        Burst = 70,
        Lifetime = 1.1f,
        Speed = 8f,
        Cone = 85f,
        Size = (1.2f, 3.5f),
        Colours = (new Colour(1f, 0.75f, 0.2f), new Colour(0.15f, 0.12f, 0.1f, 0f)),
        Gravity = -1.5f,
        MaxParticles = 70,
    };

    /// <summary>Hot bits flying off a hard knock of metal (a crash), thrown out from the hit and falling fast.</summary>
    public static ParticleLook Sparks => new()
    {
        Name = "Sparks",
        Looping = false,
        Burst = 24,
        Lifetime = 0.45f,
        Speed = 7f,
        Cone = 60f,
        Size = (0.09f, 0.03f),
        Colours = (new Colour(1f, 0.9f, 0.5f), new Colour(1f, 0.4f, 0.05f, 0f)),
        Gravity = 12f,
        MaxParticles = 24,
    };

    /// <summary>A low puff of dust and grit kicked up from the ground (a landing, a dropped ramp, a felled post).</summary>
    public static ParticleLook Dust => new()
    {
        Name = "Dust",
        Looping = false,
        Burst = 18,
        Lifetime = 0.9f,
        Speed = 2.5f,
        Cone = 80f,
        Size = (0.5f, 1.6f),
        Colours = (new Colour(0.72f, 0.66f, 0.56f, 0.55f), new Colour(0.8f, 0.76f, 0.68f, 0f)),
        Gravity = 1.5f,
        MaxParticles = 18,
    };

    /// <summary>Puts these settings on <paramref name="effect"/>.</summary>
    public void ApplyTo(ParticleEffect effect)
    {
        effect.Looping = Looping;
        effect.Duration = Duration;
        effect.EmissionRate = Rate;
        effect.Burst = Burst;
        effect.Lifetime = Lifetime;
        effect.Speed = Speed;
        effect.ConeAngle = Cone;
        (effect.StartSize, effect.EndSize) = Size;
        (effect.StartColour, effect.EndColour) = Colours;
        effect.Gravity = Gravity;
        effect.MaxParticles = MaxParticles;
    }

    /// <summary>
    /// A new child of <paramref name="parent"/> at <paramref name="localPosition"/>, launching along
    /// <paramref name="localDirection"/> (parent space), that plays this look. Looping looks start at
    /// once when <paramref name="playNow"/>; one-shot looks wait for <see cref="ParticleEffect.Play"/>.
    /// </summary>
    public ParticleEffect AddTo(SceneObject parent, Vector3 localPosition, Vector3 localDirection, bool playNow = false)
    {
        var obj = parent.CreateChild(Name);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalRotation = Rotation.FromTo(Vector3.UnitY, localDirection);
        var effect = obj.AddComponent<ParticleEffect>();
        ApplyTo(effect);
        effect.PlayOnStart = playNow;
        return effect;
    }
}
