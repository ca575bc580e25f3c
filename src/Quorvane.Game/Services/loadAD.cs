using Quorvane.Engine.Core;

namespace Quorvane.Game.Services;

/// <summary>Hides its own object 1 s of real time after it is shown, also while the game is paused.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class loadAD : Behaviour
{
    protected override void OnSwitchedOn() => CallLater(HideAgain, 1f, realTime: true);

    protected override void OnSwitchedOff() => CancelCall(HideAgain);

    private void HideAgain() => Owner.SetActive(false);
}
