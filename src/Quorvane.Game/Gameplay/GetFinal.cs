using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;
using Quorvane.Game.State;

namespace Quorvane.Game.Gameplay;

/// <summary>On the final-result panel: the profile panel waits behind it and is offered once ever, when it closes.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class GetFinal : Behaviour
{
    public SceneObject profilepanel = null!;

    protected override void OnSwitchedOn() => profilepanel.SetActive(false);

    protected override void OnSwitchedOff()
    {
        if (World?.Progress is { } progress && progress.GetInt(StoredKeys.ProfileShownOnce) == 0)
        {
            profilepanel.SetActive(true);
            progress.SetInt(StoredKeys.ProfileShownOnce, 1);
        }
    }
}
