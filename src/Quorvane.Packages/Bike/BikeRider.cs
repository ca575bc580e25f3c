using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;

namespace Quorvane.Packages.Bike;

/// <summary>
/// The rider figure a bike is built with: helmet, torso leaning over the tank, arms to the bars,
/// legs to the pegs, drawn as one tinted mesh. Its root object is the figure the game switches.
/// </summary>
public static class BikeRider
{
    /// <summary>Makes the figure under <paramref name="parent"/> (the bike's leaning part), seated for <paramref name="spec"/>.</summary>
    public static SceneObject Build(SceneObject parent, BikeSpec spec)
    {
        var seat = new Vector3(0f, spec.WheelRadius + 0.66f, -spec.Wheelbase * 0.2f);
        var bars = new Vector3(0f, spec.WheelRadius + 0.86f, spec.Wheelbase * 0.34f);
        var jacket = spec.RiderColour;
        var trousers = Colour.Grey(0.18f);
        var helmet = Colour.Grey(0.92f);
        var skin = new Colour(0.85f, 0.68f, 0.55f);

        var torsoLean = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.75f);
        var shoulders = seat + Vector3.Transform(new Vector3(0f, 0.62f, 0f), torsoLean);
        var b = new MeshBuilder()
            .Append(Mesh.Box(new Vector3(0.42f, 0.62f, 0.26f)), Pose(seat + Vector3.Transform(new Vector3(0f, 0.31f, 0f), torsoLean), torsoLean), jacket)
            .Append(Mesh.Sphere(0.16f, 14, 10), Pose(shoulders + new Vector3(0f, 0.2f, 0.08f)), helmet)
            .Append(Mesh.Box(new Vector3(0.2f, 0.06f, 0.12f)), Pose(shoulders + new Vector3(0f, 0.19f, 0.22f)), Colour.Grey(0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = shoulders + new Vector3(side * 0.22f, -0.04f, 0f);
            var hand = bars + new Vector3(side * 0.3f, 0f, 0f);
            b.Append(Limb(shoulder, hand, 0.1f), Matrix4x4.Identity, jacket);
            b.Append(Mesh.Box(new Vector3(0.09f, 0.07f, 0.1f)), Pose(hand), skin);

            var hip = seat + new Vector3(side * 0.14f, 0.05f, 0f);
            var knee = seat + new Vector3(side * 0.22f, -0.05f, 0.42f);
            var foot = new Vector3(side * 0.2f, spec.WheelRadius + 0.06f, -0.02f);
            b.Append(Limb(hip, knee, 0.14f), Matrix4x4.Identity, trousers);
            b.Append(Limb(knee, foot, 0.12f), Matrix4x4.Identity, trousers);
            b.Append(Mesh.Box(new Vector3(0.11f, 0.09f, 0.24f)), Pose(foot + new Vector3(0f, 0f, 0.06f)), Colour.Grey(0.08f));
        }

        var figure = parent.CreateChild("Rider");
        MeshRenderer.AddTo(figure, b.Build($"{spec.Name} rider")[0], new Material($"{spec.Name} rider"));
        return figure;
    }

    // A box of square section from one joint to the next.
    private static Mesh Limb(Vector3 from, Vector3 to, float thickness)
    {
        var length = Vector3.Distance(from, to);
        var box = Mesh.Box(new Vector3(thickness, length, thickness));
        var turn = Angles.LookRotation(Vector3.Normalize(to - from), Vector3.UnitX);
        // LookRotation aims +Z; the box's long side is +Y, so tip it onto Z first.
        var onZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return new MeshBuilder().Append(box, Pose((from + to) * 0.5f, turn * onZ)).Build("limb")[0];
    }

    private static Matrix4x4 Pose(Vector3 position, Quaternion? rotation = null) =>
        Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(position);
}
