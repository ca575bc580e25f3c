using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage;

/// <summary>Shows the chosen character standing beside the car while the garage is looked at.</summary>
public sealed class GarageCameraactive : Behaviour
{
    /// <summary>How long after the garage opens the character steps in.</summary>
    public const float Delay = 1f;

    /// <summary>The holder of the characters beside the car.</summary>
    public SceneObject Character_ = null!;

    protected override void OnSwitchedOn()
    {
        Character_.SetActive(true);
        CallLater(ShowChosen, Delay);
    }

    protected override void OnSwitchedOff() => Character_.SetActive(false);

    private static void ShowChosen() => PlayerSelection.Instance?.GarageCharacterActivation();
}
