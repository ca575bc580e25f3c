namespace Quorvane.Content.Media;

/// <summary>One generated sound effect: its name, length in seconds, whether it loops, and its wave (-1..1 at t seconds).</summary>
public sealed record SoundEffect(string Name, double Seconds, bool Loops, Func<double, float> Wave);
