using Quorvane.Engine.Core;

namespace Quorvane.Game.State;

/// <summary>Carries the chosen car and its tuning from the garage into gameplay; one per run.</summary>
public sealed class SharedObject : Behaviour
{
    public int CarIndex;
    public float CarSuspension;
    public float CarCamber;
    public int CarRimsIndex;

    public static SharedObject? Instance
    {
        get => Ambient.Instance<SharedObject>();
        private set => Ambient.SetInstance(value);
    }

    protected override void OnCreated()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            World!.Destroy(Owner);
            return;
        }

        Instance = this;
        World!.KeepAcrossScenes(Owner);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
