using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Gameplay;

/// <summary>A zone that hides the big green marker effects inside it and shows them again as they leave.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class bigParticleonOff : Behaviour
{
    public const string EffectTag = "GreenParticle";

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (contact.OtherTag == EffectTag)
        {
            contact.OtherObject.SetActive(false);
        }
    }

    protected override void OnTriggerExit(ContactInfo contact)
    {
        if (contact.OtherTag == EffectTag)
        {
            contact.OtherObject.SetActive(true);
        }
    }
}
