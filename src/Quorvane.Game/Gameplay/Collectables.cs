using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Gameplay;

/// <summary>A fuel, cash or nitro pickup on the road: the player takes it once, and the pickup offer of its kind pops up.</summary>
public sealed class Collectables : Behaviour
{
    public bool fuel;
    public bool coin;
    public bool Nos;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        // A car's colliders sit on its parts, the tag on the car their body belongs to; its body and its
        // enter zone can both reach the pickup in one step, and the first takes it.
        var other = contact.OtherBody?.Owner ?? contact.OtherObject;
        if ((contact.OtherTag != "Player" && other.Tag != "Player") || !Owner.ActiveInHierarchy)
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

        World!.Destroy(Owner);
        Owner.SetActive(false);
    }
}
