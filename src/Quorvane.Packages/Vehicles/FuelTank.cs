using Quorvane.Engine.Core;

namespace Quorvane.Packages.Vehicles;

/// <summary>
/// A car's fuel: capacity and amount in litres. While <see cref="ConsumptionOn"/> the running engine
/// burns <see cref="IdleBurn"/> litres per second plus <see cref="FullThrottleBurn"/> × throttle.
/// An empty tank stops the engine's drive.
/// </summary>
[CopiedPerInstance]
public sealed class FuelTank
{
    private float capacity = 60f;
    private float amount = 60f;

    /// <summary>Tank size in litres (at least 0.1); the amount is cut to it.</summary>
    public float Capacity
    {
        get => capacity;
        set
        {
            capacity = Math.Max(0.1f, value);
            amount = Math.Min(amount, capacity);
        }
    }

    /// <summary>Fuel in the tank in litres, 0..capacity.</summary>
    public float Amount
    {
        get => amount;
        set => amount = Math.Clamp(value, 0f, capacity);
    }

    /// <summary>Amount ÷ capacity, 0..1.</summary>
    public float Fraction => amount / capacity;

    /// <summary>True while fuel burns (missions switch it on and off; default off).</summary>
    public bool ConsumptionOn { get; set; }

    /// <summary>Litres per second while idling (default 0.01).</summary>
    public float IdleBurn { get; set; } = 0.01f;

    /// <summary>Extra litres per second at full throttle (default 0.12).</summary>
    public float FullThrottleBurn { get; set; } = 0.12f;

    /// <summary>True when consumption is on and the tank holds nothing.</summary>
    public bool IsEmpty => ConsumptionOn && amount <= 0f;

    /// <summary>Burns fuel for <paramref name="dt"/> seconds of a running engine at <paramref name="throttle"/> (0..1).</summary>
    public void Burn(float dt, float throttle)
    {
        if (ConsumptionOn)
        {
            Amount = amount - (IdleBurn + FullThrottleBurn * Math.Clamp(throttle, 0f, 1f)) * dt;
        }
    }
}
