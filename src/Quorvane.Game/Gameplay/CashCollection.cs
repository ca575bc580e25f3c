using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>A cash pickup in the city: the player takes it, it is gone for <see cref="ReturnTime"/> s, then back.</summary>
public sealed class CashCollection : Behaviour
{
    /// <summary>Cash one pickup pays.</summary>
    public const int Cash = 50;

    /// <summary>Seconds a taken pickup stays away.</summary>
    public const float ReturnTime = 70f;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (!PlayerContact.Is(contact))
        {
            return;
        }

        Owner.SetActive(false);
        PlayerInventory.Instance?.UpdateCash(Cash);
        // The call goes on while the pickup is switched off.
        CallLater(ShowAgain, ReturnTime);
    }

    public void ShowAgain() => Owner.SetActive(true);
}
