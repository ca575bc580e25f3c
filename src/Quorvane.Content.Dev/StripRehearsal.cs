using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Garage;
using Quorvane.Game.Garage.Customisation;
using Quorvane.Game.Menu;

namespace Quorvane.Content.Dev;

/// <summary>
/// A development run for weighing the customisation strip: the menu's garage opens its customise view
/// on the smoke strip, lengthened to <see cref="Entries"/> entries for this run only, and scrolls it
/// from end to end and back again and again, so a bench measures the strip handing its buttons on.
/// </summary>
public sealed class StripRehearsal : Behaviour
{
    /// <summary>Entries the strip is lengthened to: enough that every scroll step hands buttons on.</summary>
    public const int Entries = 200;

    /// <summary>Real seconds for one sweep from one end of the strip to the other.</summary>
    public const float SweepSeconds = 6f;

    private UiScrollView? scroll;
    private double startedAt;

    /// <summary>Runs in the next scene <paramref name="world"/> loads that has the menu's garage.</summary>
    public static void Attach(World world) =>
        OnSceneLoaded.Once(world, () => UIManager.Instance != null, () => world.Create("Strip Rehearsal").AddComponent<StripRehearsal>());

    protected override void OnStarted()
    {
        if (UIManager.Instance is not { } menu || CarCustomization.instance is not { } screen || ChangeSmoke.Instance is not { } smoke)
        {
            World!.Log.Warning("Strip rehearsal: the menu has no customise view.");
            return;
        }

        // Shades of grey past the shipped colours; nothing of this run writes the catalogue back.
        for (var i = smoke.Colors.Count; i < Entries; i++)
        {
            smoke.Colors.Add(new Smoke { color = Colour.Grey(i / (float)Entries), Unlocked = true });
        }

        menu.OpenGarage();
        menu.OpenCustomisation();
        screen.ChangeSmokeColor();
        scroll = ListManager.Instance?.Mask.Owner.GetComponent<UiScrollView>();
        startedAt = World!.Clock.RealTime;
    }

    protected override void OnFrame()
    {
        if (scroll == null)
        {
            return;
        }

        // There and back: 0 to 1 in one sweep, 1 to 0 in the next.
        var sweeps = (World!.Clock.RealTime - startedAt) / SweepSeconds;
        var along = (float)(sweeps % 2.0);
        scroll.NormalisedPosition = new Vector2(along <= 1f ? along : 2f - along, 0f);
    }
}
