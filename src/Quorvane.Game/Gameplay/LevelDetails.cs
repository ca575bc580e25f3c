using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>The record of the career level being played: its targets and whether it runs on a countdown.</summary>
public sealed class LevelDetails : Behaviour
{
    /// <summary>The level runs on the countdown on its own object.</summary>
    public bool timer;

    /// <summary>The level's checkpoints in driving order; the first starts on, each taken one shows the next.</summary>
    public SceneObject[] checkPoint = [];

    public static LevelDetails? Instance
    {
        get => Ambient.Instance<LevelDetails>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnSwitchedOn() => Instance = this;
}
