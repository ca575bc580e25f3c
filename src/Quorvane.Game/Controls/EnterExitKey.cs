using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Packages.Character;
using Quorvane.Packages.Vehicles;
using Quorvane.Engine.UI;

namespace Quorvane.Game.Controls;

/// <summary>
/// The enter-or-leave binding (keys and gamepad) presses whichever of the enter and exit buttons is
/// showing, so it runs exactly what a tap on that button runs. One press acts once: getting in
/// shows the exit button, and that same press must not take the player straight out again.
/// </summary>
public sealed class EnterExitKey : Behaviour
{
    public UiButton? Enter;
    public UiButton? Exit;

    protected override void OnFrame()
    {
        var b = World!.Bindings;
        if (!b.WasPressed(OnFootInput.OnFoot, GameInput.EnterExit) && !b.WasPressed(DrivingInput.Car, GameInput.EnterExit))
        {
            return;
        }

        if (Enter is { CanInteract: true })
        {
            Enter.Click();
        }
        else
        {
            Exit?.Click();
        }
    }
}
