using Quorvane.Engine.Core;
using Quorvane.Game.Gameplay;
using Quorvane.Game.State;

namespace Quorvane.Game.Modes;

/// <summary>The open world of either city: the player walks up to the selected car, parked where it was left last.</summary>
/// <param name="countsDown">A mission's objective OK shows the start count-down (the day city); by night the car is handed over at once.</param>
/// <param name="firstPlay">The mode played instead until the tutorial is done (the day city's first play is the tutorial).</param>
public class OpenWorldKind(bool countsDown = true, int? firstPlay = null) : ModeKind
{
    public override int? FirstPlayMode => firstPlay;

    public override bool IsOpenWorld => true;

    public override bool CountsDownAtStart => countsDown;

    public override float RestartDelay => 2f;

    public override void PlacePlayer(ScenesController scene)
    {
        var demos = MiniGameController.Instance?.democars2 ?? [];
        if (demos.Length > 0)
        {
            var selected = StoredIndex.Read(scene.World!, StoredKeys.SelectedCar, demos.Length);
            var car = demos[selected];
            car.SetActive(true);
            // Every other car stands in its bay (every second bay, so that one car's reach does not take in its
            // neighbour's), to be walked up to or swapped for from the driven car.
            for (var i = 0; i < scene.DummyCars.Length; i++)
            {
                scene.DummyCars[i].SetActive(i != selected && i % 2 == 0);
            }

            ScenesController.MoveTo(car, CarSpot(scene));
            scene.tempCar = car;
        }

        // On foot the character is the player: the parked car is only something to walk to.
        scene.TpsCharacter.SetActive(true);
        scene.HandOver(scene.TpsCharacter);
    }

    /// <summary>Where the selected car stands parked as the scene starts.</summary>
    protected virtual SceneObject CarSpot(ScenesController scene) => scene.Carpos_Mode2;

    /// <summary>Only the level of the mission last accepted survives; the rest are destroyed.</summary>
    public override void KeepLevels(levelmanagerb keeper)
    {
        keeper.ActivateLevel();
        keeper.Particle3d.SetActive(true);
    }
}
