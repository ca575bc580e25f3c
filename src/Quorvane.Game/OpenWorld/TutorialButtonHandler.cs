using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;

namespace Quorvane.Game.OpenWorld;

/// <summary>Put on a tutorial step's control as the tutorial starts: reports a press of it with the step's number.</summary>
public sealed class TutorialButtonHandler : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public TutorialManager? tutorialsManager;
    public int buttonIndex;

    protected override void OnStarted() => Owner.GetComponent<UiButton>()?.Clicked.Add(Report);

    public void Report() => tutorialsManager?.Pressed(buttonIndex);
}
