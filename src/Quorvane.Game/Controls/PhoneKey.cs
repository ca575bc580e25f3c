using Quorvane.Engine.Core;
using Quorvane.Engine.Input;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Character;

namespace Quorvane.Game.Controls;

/// <summary>The phone binding opens the phone on foot and closes it again, as its HUD button and close button do.</summary>
public sealed class PhoneKey : Behaviour
{
    protected override void OnFrame()
    {
        if (!World!.Bindings.WasPressed(OnFootInput.OnFoot, GameInput.Phone) || MiniGameController.Instance is not { } controller)
        {
            return;
        }

        if (controller.CellPhone.ActiveSelf)
        {
            controller.AddoncellPhoneOff();
        }
        else
        {
            controller.CellPhoneOn();
        }
    }
}
