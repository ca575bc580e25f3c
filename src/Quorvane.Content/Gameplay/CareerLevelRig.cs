using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>What sets a career level apart from a plain checkpoint run: its coins, or its checkpoints turned into a ring course.</summary>
public static class CareerLevelRig
{
    /// <summary>Height of a ring's gate centre over the ring, which hangs 2.5 m over the lane.</summary>
    private const float RingGateCentre = 0.5f;

    private static readonly Mesh coinMesh = Mesh.Cylinder(0.6f, 0.12f, segments: 16);
    private static readonly Material coinLook = new("Level coin") { BaseColour = new Colour(1f, 0.8f, 0.1f), EmissionColour = new Colour(0.6f, 0.45f, 0f) };

    /// <summary>Fills in the kind's own pieces; the checkpoints and the finish are already on the level.</summary>
    public static void Shape(SceneObject level, LevelDetails details, CareerLevel plan)
    {
        details.CheckpointEnable = plan.Kind == LevelKind.Checkpoints;
        details.cashEnable = plan.Kind == LevelKind.Coins;
        details.Currency = plan.Coins.Select((at, n) => Coin(level, at, n)).ToArray();
        if (plan.Kind == LevelKind.Rings && details.Finish is { } finish)
        {
            MakeRingCourse(level, details, finish);
        }
    }

    /// <summary>A coin standing on its edge over the lane; only the first starts on, each taken one shows the next.</summary>
    private static SceneObject Coin(SceneObject level, Vector3 at, int n)
    {
        var coin = level.CreateChild($"Coin {n}");
        coin.Transform.Position = at;
        coin.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        coin.Tag = CarController.CoinsTag;
        MeshRenderer.AddTo(coin, coinMesh, coinLook);
        var trigger = coin.AddComponent<CollisionBox>();
        trigger.Size = new Vector3(3f, 1f, 3f);
        trigger.IsTrigger = true;
        coin.SetActive(n == 0);
        return coin;
    }

    /// <summary>The checkpoints become rings passed in order, and the finish comes up as the course's last ring.</summary>
    private static void MakeRingCourse(SceneObject level, LevelDetails details, SceneObject finish)
    {
        var rings = details.checkPoint;
        foreach (var ring in rings)
        {
            ring.Tag = "Untagged";
            ring.AddComponent<ringactive>();
            // The ring hangs over the road; its gate reaches down so that a car on the road passes through it.
            ring.GetComponent<CollisionBox>()!.Centre = new Vector3(0f, RingGateCentre, 0f);
        }

        level.AddComponent<levelonemission>().rings = [.. rings, finish];
        details.checkPoint = [];
        // The course shows the finish itself, after the last ring.
        details.Finish = null;
    }
}
