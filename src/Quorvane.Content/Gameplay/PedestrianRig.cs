using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.OpenWorld;
using Quorvane.Packages.Character;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's pedestrians: a pool of walkers on the pavements of every street, each with a fallen
/// figure (a light tumbling body, off until a hit). Walkers are built from the on-foot figure's kit in
/// mixed clothes; each look's few stride meshes are shared by all who wear it.
/// </summary>
public static class PedestrianRig
{
    public const int PoolSize = 32;

    /// <summary>How far from the road's edge the walkers pace, inside the pavement (m).</summary>
    private const float FromKerb = 1.6f;
    private const float BodyHeight = 1.7f;

    /// <summary>Poses baked per step cycle: enough for the legs to read as walking at pavement distance.</summary>
    private const int StridePoses = 6;

    /// <summary>Builds the crowd over the city of <paramref name="environment"/>; a scene without a city map has none.</summary>
    public static void Build(World world, SceneObject environment)
    {
        if (environment.GetComponent<CityMap>()?.Layout is not { } layout)
        {
            return;
        }

        var crowd = world.Create("Pedestrians").AddComponent<PedestrianCrowd>();
        crowd.Stretches = Stretches(layout);
        var looks = PedestrianLooks.All.Select(Strides).ToArray();
        var material = FigureKit.Material("Pedestrian");
        for (var i = 0; i < PoolSize; i++)
        {
            crowd.Walkers.Add(Pedestrian(crowd.Owner, $"Pedestrian {i}", looks[i % looks.Length], material));
        }
    }

    /// <summary>Both pavements of every street, from corner to corner, where the street has them.</summary>
    private static List<(Vector3 From, Vector3 To)> Stretches(CityLayout layout)
    {
        var plan = layout.Plan;
        var side = plan.HalfRoad + FromKerb;
        var corner = plan.HalfRoad + plan.PavementWidth;
        var list = new List<(Vector3, Vector3)>();
        foreach (var road in layout.Roads.Where(r => r.Kind == RoadKind.Street && r.Length > 2f * corner + 4f))
        {
            var along = road.Direction;
            var across = Vector3.Cross(Vector3.UnitY, along);
            var y = new Vector3(0f, plan.KerbHeight, 0f);
            foreach (var s in new[] { -1f, 1f })
            {
                var offset = (across * side * s) + y;
                var (from, to) = (road.Start + (along * corner) + offset, road.End - (along * corner) + offset);
                // Only real pavement: a street along a car park or a plaza has none on that side.
                if (Enumerable.Range(0, 5).All(k => layout.SurfaceAt(Vector3.Lerp(from, to, k / 4f)) == SurfaceKind.Pavement))
                {
                    list.Add((from, to));
                }
            }
        }

        return list;
    }

    private static RagdollSwitcher Pedestrian(SceneObject parent, string name, Mesh[] strides, Material material)
    {
        var ped = parent.CreateChild(name);
        var standing = ped.CreateChild("NoramlPed");
        var walk = standing.AddComponent<StrideFrames>();
        // Walkers are small detail: not on the top-down map, not casting sun shadows, gone past the detail reach.
        walk.Renderer = MeshRenderer.AddTo(standing, strides[0], material);
        walk.Renderer.IsDetail = true;
        walk.Poses = strides;
        var look = strides[0];

        // The fallen figure's origin sits at its middle, where the body turns as it tumbles.
        var fallen = ped.CreateChild("RagdollPed");
        fallen.Transform.LocalPosition = new Vector3(0f, BodyHeight * 0.5f, 0f);
        var figure = fallen.CreateChild("Figure");
        figure.Transform.LocalPosition = new Vector3(0f, -BodyHeight * 0.5f, 0f);
        MeshRenderer.AddTo(figure, look, material).IsDetail = true;
        fallen.AddComponent<CollisionBox>().Size = new Vector3(0.5f, BodyHeight, 0.3f);
        fallen.AddComponent<RigidBody>().Mass = 40f;
        fallen.SetActive(false);

        var switcher = ped.AddComponent<RagdollSwitcher>();
        switcher.NoramlPed = standing;
        switcher.RagdollPed = fallen;
        return switcher;
    }

    /// <summary>One look's step cycle, standing pose first.</summary>
    private static Mesh[] Strides(CharacterLook look) =>
        [.. Enumerable.Range(0, StridePoses).Select(k => FigureKit.Posed(look, MathF.Sin(MathF.Tau * k / StridePoses)))];
}
