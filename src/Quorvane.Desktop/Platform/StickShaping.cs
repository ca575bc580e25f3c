namespace Quorvane.Desktop.Platform;

/// <summary>
/// The player's stick dead zone and response curve, applied before the value reaches the engine.
/// The engine's bindings cut their own fixed dead zone and rescale past it, so the shaped value is
/// lifted past that zone: what the game reads is exactly the curve the player chose.
/// </summary>
internal static class StickShaping
{
    public static float Shape(float raw, float deadZone, float curve, float engineDeadZone)
    {
        var magnitude = MathF.Abs(raw);
        if (!float.IsFinite(raw) || magnitude <= deadZone)
        {
            return 0f;
        }

        var shaped = MathF.Pow(Math.Clamp((magnitude - deadZone) / (1f - deadZone), 0f, 1f), curve);
        return MathF.CopySign(engineDeadZone + (1f - engineDeadZone) * shaped, raw);
    }

    /// <summary>Moves a keyboard-driven value toward <paramref name="target"/> (−1..1) at the given rates (full travel per second).</summary>
    public static float Approach(float current, float target, float rate, float returnRate, float seconds)
    {
        var speed = target == 0f || MathF.Sign(target) != MathF.Sign(current) && current != 0f ? returnRate : rate;
        var step = speed * seconds;
        return MathF.Abs(target - current) <= step ? target : current + MathF.Sign(target - current) * step;
    }
}
