using Quorvane.Engine.Core;

namespace Quorvane.Game.OpenWorld;

/// <summary>The phone's timed mission offers; panels and missions pause it through <see cref="SpinTimerIsRuning"/>.</summary>
public sealed class MissionCall : Behaviour
{
    public bool SpinTimerIsRuning;
    public float SpinTimeRemaining;
    public SceneObject? countdownPanel;

    public static MissionCall? Instance
    {
        get => Ambient.Instance<MissionCall>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated() => Instance = this;
}
