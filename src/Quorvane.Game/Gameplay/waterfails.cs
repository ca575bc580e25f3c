using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;

namespace Quorvane.Game.Gameplay;

/// <summary>A course's water: the player in it fails the course a second later.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class waterfails : Behaviour
#pragma warning restore CS8981
{
    /// <summary>Seconds from the splash to the fail panel.</summary>
    public const float FailDelay = 1f;

    public SceneObject failPanel = null!;

    protected override void OnStarted() => State.SceneWiring.Check(this);

    protected override void OnTriggerEnter(ContactInfo contact)
    {
        if (PlayerContact.Is(contact) && !IsCallScheduled(ShowFail))
        {
            CallLater(ShowFail, FailDelay);
        }
    }

    public void ShowFail() => failPanel.SetActive(true);
}
