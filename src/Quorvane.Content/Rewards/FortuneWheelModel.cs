/*
 * Builds the prize wheel's scene: flat unlit discs and slices, sprites, a pointer, a particle
 * burst and a camera that renders them to a texture. Build hangs it all on one stage object and
 * hands back, as Parts, the pieces that others drive or display. Only the slices, with their
 * values, icons and pegs, are children of the wheel; rim, hub, lights and pointer belong to the
 * stage and stay still when the wheel turns. Depth is set by small z offsets, smaller z being
 * nearer the camera.
 */
using System.Numerics;
using Quorvane.Content.Media;
using Quorvane.Content.Ui;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Rewards;

namespace Quorvane.Content.Rewards;

/// <summary>
/// The prize wheel as a 3-D object far above the showroom, filmed by its own camera into a texture the
/// wheel's panel shows: the UI cannot turn a picture, a wheel in the world turns like a real one.
/// Wheel space: x right, y up, the camera on -z looking at the face.
/// </summary>
public static class FortuneWheelModel
{
    /// <summary>
    /// Rim, lights, pegs and pointer are placed relative to this, but the value and icon distances,
    /// the hub and the camera's distance are fixed numbers that need adjusting by hand if it
    /// changes.
    /// </summary>
    public const float Radius = 3.2f;
    private const int LightCount = 32;
    /// <summary>
    /// The widest arc one triangle of a Fan may cover; smaller values give rounder edges and more
    /// vertices.
    /// </summary>
    private const float ArcStepDegrees = 3f;

    /// <summary>Where the stage stands: well clear of the showroom's walls and lamps.</summary>
    private static readonly Vector3 stagePosition = new(0f, 100f, 0f);

    /// <summary>What the panel and the wheel need from the model.</summary>
    public sealed record Parts(RenderTexture View, Transform Wheel, Transform Lights, WheelPointer Pointer, SceneObject WinParticles, WheelPart[] Segments);

    public static Parts Build(SceneObject holder, MediaLibrary? media)
    {
        var stage = holder.CreateChild("Fortune Wheel Stage");
        stage.Transform.Position = stagePosition;
        var view = Camera(stage);

        // From back to front: rim 0.06, its shadow 0.04, slices 0, values and icons -0.02, pegs
        // -0.03, lights -0.05, hub -0.06, hub cap -0.07, pointer -0.12. Two flat layers at the
        // same z would fight for the same pixels.
        Disc(stage, "Rim", Radius + 0.45f, 0.06f, new Colour(0.95f, 0.72f, 0.2f));
        Disc(stage, "Rim Shadow", Radius + 0.08f, 0.04f, new Colour(0.25f, 0.12f, 0.05f));
        var wheel = stage.CreateChild("Wheel");
        var segments = Enumerable.Range(0, WheelSegments.All.Count).Select(i => Segment(wheel, i, media)).ToArray();
        Disc(stage, "Hub", 0.55f, -0.06f, new Colour(0.95f, 0.72f, 0.2f));
        Disc(stage, "Hub Cap", 0.38f, -0.07f, new Colour(0.75f, 0.15f, 0.12f));
        var lights = RimLights(stage);
        var pointer = Pointer(stage);

        var particles = stage.CreateChild("Win Particles");
        particles.Transform.LocalPosition = new Vector3(0f, 0f, -0.8f);
        // This quarter turn swings the object's local up axis onto -z, towards the camera.
        particles.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var burst = particles.AddComponent<ParticleEffect>();
        // With no looping and an emission rate of zero, the effect is a single burst of 160
        // particles.
        burst.Looping = false;
        burst.Burst = 160;
        burst.EmissionRate = 0f;
        burst.Speed = 6f;
        burst.ConeAngle = 80f;
        burst.Gravity = 4f;
        burst.StartSize = 0.25f;
        burst.StartColour = new Colour(1f, 0.85f, 0.3f);
        burst.EndColour = new Colour(1f, 0.4f, 0.2f, 0f);
        return new Parts(view, wheel.Transform, lights, pointer, particles.Hidden(), segments);
    }

    private static RenderTexture Camera(SceneObject stage)
    {
        var texture = new RenderTexture("Fortune Wheel View", 1024, 1024);
        var o = stage.CreateChild("Wheel Camera");
        // The target is square, so the view is as wide as it is high. At 9.2 units, 50 degrees
        // shows about 4.29 either way, or y from -3.99 to 4.59, which holds the rim (3.65) and the
        // top of the pin (4.11).
        o.Transform.LocalPosition = new Vector3(0f, 0.3f, -9.2f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Far = 30f;
        camera.Target = texture;
        camera.ClearToSky = false;
        // Zero alpha leaves the texture transparent around the wheel instead of filling its
        // corners with a colour.
        camera.ClearColour = new Colour(0f, 0f, 0f, 0f);
        return texture;
    }

    /// <summary>Segment i is centred straight up when the wheel has turned i segments, so it reads clockwise from the top.</summary>
    private static WheelPart Segment(SceneObject wheel, int index, MediaLibrary? media)
    {
        var data = WheelSegments.All[index];
        var width = 360f / WheelSegments.All.Count;
        // Angles run counter-clockwise from the right, so subtracting lays the segments out
        // clockwise from the top. With eight segments, for example, index 2 is centred at 0
        // degrees, on the right, and comes to the top after a counter-clockwise turn of 90.
        var centre = 90f - index * width;
        var o = wheel.CreateChild($"Segment {index}");
        MeshRenderer.AddTo(o, Fan($"Segment {index}", Radius, centre - width / 2f, centre + width / 2f, 0f), Unlit($"Segment {index}", data.Colour));
        var part = o.AddComponent<WheelPart>();

        // Turns local x outward along the segment's middle; both value and icon are placed and
        // rotated with it. The small negative limit in the test below matters for a segment
        // centred at 90 degrees, whose cosine can round to just under zero and would otherwise
        // flip the text.
        var along = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(centre));
        var value = o.CreateChild("Value");
        value.Transform.LocalPosition = Vector3.Transform(new Vector3(2.25f, 0f, -0.02f), along);
        // Values on the left half would read upside down along the radius: they read inward instead.
        value.Transform.LocalRotation = MathF.Cos(float.DegreesToRadians(centre)) < -0.01f
            ? along * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI)
            : along;
        part.valueText = value.AddComponent<Text3D>();
        part.valueText.FacesCamera = false;
        part.valueText.Size = 0.5f;

        var icon = o.CreateChild("Icon");
        icon.Transform.LocalPosition = Vector3.Transform(new Vector3(1.25f, 0f, -0.02f), along);
        // The extra quarter turn points the icon's top away from the hub, so it stands upright
        // when its segment is at the top.
        icon.Transform.LocalRotation = along * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        part.spRend = icon.AddComponent<SpriteRenderer>();
        part.spRend.Size = new Vector2(0.85f, 0.85f);
        part.spRend.Texture = IconOf(data, media);
        // Without a texture the renderer is switched off, leaving the slice with its value alone.
        part.spRend.Enabled = part.spRend.Texture != null;

        var peg = o.CreateChild("Peg");
        // One peg per segment, on its counter-clockwise edge; the neighbour supplies the peg on
        // the other edge, so each boundary gets exactly one.
        var edge = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(centre + width / 2f));
        peg.Transform.LocalPosition = Vector3.Transform(new Vector3(Radius - 0.12f, 0f, -0.03f), edge);
        var pegSprite = peg.AddComponent<SpriteRenderer>();
        pegSprite.Size = new Vector2(0.2f, 0.2f);
        pegSprite.Texture = WheelArt.Peg;
        var pegSound = peg.AddComponent<DotForSound>();
        pegSound.pointSprite = pegSprite;
        part.pointCollider = [pegSound];
        return part;
    }

    /// <summary>
    /// A segment that names no icon gets the duck, even without a media library. A named icon gives
    /// null when there is no library, so callers must accept null.
    /// </summary>
    public static Texture? IconOf(WheelSegment segment, MediaLibrary? media) =>
        segment.Icon == null ? WheelArt.Duck : media?.Icon(segment.Icon);

    private static Transform RimLights(SceneObject stage)
    {
        var parent = stage.CreateChild("Rim Lights");
        for (var i = 0; i < LightCount; i++)
        {
            // Lights start at the top and go clockwise 11.25 degrees apart, so light 8 is on the
            // far right.
            var angle = float.DegreesToRadians(90f - i * 360f / LightCount);
            var light = parent.CreateChild($"Light {i}");
            // At radius 3.45 a light 0.3 across spans 3.3 to 3.6, inside the visible rim band
            // between the shadow's 3.28 and the rim's 3.65.
            light.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (Radius + 0.25f) + new Vector3(0f, 0f, -0.05f);
            var sprite = light.AddComponent<SpriteRenderer>();
            sprite.Size = new Vector2(0.3f, 0.3f);
            sprite.Texture = WheelArt.LightOff;
            light.AddComponent<DotLight>().spRend = sprite;
        }

        return parent.Transform;
    }

    /// <summary>A red flapper hanging from a pin above the wheel, its tip in the rim of pegs.</summary>
    private static WheelPointer Pointer(SceneObject stage)
    {
        var pin = stage.CreateChild("Pointer");
        pin.Transform.LocalPosition = new Vector3(0f, Radius + 0.75f, -0.12f);
        var flapper = pin.CreateChild("Flapper");
        // Vertices are relative to the pin, so turning the pin swings the flapper about it. The
        // tip ends at 3.95 - 0.95 = 3.0 from the wheel's centre, within the pegs' span of 2.98 to
        // 3.18. The corners run counter-clockwise like those of Fan.
        var mesh = new Mesh(
            "Pointer",
            [new(-0.32f, 0.1f, 0f), new(0f, -0.95f, 0f), new(0.32f, 0.1f, 0f)],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [0, 1, 2]);
        MeshRenderer.AddTo(flapper, mesh, Unlit("Pointer", new Colour(0.85f, 0.1f, 0.12f)));
        Disc(pin, "Pin", 0.16f, -0.01f, new Colour(0.95f, 0.72f, 0.2f));
        return pin.AddComponent<WheelPointer>();
    }

    private static void Disc(SceneObject parent, string name, float radius, float z, Colour colour)
    {
        var o = parent.CreateChild(name);
        MeshRenderer.AddTo(o, Fan(name, radius, 0f, 360f, z), Unlit(name, colour));
    }

    /// <summary>A flat slice of a disc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (counter-clockwise), facing the camera.</summary>
    private static Mesh Fan(string name, float radius, float fromDegrees, float toDegrees, float z)
    {
        // Rounds up so that no step exceeds the limit, and makes at least one. A full disc gets
        // 120 steps, a 45-degree slice 15.
        var steps = Math.Max(1, (int)MathF.Ceiling((toDegrees - fromDegrees) / ArcStepDegrees));
        var vertices = new List<Vector3> { new(0f, 0f, z) };
        for (var i = 0; i <= steps; i++)
        {
            var a = float.DegreesToRadians(fromDegrees + (toDegrees - fromDegrees) * i / steps);
            vertices.Add(new Vector3(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z));
        }

        // Vertex 0 is the centre and 1 to steps + 1 lie on the arc, so each triangle joins the
        // centre to two neighbouring arc points. A full disc repeats its first arc point at the
        // end to close the circle.
        var triangles = Enumerable.Range(1, steps).SelectMany(i => new[] { 0, i, i + 1 }).ToArray();
        return new Mesh(name, [.. vertices], [.. vertices.Select(_ => -Vector3.UnitZ)], triangles);
    }

    private static Material Unlit(string name, Colour colour) => new($"Wheel {name}", ShaderKind.Unlit) { BaseColour = colour };
}
