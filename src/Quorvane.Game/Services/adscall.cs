using Quorvane.Engine.Core;

namespace Quorvane.Game.Services;

/// <summary>Asks the mission controller for the medium rectangle while its panel is shown, and for the top banner when it hides.</summary>
#pragma warning disable CS8981 // the game's own lower-case name
#pragma warning disable IDE1006 // name fixed by the game
public sealed class adscall : Behaviour
#pragma warning restore IDE1006
#pragma warning restore CS8981
{
    protected override void OnSwitchedOn() => World!.FindFirst<IMissionAdControls>()?.showMedBanner();

    protected override void OnSwitchedOff() => World?.FindFirst<IMissionAdControls>()?.hideMedBanner();
}
