using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>On a result panel: the health and fuel bars stay out of the way while it shows.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
#pragma warning disable CS8981 // the game's own class name
public sealed class missionTrue : Behaviour
#pragma warning restore CS8981
{
    public SceneObject? Healthpar;
    public SceneObject? fuelbar;

    protected override void OnSwitchedOn() => ShowBars(false);

    protected override void OnSwitchedOff() => ShowBars(true);

    private void ShowBars(bool shown)
    {
        Healthpar?.SetActive(shown);
        fuelbar?.SetActive(shown);
    }
}
