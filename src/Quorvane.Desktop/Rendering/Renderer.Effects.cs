/*
 * Emits the renderer's blended quads through rlgl: a haze in screen pixels, and lines, trails,
 * sprites, particles and text in the world. DrawParts calls DrawEffects after the opaque and
 * see-through meshes, so these quads are tested against the depth those meshes left. Lines and
 * trails go through Ribbon, sprites and particles through Billboard, and both end in Quad. The
 * quad helpers only add corners, so the caller must first pick the texture, open Rlgl.Begin and
 * set the colour. Visibility is decided per object by its enabled state and the camera's layers.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;
using Raylib_cs;

namespace Quorvane.Desktop.Rendering;

internal sealed partial class Renderer
{
    /// <summary>Lines, trails, sprites, particles and 3D text: camera-facing quads through Raylib's batch, blended, depth-tested, not depth-written.</summary>
    /// <summary>
    /// A camera's blur, drawn cheaply as a haze over the screen's edges (where speed smears the view
    /// first), as strong as the blur amount: one batch of four gradient bands that do not overlap, the
    /// sides wider than the top and bottom; nothing when the blur is 0.
    /// </summary>
    private void DrawEdgeBlur(Camera camera, int width, int height)
    {
        if (camera.Blur <= 0f)
        {
            return;
        }

        var haze = new Color(225, 232, 245, (int)(Math.Clamp(camera.Blur, 0f, 1f) * 255f * 2f));
        // Keeps the haze's red, green and blue and drops only the alpha, so the gradient changes
        // opacity without shifting towards another colour.
        var clear = haze with { A = 0 };
        // At 1920 × 1080 the side bands are 288 pixels wide and the top and bottom bands 108 high.
        var side = width * 0.15f;
        var edge = height * 0.1f;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        HazeBand(0, 0, width, edge, haze, clear, clear, haze);
        HazeBand(0, height - edge, width, height, clear, haze, haze, clear);
        // The side bands start and stop at the inner edges of the top and bottom ones (y 108 to
        // 972 at height 1080), so no pixel is blended twice.
        HazeBand(0, edge, side, height - edge, haze, haze, clear, clear);
        HazeBand(width - side, edge, width, height - edge, clear, clear, haze, haze);
        Rlgl.End();
        Rlgl.SetTexture(0);
        drawCalls++;
    }

    /// <summary>One band of the edge haze, its corners' colours from the top left round to the top right.</summary>
    private static void HazeBand(float left, float top, float right, float bottom, Color topLeft, Color bottomLeft, Color bottomRight, Color topRight)
    {
        Corner(left, top, topLeft);
        Corner(left, bottom, bottomLeft);
        Corner(right, bottom, bottomRight);
        Corner(right, top, topRight);

        // Every corner samples the same point of the default white texture, so the vertex colour
        // alone decides what shows. The colour has to be set before the vertex that takes it.
        static void Corner(float x, float y, Color colour)
        {
            Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(x, y);
        }
    }

    /// <summary>
    /// Rlgl queues quads and draws them with the state in force when the batch is flushed. The
    /// flush on entry keeps earlier quads out of the changed culling and depth state, and the one
    /// near the end must come before that state is restored. Culling is off because a ribbon or a
    /// fixed sprite may be seen from either side. The depth mask is off so that blended quads do
    /// not hide each other.
    /// </summary>
    private void DrawEffects(Camera camera, SceneView view)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();

        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        foreach (var line in set.Lines)
        {
            // Takes only lines without a texture, which can share one batch; DrawTexturedLines
            // takes the rest by the opposite test, so a line is never drawn twice.
            if (line.Enabled && line.Material?.MainTexture == null && camera.SeesLayer(line.Owner.Layer))
            {
                DrawLine(line, view, Vector2.Zero, 0f);
            }
        }

        foreach (var trail in set.Trails)
        {
            if (trail.IsActiveAndEnabled && camera.SeesLayer(trail.Owner.Layer))
            {
                DrawTrail(trail, view);
            }
        }

        Rlgl.End();
        DrawTexturedLines(camera, view);
        DrawSprites(camera, view);
        DrawParticles(camera, view);
        DrawWorldText(camera, view);
        Rlgl.DrawRenderBatchActive();
        // Counts the three shared batches (lines with trails, particles, text) even when they are
        // empty. Textured lines and sprites add their own counts.
        drawCalls += 3;

        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Lines with a textured material, each in its own batch: the texture runs along the line and scrolls with the material's offset.</summary>
    private void DrawTexturedLines(Camera camera, SceneView view)
    {
        foreach (var line in set.Lines)
        {
            if (!line.Enabled || line.Material?.MainTexture is not { } texture || !camera.SeesLayer(line.Owner.Layer))
            {
                continue;
            }

            Rlgl.SetTexture(textures.Resolve(texture).Id);
            Rlgl.Begin(DrawMode.Quads);
            // TileLength is the metres one repeat covers: 2 gives 0.5 repeats per metre, so a 3 m
            // segment advances u by 1.5. The floor of 1e-3 keeps a zero length from dividing by
            // zero.
            DrawLine(line, view, line.Material.MainTextureOffset, 1f / Math.Max(line.TileLength, 1e-3f));
            Rlgl.End();
            drawCalls++;
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>Quads through the line's points; the texture's u grows <paramref name="repeatsPerMetre"/> per metre from <paramref name="offset"/>.</summary>
    private static void DrawLine(LineRenderer line, SceneView view, Vector2 offset, float repeatsPerMetre)
    {
        // Works on a copy, because closing a loop appends the first point again: three points then
        // give three segments instead of two.
        var points = line.WorldPoints.ToList();
        if (points.Count < 2)
        {
            return;
        }

        if (line.Loop)
        {
            points.Add(points[0]);
        }

        var (r, g, b, a) = line.Colour.ToBytes();
        Rlgl.Color4ub(r, g, b, a);
        var u = offset.X;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // Each segment starts at the u where the last one ended, so the texture runs on across
            // the joints whatever the segments' lengths.
            var next = u + Vector3.Distance(points[i], points[i + 1]) * repeatsPerMetre;
            Ribbon(points[i], points[i + 1], line.Width, line.Width, view, new Vector2(u, offset.Y), new Vector2(next, offset.Y + 1f));
            u = next;
        }
    }

    /// <summary>
    /// Each point's strength falls from 1 to 0 as its age reaches trail.Time: with a time of 2 s, a
    /// point 0.5 s old has 0.75. Width is worked out at both ends, so neighbouring segments meet at
    /// the same width, while the alpha is one value per segment, taken from its later point.
    /// </summary>
    private void DrawTrail(TrailRenderer trail, SceneView view)
    {
        var points = trail.Points;
        var now = world.Clock.GameTime;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            // Wide and solid at the head, thin and clear at the tail.
            var fade = (float)Math.Clamp(1.0 - (now - points[i + 1].Time) / Math.Max(trail.Time, 1e-3f), 0, 1);
            var tail = (float)Math.Clamp(1.0 - (now - points[i].Time) / Math.Max(trail.Time, 1e-3f), 0, 1);
            var (r, g, b, a) = trail.Colour.WithAlpha(trail.Colour.A * fade).ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Ribbon(points[i].Position, points[i + 1].Position, trail.Width * tail, trail.Width * fade, view, Vector2.Zero, Vector2.One);
        }
    }

    /// <summary>One quad from <paramref name="a"/> to <paramref name="b"/>, turned about its length to face the eye.</summary>
    private static void Ribbon(Vector3 a, Vector3 b, float widthA, float widthB, SceneView view, Vector2 uvMin, Vector2 uvMax)
    {
        var along = b - a;
        // The cross product is at right angles to both the segment and the line to the eye, which
        // turns the quad's flat side to the viewer. It shrinks to nothing when the ends coincide
        // or the eye lies on the segment's line; such a segment is skipped, as it has no direction
        // to normalise.
        var side = Vector3.Cross(along, view.Eye - (a + b) * 0.5f);
        if (side.LengthSquared() < 1e-10f)
        {
            return;
        }

        // Half a unit each way, so the widths passed in are full widths.
        side = Vector3.Normalize(side) * 0.5f;
        Quad(a - side * widthA, b - side * widthB, b + side * widthB, a + side * widthA, uvMin, uvMax);
    }

    /// <summary>
    /// All particles share one texture and so one batch. Size is the full edge length: 0.4 reaches
    /// 0.2 each way along the view's axes.
    /// </summary>
    private void DrawParticles(Camera camera, SceneView view)
    {
        Rlgl.SetTexture(particleTexture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var effect in set.Particles)
        {
            if (!effect.IsActiveAndEnabled || !camera.SeesLayer(effect.Owner.Layer))
            {
                continue;
            }

            foreach (var p in effect.Particles)
            {
                var (r, g, b, a) = p.Colour.ToBytes();
                Rlgl.Color4ub(r, g, b, a);
                Billboard(p.Position, view.Right * p.Size * 0.5f, view.Up * p.Size * 0.5f, Vector2.Zero, Vector2.One);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Each sprite may have its own texture, so each gets its own batch and draw call. One without
    /// a texture uses the default white one and shows as a plain quad in its colour.
    /// </summary>
    private void DrawSprites(Camera camera, SceneView view)
    {
        foreach (var sprite in set.Sprites)
        {
            if (!sprite.Enabled || !camera.SeesLayer(sprite.Owner.Layer))
            {
                continue;
            }

            var t = sprite.Transform;
            var at = poses.WorldMatrix(t).Translation;
            var scale = t.LossyScale;
            var right = (sprite.FacesCamera ? view.Right : t.Right) * sprite.Size.X * scale.X * 0.5f;
            var up = (sprite.FacesCamera ? view.Up : t.Up) * sprite.Size.Y * scale.Y * 0.5f;
            // Mirrors by swapping the left and right u and leaving the corners in place.
            var (uvMin, uvMax) = sprite.FlipX ? (new Vector2(sprite.UvMax.X, sprite.UvMin.Y), new Vector2(sprite.UvMin.X, sprite.UvMax.Y)) : (sprite.UvMin, sprite.UvMax);
            Rlgl.SetTexture(sprite.Texture is { } tex ? textures.Resolve(tex).Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            var (r, g, b, a) = sprite.Colour.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Billboard(at, right, up, uvMin, uvMax);
            Rlgl.End();
            drawCalls++;
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Text shares the font's single texture, so the batch stays open across all the
    /// WorldGlyphs.Draw calls and only the colour changes between texts.
    /// </summary>
    private void DrawWorldText(Camera camera, SceneView view)
    {
        var face = font.Font;
        Rlgl.SetTexture(face.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        foreach (var text in set.Texts)
        {
            if (!text.Enabled || string.IsNullOrEmpty(text.Text) || !camera.SeesLayer(text.Owner.Layer))
            {
                continue;
            }

            var t = text.Transform;
            var right = text.FacesCamera ? view.Right : t.Right;
            var up = text.FacesCamera ? view.Up : t.Up;
            var (r, g, b, a) = text.Colour.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            WorldGlyphs.Draw(face, text.Text, poses.WorldMatrix(t).Translation, right, up, text.Size);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad centred on <paramref name="centre"/> spanning ±<paramref name="right"/> and ±<paramref name="up"/>.</summary>
    private static void Billboard(Vector3 centre, Vector3 right, Vector3 up, Vector2 uvMin, Vector2 uvMax) =>
        Quad(centre - right - up, centre + right - up, centre + right + up, centre - right + up, uvMin, uvMax);

    /// <summary>Corners bottom-left, bottom-right, top-right, top-left.</summary>
    internal static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax)
    {
        // Texture v grows downwards, so the bottom corners take uvMax.Y and the top ones uvMin.Y.
        Rlgl.TexCoord2f(uvMin.X, uvMax.Y);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMax.Y);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(uvMax.X, uvMin.Y);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(uvMin.X, uvMin.Y);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }
}
