using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.UI;
using Quorvane.Game.Gameplay;

namespace Quorvane.Game.OpenWorld;

/// <summary>On a drivable car: the exit button cannot be pressed while the car's trigger touches an obstacle.</summary>
public sealed class CarExitChecker : Behaviour
{
    /// <summary>Tag of what stands so close to a car that the driver cannot get out (building walls).</summary>
    public const string HurdleTag = "Hurdle";

    /// <summary>Tag of what damages a car that touches it; the driver cannot get out there either.</summary>
    public const string DamageTag = "Getdamge";

    protected override void OnTriggerEnter(ContactInfo contact) => Block(contact, true);

    protected override void OnTriggerStay(ContactInfo contact) => Block(contact, true);

    protected override void OnTriggerExit(ContactInfo contact) => Block(contact, false);

    private static void Block(ContactInfo contact, bool blocked)
    {
        if (contact.OtherTag is not (HurdleTag or DamageTag))
        {
            return;
        }

        if (ScenesController.Instance?.CarExitButton.GetComponent<UiButton>() is { } button)
        {
            button.Interactable = !blocked;
        }
    }
}
