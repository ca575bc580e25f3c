/*
 * Feeds BodyMerges lists of renderers, frame by frame, and looks at what it bakes and what it
 * leaves. Collect takes baked renderers out of the list it is given, so those still in it are the
 * ones to draw alone. The constructor builds a car with a body, a lamp and a wheel, and xUnit
 * makes a new instance for each test, so no merge carries over. Within a test the order of calls
 * matters, since a part counts as moving by comparison with an earlier call.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>A moving body's parts are baked into one mesh, but what turns on the body near the viewer draws on its own.</summary>
public sealed class BodyMergesTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<BodyMerge> released = [];
    private readonly BodyMerges merges;
    /// <summary>
    /// Kept in a field because a test changes its emission after it has been baked.
    /// </summary>
    private readonly Material lampGlass = new("lamp") { BaseColour = new Colour(0.5f, 0f, 0f), EmissionColour = new Colour(0.2f, 0f, 0f) };
    private readonly MeshRenderer body;
    private readonly MeshRenderer lamp;
    private readonly MeshRenderer wheel;

    public BodyMergesTests()
    {
        merges = new BodyMerges(released.Add);
        var car = host.World.Create("Car", new Vector3(100f, 0f, 0f));
        // The rigid body makes the car a moving body; the figures in the last test have none and
        // are grouped by root and cell instead.
        car.AddComponent<CollisionBox>();
        car.AddComponent<RigidBody>();
        body = MeshRenderer.AddTo(car.CreateChild("Body"), Mesh.Box(Vector3.One), new Material("paint") { BaseColour = new Colour(1f, 1f, 0f) });
        var lampObject = car.CreateChild("Lamp");
        lampObject.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        lamp = MeshRenderer.AddTo(lampObject, Mesh.Box(new Vector3(0.2f)), lampGlass);
        var wheelObject = car.CreateChild("Wheel");
        wheelObject.Transform.LocalPosition = new Vector3(1f, 0f, 1f);
        wheel = MeshRenderer.AddTo(wheelObject, Mesh.Box(new Vector3(0.6f)), new Material("tyre"));
        wheel.IsDetail = true;
    }

    [Fact]
    public void StillPartsBakeIntoOneMeshCarryingEachMaterial()
    {
        var list = Collect(new Vector3(100f, 0f, 5f));

        var merge = Assert.Single(merges.Drawn);
        Assert.Empty(list);
        var mesh = merge.Mesh!;
        // Three boxes of 12 triangles each: body, lamp and wheel.
        Assert.Equal(36, mesh.TriangleCount);
        Assert.Contains(new Colour(1f, 1f, 0f), mesh.Colours);
        Assert.Contains(new Vector4(0.2f, 0f, 0f, 0f), mesh.Emissions);
        // The wheel is small scenery: it comes last, past the main triangles.
        Assert.Equal(24, merge.MainTriangles);
        // Only the lamp, centred at z = -2, reaches this far, so its offset from the car must be
        // in the baked vertices.
        Assert.Contains(mesh.Vertices, v => v.Z < -2f);
    }

    [Fact]
    public void AWheelTurningNearTheViewerDrawsAloneAndIsBakedAsItStoodFartherOff()
    {
        // This first call sets the pose that the turn below is compared with.
        Collect(new Vector3(100f, 0f, 5f));
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f);

        var near = Collect(new Vector3(100f, 0f, 5f));
        Assert.Equal([wheel], near);
        // The wheel has left the bake: 36 - 12 = 24.
        Assert.Equal(24, merges.Drawn[0].Mesh!.TriangleCount);

        // The car stands at z = 0, so this viewer is 5 units beyond the near distance.
        var far = Collect(new Vector3(100f, 0f, 5f + BodyMerge.NearDistance));
        Assert.Empty(far);
        var version = merges.Drawn[0].Version;
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        Collect(new Vector3(100f, 0f, 5f + BodyMerge.NearDistance));
        // An unchanged Version shows that a further turn, seen from afar, causes no new bake.
        Assert.Equal(version, merges.Drawn[0].Version);
    }

    [Fact]
    public void ALampLitOrSwitchedOffBakesAgainAndAGoneBodyIsReleased()
    {
        Collect(Vector3.Zero);
        var version = merges.Drawn[0].Version;

        lampGlass.EmissionColour = new Colour(1f, 0f, 0f);
        Collect(Vector3.Zero);
        // No part has moved; the changed emission alone must bring a new bake.
        Assert.True(merges.Drawn[0].Version > version);
        Assert.Contains(new Vector4(1f, 0f, 0f, 0f), merges.Drawn[0].Mesh!.Emissions);

        lamp.Enabled = false;
        var list = Collect(Vector3.Zero);
        Assert.DoesNotContain(lamp, list);
        // The helper drops disabled renderers, so the merge has to notice a missing part: 36 - 12
        // = 24.
        Assert.Equal(24, merges.Drawn[0].Mesh!.TriangleCount);

        // An empty list means no part of the car is drawn any more, so its merge is handed to the
        // release callback.
        merges.Collect([], Vector3.Zero, Palette.For(host.World));
        Assert.Empty(merges.Drawn);
        Assert.Single(released);
    }

    [Fact]
    public void PartsWithNoBodyShareTheirRootPerCellAndAWalkingOneIsNeverBaked()
    {
        var group = host.World.Create("Figures");
        // The first two figures share a cell and the third stands alone in the next one.
        var parts = new[] { 5f, 10f, BodyMerges.CellSize + 5f }.Select(x =>
        {
            var figure = group.CreateChild("Figure");
            figure.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            return MeshRenderer.AddTo(figure, Mesh.Box(Vector3.One), new Material("coat"));
        }).ToList();
        var still = parts.Take(2).Select(p => MeshRenderer.AddTo(p.Owner.CreateChild("Hat"), Mesh.Box(new Vector3(0.3f)), new Material("hat"))).ToList();
        List<MeshRenderer> Frame(Vector3 viewer)
        {
            var list = parts.Concat(still).ToList();
            merges.Collect(list, viewer, Palette.For(host.World));
            return list;
        }

        Frame(Vector3.Zero);
        // There is one merge for two occupied cells: the lone figure gets none and stays in the
        // list.
        Assert.Single(merges.Drawn);
        parts[0].Transform.LocalPosition += Vector3.UnitX;

        var left = Frame(new Vector3(0f, 0f, 1000f));

        // Far off, a body's turning wheel is baked as it stood; a figure walking on a root is not.
        Assert.Contains(parts[0], left);
        Assert.Contains(parts[2], left);
        // The first cell held two figures and two hats. The walker's hat moves with it, which
        // leaves the second figure and its hat: 2 × 12 = 24.
        Assert.Equal(24, merges.Drawn[0].Mesh!.TriangleCount);
    }

    public void Dispose() => host.Dispose();

    private List<MeshRenderer> Collect(Vector3 viewer)
    {
        // A new list for each call, because merges removes entries from it.
        var list = new List<MeshRenderer> { body, lamp, wheel }.Where(r => r.Enabled).ToList();
        merges.Collect(list, viewer, Palette.For(host.World));
        return list;
    }
}
