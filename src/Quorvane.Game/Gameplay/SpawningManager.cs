/*
 * Lends out cars: SpawnFromPool takes a random one from Cars, detaches it from Pool and switches
 * it on at the given point; ReturnMeToPool undoes this, and a spawned car stays out of Cars until
 * then.
 */
using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>The roadside car pool: switched-off cars held under <see cref="Pool"/>, placed at spawn points and taken back.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class SpawningManager : Behaviour
{
    public List<SceneObject> Cars = [];
    public SceneObject Pool = null!;
    public float DistructionDistance = 100f;

    public static SpawningManager? instance => Ambient.Instance<SpawningManager>();

    protected override void OnCreated()
    {
        if (Ambient.ClaimInstance(this))
        {
            // Only the copy that wins the claim is carried into later scenes.
            World!.KeepAcrossScenes(Owner);
        }
    }

    protected override void OnDestroyed() => Ambient.ReleaseInstance(this);

    public void SpawnFromPool(SceneObject position)
    {
        // With no car waiting the request is dropped, not queued, and the caller gets no signal.
        if (Pool.Transform.ChildCount == 0 || Cars.Count == 0)
        {
            return;
        }

        var car = Cars[World!.Random.Next(Cars.Count)];
        // Unlisted while in use, so that a later spawn does not pick it and move it.
        Cars.Remove(car);
        car.Transform.SetParent(null);
        car.Transform.Position = position.Transform.Position;
        car.Transform.Rotation = position.Transform.LocalRotation;
        car.SetActive(true);
    }

    public void ReturnMeToPool(SceneObject? car)
    {
        World!.Log.Info("ReturnMeToPool");
        if (car == null)
        {
            return;
        }

        car.Transform.Position = Pool.Transform.Position;
        car.Transform.Rotation = Pool.Transform.Rotation;
        car.Transform.SetParent(Pool.Transform);
        Cars.Add(car);
        car.SetActive(false);
    }
}
