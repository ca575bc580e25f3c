using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Engine.UI;
using Quorvane.Packages.Character;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Controls;

/// <summary>
/// The enter-or-leave binding (keys and gamepad) presses whichever of the enter and exit buttons is
/// showing, so it runs exactly what a tap on that button runs: the enter button answers the on-foot
/// binding, the exit button the car's, so a key rebound for one does not act in the other. One press
/// acts once: getting in shows the exit button, and that same press must not take the player straight
/// out again. A button that is hidden, greyed or on a canvas not drawn is never pressed.
/// </summary>
public sealed class EnterExitKey : Behaviour
{
    public UiButton? Enter;
    public UiButton? Exit;

    protected override void OnFrame()
    {
        var b = World!.Bindings;
        if (Enter is { KeyReachable: true })
        {
            if (b.WasPressed(OnFootInput.OnFoot, GameInput.EnterExit))
            {
                Enter.Click();
            }
        }
        else if (Exit is { KeyReachable: true } && b.WasPressed(DrivingInput.Car, GameInput.EnterExit))
        {
            Exit.Click();
        }
    }
}
