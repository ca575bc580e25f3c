/*
 * Builds the template of each garage and traffic car and inspects the mesh of its "Body" child
 * against the measurements of its body style. Vertices are first moved into the car's own space,
 * where the ground is at Y 0 and the car is centred on X and Z. The same points then serve three
 * checks: a closed surface, the limits of the collision box, and room above the wheels.
 */
using System.Numerics;
using Quorvane.Content.Cars;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Tests.Cars;

public sealed class BodyMeshTests
{
    /// <summary>
    /// Names serve as the test data, so each car is its own case, and Build looks the car up again
    /// by name.
    /// </summary>
    public static TheoryData<string> Cars => new([.. CarRoster.Cars.Select(c => c.Name), .. CarRoster.Traffic.Select(t => t.Name)]);

    [Theory]
    [MemberData(nameof(Cars))]
    public void The_painted_shell_is_closed_inside_its_collision_box_and_clears_the_wheels(string name)
    {
        var (template, shape) = Build(name);
        var s = BodyStyle.For(shape);
        var body = template.Transform.FindChild("Body")!;
        var mesh = body.Owner.GetComponent<MeshRenderer>()!.Mesh!;
        // Only the body's offset is added, so a rotation or scale on that child would not be taken
        // into account.
        var points = mesh.Vertices.Select(v => v + body.LocalPosition).ToArray();

        // Every edge is shared by two faces: no hole lets the sky through the body.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        // Corners are matched by rounded position rather than by index, because faces that meet at
        // a hard edge may each have their own copy of a vertex.
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            for (var k = 0; k < 3; k++)
            {
                var (a, b) = (Round(points[mesh.Triangles[t + k]]), Round(points[mesh.Triangles[t + ((k + 1) % 3)]]));
                // The smaller end goes first, so the edge from a to b and its neighbour's edge
                // from b to a count under one key.
                var key = Compare(a, b) < 0 ? (a, b) : (b, a);
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }

        // A count of 1 is an open rim, and 3 or more means extra faces meet on the edge.
        Assert.All(edges, e => Assert.Equal(2, e.Value));

        // Inside the box the car collides with; low cars' wings may swell a little over tall tyres.
        Assert.All(points, p =>
        {
            Assert.InRange(MathF.Abs(p.X), 0f, s.Width * 0.5f + 1e-3f);
            Assert.InRange(MathF.Abs(p.Z), 0f, s.Length * 0.5f + 1e-3f);
            Assert.InRange(p.Y, s.RideHeight - 1e-3f, Math.Max(s.BodyTop, s.WheelRadius * 2f) + 0.14f);
        });

        // Over each axle the body clears the tyre's top at rest: the wheels show in their arches.
        var axle = s.Length * s.WheelbaseShare * 0.5f;
        foreach (var z in new[] { -axle, axle })
        {
            // Takes the points within half a wheel radius of the axle along the car. The check
            // that some exist comes first, since Min throws on an empty list.
            var over = points.Where(p => MathF.Abs(p.Z - z) < s.WheelRadius * 0.5f).ToList();
            Assert.NotEmpty(over);
            Assert.True(over.Min(p => p.Y) >= s.WheelRadius * 2f, $"{name}: body hangs over the wheel at z {z}");
        }
    }

    /// <summary>
    /// Garage cars are searched before traffic. A name found in neither makes Single throw, so a
    /// bad name fails the test.
    /// </summary>
    private static (SceneObject Template, BodyShape Shape) Build(string name) =>
        CarRoster.Cars.FirstOrDefault(c => c.Name == name) is { } car
            ? (CarTemplates.Build(car), car.Body)
            : CarRoster.Traffic.Single(t => t.Name == name) is var look ? (CarTemplates.Build(look), look.Body) : default;

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static int Compare(Vector3 a, Vector3 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.Z.CompareTo(b.Z);
}
