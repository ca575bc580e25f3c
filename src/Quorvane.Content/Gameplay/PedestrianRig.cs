using System.Numerics;
using Quorvane.Content.City;
using Quorvane.Content.Geometry;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.OpenWorld;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's pedestrians: a pool of blocky walkers on the pavements of every street, each with a
/// fallen figure (a light tumbling body, off until a hit). The few figure meshes are shared by all.
/// </summary>
public static class PedestrianRig
{
    public const int PoolSize = 32;

    /// <summary>How far from the road's edge the walkers pace, inside the pavement (m).</summary>
    private const float FromKerb = 1.6f;
    private const float BodyHeight = 1.7f;

    private static readonly Colour[] shirts = [new(0.8f, 0.2f, 0.2f), new(0.2f, 0.45f, 0.85f), new(0.95f, 0.75f, 0.2f), new(0.3f, 0.65f, 0.35f)];
    private static readonly Colour skin = new(0.85f, 0.66f, 0.5f);
    private static readonly Colour trousers = new(0.18f, 0.2f, 0.26f);

    /// <summary>Builds the crowd over the city of <paramref name="environment"/>; a scene without a city map has none.</summary>
    public static void Build(World world, SceneObject environment)
    {
        if (environment.GetComponent<CityMap>()?.Layout is not { } layout)
        {
            return;
        }

        var crowd = world.Create("Pedestrians").AddComponent<PedestrianCrowd>();
        crowd.Stretches = Stretches(layout);
        var looks = shirts.Select(Figure).ToArray();
        var material = new Material("Pedestrian");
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

    private static RagdollSwitcher Pedestrian(SceneObject parent, string name, Mesh look, Material material)
    {
        var ped = parent.CreateChild(name);
        var standing = ped.CreateChild("NoramlPed");
        MeshRenderer.AddTo(standing, look, material);

        // The fallen figure's origin sits at its middle, where the body turns as it tumbles.
        var fallen = ped.CreateChild("RagdollPed");
        fallen.Transform.LocalPosition = new Vector3(0f, BodyHeight * 0.5f, 0f);
        var figure = fallen.CreateChild("Figure");
        figure.Transform.LocalPosition = new Vector3(0f, -BodyHeight * 0.5f, 0f);
        MeshRenderer.AddTo(figure, look, material);
        fallen.AddComponent<CollisionBox>().Size = new Vector3(0.5f, BodyHeight, 0.3f);
        fallen.AddComponent<RigidBody>().Mass = 40f;
        fallen.SetActive(false);

        var switcher = ped.AddComponent<RagdollSwitcher>();
        switcher.NoramlPed = standing;
        switcher.RagdollPed = fallen;
        return switcher;
    }

    /// <summary>A blocky figure standing on its origin, facing +Z.</summary>
    private static Mesh Figure(Colour shirt)
    {
        var sink = new MeshSink("Pedestrian");
        void Part(float x, float y, Vector3 size, Colour colour) => sink.Box(Matrix4x4.CreateTranslation(x, y, 0f), size, colour, BoxFaces.All);
        Part(-0.11f, 0f, new Vector3(0.17f, 0.85f, 0.2f), trousers);
        Part(0.11f, 0f, new Vector3(0.17f, 0.85f, 0.2f), trousers);
        Part(0f, 0.85f, new Vector3(0.46f, 0.6f, 0.26f), shirt);
        Part(-0.3f, 0.88f, new Vector3(0.12f, 0.56f, 0.14f), shirt);
        Part(0.3f, 0.88f, new Vector3(0.12f, 0.56f, 0.14f), shirt);
        Part(0f, 1.47f, new Vector3(0.24f, 0.24f, 0.24f), skin);
        return sink.Build()[0];
    }
}
