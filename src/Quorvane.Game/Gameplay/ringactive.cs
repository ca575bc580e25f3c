using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Game.Controls;
using Quorvane.Packages.Vehicles;

namespace Quorvane.Game.Gameplay;

/// <summary>A ring of the ring course: passing it counts and brings up the next; an <see cref="aho"/> ring counts twice.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class ringactive : Behaviour
#pragma warning restore CS8981
{
    public bool aho;

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (!PlayerContact.Is(contact) || !Owner.ActiveInHierarchy)
        {
            return;
        }

        Owner.SetActive(false);
        MusicPlayers.Instance?.PlayCheckPointSOund();
        // The reset button puts a stuck car back at the last ring it passed.
        (contact.OtherBody?.Owner ?? contact.OtherObject).GetComponent<VehicleController>()?.MarkCheckpoint(Transform.Position, Transform.Rotation);
        if (levelonemission.instance is not { } course)
        {
            return;
        }

        // A double ring skips the ring after it: only the one it leads to comes up, not the skipped one as well.
        course.x += aho ? 2 : 1;
        course.activenextchkpoint();
    }
}
