using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Gameplay;

/// <summary>A roadside prop the player's car knocks over: it slows as it tumbles and is cleared away.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class destroytraffic : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Drag the knocked prop gets, so it does not slide down the street.</summary>
    public const float KnockedDrag = 3f;

    /// <summary>Seconds from the knock to the prop's removal.</summary>
    public const float ClearTime = 2f;

    /// <summary>Set once the player has knocked the prop.</summary>
    public bool IsKnocked { get; private set; }

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        World!.Log.Info(contact.OtherObject.Name);
        // Every part of a car that reaches it is one more contact: the first knocks it.
        if (!PlayerContact.Is(contact) || IsKnocked)
        {
            return;
        }

        IsKnocked = true;
        World.Log.Info("COLLISION");
        Owner.GetComponent<RigidBody>()?.LinearDrag = KnockedDrag;
        World.Destroy(Owner, ClearTime);
    }
}
