using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Missions;

/// <summary>The speed run: reach the target speed on the highway before the clock runs out.</summary>
public sealed class SpeedPlay : MissionPlay
{
    /// <summary>Speed in km/h that wins.</summary>
    public const float TargetSpeed = 100f;

    public override float CompleteDelay => 2f;

    public override void Begin(MiniGameController c, int variant) => c.SpeedTargetBtn.SetActive(true);

    public override bool GoalReached(MiniGameController c) =>
        c.Mode.IsOpenWorld && PlayerVehicles.Of(c.World!).Active is { } car && car.Speed >= TargetSpeed;

    public override void End(MiniGameController c) => c.SpeedTargetBtn.SetActive(false);
}
