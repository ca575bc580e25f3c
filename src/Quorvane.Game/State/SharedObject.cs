using Quorvane.Engine.Core;

namespace Quorvane.Game.State;

/// <summary>Carries the chosen car and its tuning from the garage into gameplay; one per run.</summary>
public sealed class SharedObject : Behaviour
{
    public int CarIndex;
    public float CarSuspension;
    public float CarCamber;
    public int CarRimsIndex;

    public static SharedObject? Instance => Ambient.Instance<SharedObject>();

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            World!.KeepAcrossScenes(Owner);
        }
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);
}
