using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Character;

/// <summary>
/// The pieces a person is made of, coloured in their vertices so each piece is one mesh over one white
/// material: a leg (trousers down to a shoe), an arm (sleeve, forearm, hand), the torso (shirt, belt,
/// neck) and the head (face, eyes, hair). Pieces hang from their joints as <see cref="CharacterBuilder"/>
/// places them; <see cref="Posed"/> merges a whole figure in one stride pose for crowds.
/// </summary>
public static class FigureKit
{
    private static readonly Colour eyes = Colour.Grey(0.06f);

    /// <summary>Metres from the feet to the hips, the shoulder joints and the neck for a look.</summary>
    public static (float Hips, float Torso, float Arm) Lengths(CharacterLook look)
    {
        var s = look.Height / 1.8f;
        return (0.86f * s, 0.6f * s, 0.66f * s);
    }

    /// <summary>A leg hanging from the hip joint: thigh and shin in trousers (one piece when simple), a shoe pointing forward.</summary>
    public static Mesh Leg(CharacterLook look, bool simple = false)
    {
        var (w, leg) = (Width(look), Lengths(look).Hips);
        var shin = Colour.Lerp(look.Trousers, Colour.Black, 0.12f);
        var mesh = new MeshBuilder();
        if (simple)
        {
            mesh.Append(Mesh.Box(new Vector3(0.15f * w, leg * 0.94f, 0.17f * w)), At(0f, -leg * 0.47f, 0f), look.Trousers);
        }
        else
        {
            mesh.Append(Mesh.Box(new Vector3(0.16f * w, leg * 0.5f, 0.18f * w)), At(0f, -leg * 0.25f, 0f), look.Trousers)
                .Append(Mesh.Box(new Vector3(0.13f * w, leg * 0.44f, 0.15f * w)), At(0f, -leg * 0.71f, 0f), shin);
        }

        return mesh.Append(Mesh.Box(new Vector3(0.14f * w, leg * 0.08f, 0.27f)), At(0f, -leg * 0.96f, 0.05f), look.Shoes).Build($"{look.Name} leg")[0];
    }

    /// <summary>An arm hanging from the shoulder: a sleeve, a bare forearm and a hand (forearm and hand one piece when simple).</summary>
    public static Mesh Arm(CharacterLook look, bool simple = false)
    {
        var (w, arm) = (Width(look), Lengths(look).Arm);
        var mesh = new MeshBuilder().Append(Mesh.Box(new Vector3(0.12f * w, arm * 0.46f, 0.13f * w)), At(0f, -arm * 0.23f, 0f), look.Shirt);
        if (simple)
        {
            return mesh.Append(Mesh.Box(new Vector3(0.1f * w, arm * 0.54f, 0.11f * w)), At(0f, -arm * 0.73f, 0f), look.Skin).Build($"{look.Name} arm")[0];
        }

        return mesh
            .Append(Mesh.Box(new Vector3(0.1f * w, arm * 0.4f, 0.11f * w)), At(0f, -arm * 0.66f, 0f), look.Skin)
            .Append(Mesh.Box(new Vector3(0.09f * w, arm * 0.14f, 0.12f * w)), At(0f, -arm * 0.93f, 0.01f), Colour.Lerp(look.Skin, Colour.Black, 0.08f))
            .Build($"{look.Name} arm")[0];
    }

    /// <summary>The torso standing on the hip joint: a belt, the shirt broadening to the shoulders, the neck.</summary>
    public static Mesh Torso(CharacterLook look)
    {
        var (w, t, s) = (Width(look), Lengths(look).Torso, look.Height / 1.8f);
        var belt = Colour.Lerp(look.Trousers, Colour.Black, 0.5f);
        return new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.36f * w, t * 0.12f, 0.22f * w)), At(0f, t * 0.06f, 0f), belt)
            .Append(Mesh.Box(new Vector3(0.37f * w, t * 0.4f, 0.22f * w)), At(0f, t * 0.32f, 0f), look.Shirt)
            .Append(Mesh.Box(new Vector3(0.44f * w, t * 0.48f, 0.25f * w)), At(0f, t * 0.76f, 0f), look.Shirt)
            .Append(Mesh.Box(new Vector3(0.1f * w, 0.08f * s, 0.1f * w)), At(0f, t + (0.03f * s), 0f), look.Skin)
            .Build($"{look.Name} torso")[0];
    }

    /// <summary>The head standing on the neck joint: a face, two eyes looking forward (+Z) and a crop of hair; simple heads are coarser and have no eyes.</summary>
    public static Mesh Head(CharacterLook look, bool simple = false)
    {
        var s = look.Height / 1.8f;
        var r = 0.12f * s;
        var head = new MeshBuilder().Append(simple ? Mesh.Sphere(r, 6, 4) : Mesh.Sphere(r, 8, 6), At(0f, r, 0f), look.Skin);
        foreach (var side in simple ? [] : new[] { -1f, 1f })
        {
            head.Append(Mesh.Box(new Vector3(0.03f, 0.03f, 0.02f) * s), At(side * 0.045f * s, r * 1.1f, r * 0.93f), eyes);
        }

        head.Append(Mesh.Box(new Vector3(r * 2.1f, r * 0.7f, r * 2.1f)), At(0f, r * 1.75f, -0.01f * s), look.Hair);
        head.Append(Mesh.Box(new Vector3(r * 2.1f, r * 1.1f, r * 0.5f)), At(0f, r * 1.2f, -r * 0.85f), look.Hair);
        return head.Build($"{look.Name} head")[0];
    }

    /// <summary>
    /// The whole figure standing on its origin facing +Z in one mesh, from the simple pieces (a crowd is
    /// seen from a car): legs swung by <paramref name="stride"/> (-1..1 of a full walking swing) and arms
    /// swung against them.
    /// </summary>
    public static Mesh Posed(CharacterLook look, float stride)
    {
        var (w, (hips, torso, _)) = (Width(look), Lengths(look));
        var legSwing = stride * 28f * MathF.PI / 180f;
        var armSwing = stride * 24f * MathF.PI / 180f;
        var shoulder = hips + torso - (0.05f * look.Height / 1.8f);
        var figure = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            figure.Append(Leg(look, simple: true), Matrix4x4.CreateRotationX(side * legSwing) * At(side * 0.11f * w, hips, 0f));
            figure.Append(Arm(look, simple: true), Matrix4x4.CreateRotationX(-side * armSwing) * Matrix4x4.CreateRotationZ(side * 0.07f) * At(side * 0.27f * w, shoulder, 0f));
        }

        figure.Append(Torso(look), At(0f, hips, 0f));
        figure.Append(Head(look, simple: true), At(0f, hips + torso + (0.04f * look.Height / 1.8f), 0f));

        // Swung legs reach less far down: the body dips with the stride until the lowest shoe is on the pavement.
        var posed = figure.Build("figure")[0];
        return new MeshBuilder().Append(posed, At(0f, -posed.Bounds.Min.Y, 0f)).Build($"{look.Name} stride {stride:0.##}")[0];
    }

    /// <summary>The one material every piece is drawn with: white, so the vertices' colours show as they are.</summary>
    public static Material Material(string name) => new(name);

    private static float Width(CharacterLook look) => look.Height / 1.8f * look.Bulk;

    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);
}
