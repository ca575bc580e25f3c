using System.Numerics;
using Quorvane.Engine.Core;

namespace Quorvane.Engine.Rendering;

/// <summary>
/// Smoke, sparks, dust: particles simulated in world space on the engine side each frame (game
/// time), drawn by the host as billboards. Launch directions, speeds and lifetimes come from the
/// world's random source, so the same seed gives the same particles.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    private readonly List<Particle> particles = [];
    private float emitDebt;
    private float playedFor;

    /// <summary>Starts playing when its object first comes on.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Keeps emitting until stopped; otherwise emission ends after <see cref="Duration"/> seconds.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission of a non-looping effect.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Particles emitted per second of game time while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once on <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Random spread of the lifetime, as a fraction (0.2: ±20 %).</summary>
    public float LifetimeSpread { get; set; } = 0.2f;

    /// <summary>Launch speed in m/s.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the cone around the object's +Y axis that particles launch into.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Size in metres at birth.</summary>
    public float StartSize { get; set; } = 0.3f;

    /// <summary>Size in metres at death.</summary>
    public float EndSize { get; set; } = 0.3f;

    /// <summary>Colour at birth.</summary>
    public Colour StartColour { get; set; } = Colour.White;

    /// <summary>Colour at death.</summary>
    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0f);

    /// <summary>Downward acceleration in m/s² (negative rises, as smoke).</summary>
    public float Gravity { get; set; }

    /// <summary>Most particles alive at once; emission waits beyond it.</summary>
    public int MaxParticles { get; set; } = 500;

    /// <summary>True while new particles are being made.</summary>
    public bool Emitting { get; private set; }

    /// <summary>True while emitting or while particles are still alive.</summary>
    public bool IsPlaying => Emitting || particles.Count > 0;

    /// <summary>The live particles, for the host to draw.</summary>
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Starts emitting (from the beginning of the duration) and fires the burst.</summary>
    public void Play()
    {
        Emitting = true;
        playedFor = 0f;
        emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        Emitting = false;
        if (clear)
        {
            particles.Clear();
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && particles.Count < MaxParticles; i++)
        {
            particles.Add(Spawn());
        }
    }

    /// <summary>Plays when set to.</summary>
    protected internal override void OnStarted()
    {
        if (PlayOnStart)
        {
            Play();
        }
    }

    /// <summary>Moves, ages and colours particles, then emits this frame's share.</summary>
    protected internal override void OnFrame()
    {
        var dt = World!.Clock.FrameTime;
        if (dt <= 0f)
        {
            return;
        }

        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            Shade(ref p);
            particles[i] = p;
        }

        if (!Emitting)
        {
            return;
        }

        playedFor += dt;
        emitDebt += EmissionRate * dt;
        var whole = (int)emitDebt;
        emitDebt -= whole;
        Emit(whole);
        if (!Looping && playedFor >= Duration)
        {
            Emitting = false;
        }
    }

    private Particle Spawn()
    {
        var random = World!.Random;
        var tilt = float.DegreesToRadians(ConeAngle) * MathF.Sqrt((float)random.NextDouble());
        var turn = MathF.Tau * (float)random.NextDouble();
        var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(turn));
        var spread = 1f + LifetimeSpread * (float)(random.NextDouble() * 2 - 1);
        var p = new Particle
        {
            Position = Transform.Position,
            Velocity = Transform.TransformDirection(local) * Speed,
            Lifetime = Math.Max(0.01f, Lifetime * spread),
        };
        Shade(ref p);
        return p;
    }

    private void Shade(ref Particle p)
    {
        var t = p.LifeFraction;
        p.Size = StartSize + (EndSize - StartSize) * t;
        p.Colour = Colour.Lerp(StartColour, EndColour, t);
    }
}
