namespace Quorvane.Engine.Input;

/// <summary>The date-time of a recorded run moved on by <paramref name="Seconds"/> as frame <paramref name="Frame"/> (0 the first) started.</summary>
public sealed record ClockJump(int Frame, double Seconds);
