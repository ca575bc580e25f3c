using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Effects;

/// <summary>One-shot effects thrown into the world where something happened: each plays once and removes itself.</summary>
public static class EffectBursts
{
    /// <summary>Share of a particle's lifetime added to the removal delay, covering the lifetime's random spread.</summary>
    private const float LifetimeRoom = 1.25f;

    /// <summary>
    /// Plays <paramref name="look"/> once at world point <paramref name="at"/>, launching along <paramref name="direction"/>.
    /// The effect's object goes when its last particle can have died; returns it.
    /// </summary>
    public static SceneObject Play(World world, ParticleLook look, Vector3 at, Vector3 direction)
    {
        SceneObject obj = null!;
        // As one batch, so the removal is switched on with its target already set.
        world.Batch(() =>
        {
            obj = world.Create(look.Name, at, Rotation.FromTo(Vector3.UnitY, direction));
            var effect = obj.AddComponent<ParticleEffect>();
            look.ApplyTo(effect);
            effect.Looping = false;
            effect.PlayOnStart = true;
            var removal = obj.AddComponent<disableWhenActive>();
            removal.particles = obj;
            removal.Delay = look.Duration + (look.Lifetime * LifetimeRoom);
        });
        return obj;
    }
}
