using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Packages.Effects;

namespace Quorvane.Game.Gameplay;

/// <summary>A fuel, cash or nitro pickup on the road: the player takes it once, and the pickup offer of its kind pops up.</summary>
public sealed class Collectables : Behaviour
{
    public bool fuel;
    public bool coin;
    public bool Nos;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        // A car's parts and its enter zone can all reach the pickup in one step: the first takes it.
        if (!PlayerContact.Is(contact) || !Owner.ActiveInHierarchy)
        {
            return;
        }

        var offers = Coll_Controller.Instance;
        if (fuel)
        {
            offers?.FuelPanel();
        }
        else if (coin)
        {
            offers?.CoinPanel();
        }
        else if (Nos)
        {
            offers?.NosPanel();
        }

        EffectBursts.Play(World!, ParticleLook.MoneyBurst, Transform.Position, Vector3.UnitY);
        World!.Destroy(Owner);
        Owner.SetActive(false);
    }
}
