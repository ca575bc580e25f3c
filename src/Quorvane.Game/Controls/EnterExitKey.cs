using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Packages.Bike;
using Quorvane.Packages.Character;
using Quorvane.Packages.Helicopter;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// The enter-or-leave binding (keys and gamepad) presses whichever of the enter and exit buttons is
/// showing, so it runs exactly what a tap on that button runs: the enter buttons (the car's, the bike's
/// and the helicopter's prompts) answer the on-foot binding, each exit button the binding of what it
/// leaves, so a key rebound for one does not act in the other. One press acts once: getting in shows
/// the exit button, and that same press must not take the player straight out again. A button that is
/// hidden, greyed or on a canvas not drawn is never pressed.
/// </summary>
public sealed class EnterExitKey : Behaviour
{
    public UiButton? Enter;
    public UiButton? Exit;

    /// <summary>The bike's and the helicopter's prompts, pressed when the car's is not showing.</summary>
    public UiButton[] RideEnter = [];
    public UiButton? BikeExit;
    public UiButton? HeliExit;

    protected override void OnFrame()
    {
        var b = World!.Bindings;
        var onFoot = b.WasPressed(OnFootInput.OnFoot, GameInput.EnterExit);
        if (Enter is { KeyReachable: true })
        {
            if (onFoot)
            {
                Enter.Click();
            }
        }
        else if (RideEnter.FirstOrDefault(r => r.KeyReachable) is { } ride)
        {
            if (onFoot)
            {
                ride.Click();
            }
        }
        else if (Exit is { KeyReachable: true } && b.WasPressed(DrivingInput.Car, GameInput.EnterExit))
        {
            Exit.Click();
        }
        else if (BikeExit is { KeyReachable: true } && b.WasPressed(BikeInput.Bike, GameInput.EnterExit))
        {
            BikeExit.Click();
        }
        else if (HeliExit is { KeyReachable: true } && b.WasPressed(HelicopterInput.Helicopter, GameInput.EnterExit))
        {
            HeliExit.Click();
        }
    }
}
