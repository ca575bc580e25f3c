using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Content.Customisation;

/// <summary>The rim selector's rims: centre caps of unit wheel size, each with its own spoke count and colour, standing proud of the wheel's own rim.</summary>
public static class RimModels
{
    private static readonly (string Name, int Spokes, Colour Colour)[] rims =
    [
        ("Chrome Star", 5, Colour.Grey(0.92f)), ("Black Split", 10, Colour.Grey(0.06f)),
        ("Gold Cross", 4, new Colour(0.95f, 0.72f, 0.2f)), ("Red Blade", 7, new Colour(0.85f, 0.08f, 0.08f)),
    ];

    public static SceneObject[] Build() => [.. rims.Select(r => Rim(r.Name, r.Spokes, r.Colour))];

    private static SceneObject Rim(string name, int spokes, Colour colour)
    {
        var root = SceneObject.CreateTemplate(name);
        var cap = root.CreateChild("Cap");
        // Built standing on Y like the wheel models, then laid on its side to turn about X.
        cap.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var mesh = new MeshBuilder().Append(Mesh.Cylinder(0.22f, 1.12f, 10), Matrix4x4.Identity);
        for (var i = 0; i < spokes; i++)
        {
            mesh.Append(Mesh.Box(new Vector3(0.5f, 1.1f, 0.1f)), Matrix4x4.CreateTranslation(0.3f, 0f, 0f) * Matrix4x4.CreateRotationY(MathF.Tau * i / spokes));
        }

        MeshRenderer.AddTo(cap, mesh.Build($"{name} rim")[0], new Material($"{name} rim") { BaseColour = colour }).IsDetail = true;
        return root;
    }
}
