using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>A roadside stop's spawn points for each direction; the scene's buttons call the spawns.</summary>
public sealed class StopperPosHolder : Behaviour
{
    public SceneObject[] RDirection = [];
    public SceneObject[] ODirection = [];
    public bool CanSpawn;

    public void InitRSpawn() => SpawnAtOneOf(RDirection);

    public void InitOSpawn() => SpawnAtOneOf(ODirection);

    private void SpawnAtOneOf(SceneObject[] points)
    {
        if (CanSpawn && points.Length > 0)
        {
            SpawningManager.instance?.SpawnFromPool(points[World!.Random.Next(points.Length)]);
        }
    }
}
