/*
 * Claims the shared instance on creation, then on start paints the listed images with the
 * inventory's current HUD colour; ApplyColor can be called again to recolour them.
 */
using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>Colours the gameplay HUD's accents with the paint last chosen in the garage.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Names fixed by the game")]
public sealed class HUDColorApplier : Behaviour
{
    public UiImage[] HUDElements = [];

    public static HUDColorApplier? Instance => Ambient.Instance<HUDColorApplier>();

    protected override void OnCreated()
    {
        if (!Ambient.ClaimInstance(this))
        {
            // A failed claim removes the whole owning object, not just this component.
            World!.Destroy(Owner);
        }
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    protected override void OnStarted()
    {
        // Without an inventory the images keep the colours they already have.
        if (PlayerInventory.Instance is { } inventory)
        {
            ApplyColor(inventory.CurrentHUDColor);
        }
    }

    public void ApplyColor(Colour _color)
    {
        foreach (var element in HUDElements)
        {
            element.Colour = _color;
        }
    }
}
