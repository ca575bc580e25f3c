/*
 * Checks that each primitive's triangle order agrees with its stored normals, counting the faces
 * that disagree. Comparing with normals rather than with the centre also suits the torus, whose
 * inner side rightly faces the middle.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class PrimitiveWindingTests
{
    public static TheoryData<string> Primitives => ["box", "plane", "sphere", "cylinder", "capsule", "torus"];

    private static Mesh Make(string name) => name switch
    {
        "box" => Mesh.Box(new Vector3(2, 1, 3)),
        "plane" => Mesh.Plane(4, 4, 2, 2),
        "sphere" => Mesh.Sphere(1f, 12, 8),
        "cylinder" => Mesh.Cylinder(2f, 0.5f, 16),
        "capsule" => Mesh.Capsule(0.5f, 2f, 12, 4),
        _ => Mesh.Torus(3f, 0.5f, 16, 6),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_face_of_a_primitive_fronts_the_way_its_normals_point(string name)
    {
        var mesh = Make(name);
        var t = mesh.Triangles;
        var wrong = 0;
        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Mesh.FaceNormal(mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            // A face without area has no usable direction, so its dot product would wrongly count
            // as a mismatch.
            if (face.LengthSquared() < 1e-10f)
            {
                continue;
            }

            // The sum needs no scaling to unit length because only the sign of the dot product
            // matters.
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            if (Vector3.Dot(face, normal) <= 0f)
            {
                wrong++;
            }
        }

        Assert.Equal(0, wrong);
    }
}
