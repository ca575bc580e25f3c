using Quorvane.Engine.Physics;

namespace Quorvane.Game.Gameplay;

/// <summary>Whether a contact is the player: the character, or a car by its enter zone or any of its parts.</summary>
public static class PlayerContact
{
    public const string Tag = "Player";

    /// <summary>A car's colliders sit on its untagged parts; the tag is on the car their body belongs to.</summary>
    public static bool Is(in ContactInfo contact) => contact.OtherTag == Tag || contact.OtherBody?.Owner.Tag == Tag;
}
