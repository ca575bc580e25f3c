using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>
/// The ring course's reset button: it puts the player's car back at the last ring passed, and shows
/// (its first child) only while the car stands nearly still on a course already begun.
/// </summary>
public sealed class ResetCar : Behaviour
{
    /// <summary>Speed in km/h at or below which the car counts as stuck.</summary>
    public const float StuckSpeed = 5f;

    public VehicleController? TargetCar;
    public UiButton thisBtn = null!;

    protected override void OnStarted()
    {
        State.SceneWiring.Check(this);
        thisBtn.Clicked.Add(ResetTarget);
        TargetCar = PlayerVehicles.Of(World!).Active;
    }

    protected override void OnFrame()
    {
        if (TargetCar is not { IsDestroyed: false })
        {
            TargetCar = PlayerVehicles.Of(World!).Active;
        }

        if (Owner.Transform.ChildCount > 0)
        {
            var stuck = TargetCar is { Speed: <= StuckSpeed } && levelonemission.instance is { x: > 0 };
            Owner.Transform.GetChild(0).Owner.SetActive(stuck);
        }
    }

    public void ResetTarget() => TargetCar?.ResetToCheckpoint();
}
