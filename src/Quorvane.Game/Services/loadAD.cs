using Quorvane.Engine.Core;

namespace Quorvane.Game.Services;

/// <summary>Hides its own object 1 s of real time after it is shown, also while the game is paused.</summary>
#pragma warning disable IDE1006 // name fixed by the game
public sealed class loadAD : Behaviour
#pragma warning restore IDE1006
{
    protected override void OnSwitchedOn() => CallLater(HideAgain, 1f, realTime: true);

    protected override void OnSwitchedOff() => CancelCall(HideAgain);

    private void HideAgain() => Owner.SetActive(false);
}
