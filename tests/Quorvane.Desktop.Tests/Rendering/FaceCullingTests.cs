/*
 * Checks that Renderer.CulledFace never removes a triangle that is turned to the eye. For each
 * mesh it finds such triangles from their normals in the world, projects their corners with the
 * SceneView, and works out from the winding on screen whether OpenGL would treat them as front or
 * back. A perspective and an orthographic view are both tried, since a projection that mirrors the
 * image would reverse the winding.
 */
using System.Numerics;
using Quorvane.Desktop.Rendering;
using Quorvane.Engine.Hosting;
using Quorvane.Engine.Rendering;

namespace Quorvane.Desktop.Tests.Rendering;

/// <summary>The 3D pass keeps every triangle whose front faces the eye, judged by where the view puts its corners on screen.</summary>
public sealed class FaceCullingTests
{
    /// <summary>
    /// The flag picks the camera; the text only names the view in failure messages.
    /// </summary>
    public static TheoryData<string, bool> Views => new()
    {
        { "turntable from 10 m out and 2.5 m up", false },
        { "floor from overhead", true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Faces_turned_to_the_eye_survive_the_cull(string view, bool overhead)
    {
        using var host = new HeadlessHost();
        var eye = overhead ? new Vector3(3f, 200f, 2f) : new Vector3(0f, 2.5f, -10f);
        var rig = host.World.Create("eye", eye);
        rig.Transform.LookAt(Vector3.Zero);
        var camera = rig.AddComponent<Camera>();
        camera.Orthographic = overhead;
        camera.OrthographicSize = 20f;
        var scene = new SceneView(camera, rig.Transform.LocalToWorld, 16f / 9f, 1000f);

        foreach (var mesh in new[] { Mesh.Plane(12f, 12f), Mesh.Cylinder(4f, 0.3f, 48), Mesh.Box(new Vector3(2f, 1f, 3f)) })
        {
            var (facing, culled) = (0, 0);
            var t = mesh.Triangles;
            for (var i = 0; i < t.Length; i += 3)
            {
                Vector3 a = mesh.Vertices[t[i]], b = mesh.Vertices[t[i + 1]], c = mesh.Vertices[t[i + 2]];
                var face = Mesh.FaceNormal(a, b, c);
                // Skips triangles with almost no area, whose normal means nothing, and those
                // facing away from the eye.
                if (face.LengthSquared() < 1e-10f || Vector3.Dot(face, eye - a) <= 0f)
                {
                    continue;
                }

                facing++;
                // OpenGL calls a triangle front when its corners run counter-clockwise on screen.
                var (sa, sb, sc) = (OnScreen(a, scene), OnScreen(b, scene), OnScreen(c, scene));
                // Twice the signed area: corners (0,0), (1,0), (0,1) give 1 × 1 - 0 × 0 = 1, which
                // is positive and so counter-clockwise.
                var counterClockwise = (sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X) > 0f;
                if ((counterClockwise ? Renderer.CullFront : Renderer.CullBack) == Renderer.CulledFace)
                {
                    culled++;
                }
            }

            // With no facing triangle the next check would pass without testing anything.
            Assert.True(facing > 0, $"{mesh.Name}: no face turned to the eye in the {view} view");
            Assert.True(culled == 0, $"{mesh.Name}: {culled} of {facing} faces turned to the eye are culled in the {view} view");
        }
    }

    private static Vector2 OnScreen(Vector3 point, SceneView view)
    {
        // Dividing by W gives the screen position. A negative W would flip the point, but the
        // meshes lie in front of the eye in both views.
        var clip = Vector4.Transform(new Vector4(point, 1f), view.ViewProjection);
        return new Vector2(clip.X / clip.W, clip.Y / clip.W);
    }
}
