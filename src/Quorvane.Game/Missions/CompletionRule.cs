namespace Quorvane.Game.Missions;

/// <summary>What completes a mission; <see cref="Threshold"/> is the amount the rule counts to, 0 where the course decides.</summary>
/// <param name="Test">What is counted or waited for.</param>
/// <param name="Threshold">Parking: the gauge fill; destruction: targets broken; speed: km/h; ramp: stunt gates.</param>
public sealed record CompletionRule(CompletionTest Test, float Threshold = 0f);
