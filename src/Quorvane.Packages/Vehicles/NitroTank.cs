using Quorvane.Engine.Core;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// Nitro from 0 to 100. A boost drains <see cref="DrainPerSecond"/>; once the boost has been off for
/// <see cref="RefillDelay"/> seconds the tank refills slowly at <see cref="RefillPerSecond"/>.
/// </summary>
[CopiedPerInstance]
public sealed class NitroTank
{
    private float amount = 100f;
    private float sinceBoost = float.MaxValue;

    /// <summary>Nitro left, 0..100.</summary>
    public float Amount
    {
        get => amount;
        set => amount = Math.Clamp(value, 0f, 100f);
    }

    /// <summary>Units drained per second of boost (default 20: a full tank lasts 5 s).</summary>
    public float DrainPerSecond { get; set; } = 20f;

    /// <summary>Units refilled per second (default 4).</summary>
    public float RefillPerSecond { get; set; } = 4f;

    /// <summary>Seconds after a boost before refilling starts (default 2).</summary>
    public float RefillDelay { get; set; } = 2f;

    /// <summary>True during a step in which the boost ran.</summary>
    public bool Boosting { get; private set; }

    /// <summary>Runs one step: boosts (and drains) when <paramref name="wantBoost"/> and nitro is left, else refills. Returns whether it boosted.</summary>
    public bool Update(float dt, bool wantBoost)
    {
        Boosting = wantBoost && amount > 0f;
        if (Boosting)
        {
            Amount = amount - DrainPerSecond * dt;
            sinceBoost = 0f;
        }
        else
        {
            sinceBoost += dt;
            if (sinceBoost >= RefillDelay)
            {
                Amount = amount + RefillPerSecond * dt;
            }
        }

        return Boosting;
    }
}
