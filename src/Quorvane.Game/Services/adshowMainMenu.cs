using Quorvane.Engine.Core;

namespace Quorvane.Game.Services;

/// <summary>Swaps the top banner for the medium rectangle while its panel is shown.</summary>
#pragma warning disable IDE1006 // name fixed by the game
public sealed class adshowMainMenu : Behaviour
#pragma warning restore IDE1006
{
    public AdsManager? AdsHandler;

    protected override void OnStarted() => AdsHandler = World!.FindFirst<AdsManager>();

    // A panel that is already on when its scene loads is switched on before the ad manager is known, so it asks for nothing.
    protected override void OnSwitchedOn() => AdsHandler?.ShowMediumRect();

    protected override void OnSwitchedOff() => AdsHandler?.ShowTopBannerWithMediation();
}
