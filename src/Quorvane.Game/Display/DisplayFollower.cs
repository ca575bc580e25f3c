using Quorvane.Engine.Core;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Display;

/// <summary>
/// Puts the display options the game reads in force in a scene of play: the speedometer's units
/// and the car camera's field of view, at scene start and on every change.
/// </summary>
public sealed class DisplayFollower : Behaviour
{
    protected override void OnSwitchedOn()
    {
        DisplayOptions.Of(World!).Changed += Apply;
        Apply();
    }

    protected override void OnSwitchedOff() => DisplayOptions.Of(World!).Changed -= Apply;

    private void Apply()
    {
        var world = World!;
        var options = DisplayOptions.Of(world);
        foreach (var dashboard in world.FindAll<Dashboard>(includeInactive: true))
        {
            dashboard.Unit = options.Units;
        }

        foreach (var camera in world.FindAll<CarCamera>(includeInactive: true))
        {
            // The boost widens the view by as much as the scene tuned it to, from the chosen field of view.
            camera.NosFieldOfView += options.FieldOfView - camera.FieldOfView;
            camera.FieldOfView = options.FieldOfView;
        }
    }
}
