using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.OpenWorld;

/// <summary>The tutorial's hint fingers: shown while this component's object is on, hidden when it goes off.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class enableCurrenFinger : Behaviour
{
    /// <summary>The pointing hands, kept outside this object so that they can be drawn over everything else.</summary>
    public SceneObject[] Fingerobj = [];

    protected override void OnSwitchedOn() => Show(true);

    protected override void OnSwitchedOff() => Show(false);

    private void Show(bool on)
    {
        foreach (var finger in Fingerobj)
        {
            finger.SetActive(on);
        }
    }
}
