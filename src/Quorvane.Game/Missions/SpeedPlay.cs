using Quorvane.Engine.UI;
using Quorvane.Game.Display;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Missions;

/// <summary>The speed run: reach the target speed on the highway before the clock runs out.</summary>
public sealed class SpeedPlay : MissionPlay
{
    /// <summary>Speed in km/h that wins.</summary>
    public const float TargetSpeed = 100f;

    public override float CompleteDelay => 2f;

    /// <summary>In mph the target is said in mph; in km/h the table's own text stands.</summary>
    public override string? ObjectiveText(MiniGameController c, int variant) =>
        DisplayOptions.Of(c.World!).Units == SpeedUnit.Mph
            ? $"Speed targets {DisplayOptions.Of(c.World!).ShowSpeed(TargetSpeed)},Reach the target in limited time "
            : null;

    /// <summary>Shows the target badge, worded in the units the player chose.</summary>
    public override void Begin(MiniGameController c, int variant)
    {
        c.SpeedTargetBtn.SetActive(true);
        if (c.SpeedTargetBtn.GetComponentInChildren<UiText>() is { } label)
        {
            label.Text = $"Reach {DisplayOptions.Of(c.World!).ShowSpeed(TargetSpeed)}";
        }
    }

    public override bool GoalReached(MiniGameController c) =>
        c.Mode.IsOpenWorld && PlayerVehicles.Of(c.World!).Active is { } car && car.Speed >= TargetSpeed;

    public override void End(MiniGameController c) => c.SpeedTargetBtn.SetActive(false);
}
