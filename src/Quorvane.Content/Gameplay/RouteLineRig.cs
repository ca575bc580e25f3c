using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;
using Quorvane.Packages.Minimap;

namespace Quorvane.Content.Gameplay;

/// <summary>The minimap route line: a wide dashed line on the map's own layer, lifted over the cars so the map shows it on top of the streets.</summary>
public static class RouteLineRig
{
    /// <summary>Height of the line over the road, in metres: above car roofs, below the map's player arrow.</summary>
    public const float Height = 1.8f;

    /// <summary>Builds the switched-off "mapline" object with its line renderer and <see cref="MapLine"/>.</summary>
    public static SceneObject Build(World world)
    {
        var holder = world.Create("mapline");
        holder.Layer = MinimapCamera.Layer;
        var renderer = holder.AddComponent<LineRenderer>();
        // Points are relative to the object, which the route line keeps at its height over the ground.
        renderer.WorldSpace = false;
        renderer.Width = 5f;
        renderer.TileLength = 10f;
        renderer.Colour = new Colour(0.25f, 0.8f, 1f, 0.95f);
        renderer.Material = new Material("Route Line", ShaderKind.Unlit) { MainTexture = DashTexture() };
        var line = holder.AddComponent<MapLine>();
        line.lineRenderer = renderer;
        line.position = new System.Numerics.Vector3(0f, Height, 0f);
        holder.SetActive(false);
        return holder;
    }

    // One dash and a faint gap along u, with soft edges across v so the line reads as a band on the map.
    private static Texture DashTexture()
    {
        const int length = 64;
        const int across = 16;
        var texture = new Texture("Route Line Dash", length, across, Colour.Clear);
        for (var x = 0; x < length; x++)
        {
            var dash = x < length * 5 / 8 ? 1f : 0.35f;
            for (var y = 0; y < across; y++)
            {
                var edge = Math.Min(y, across - 1 - y) / 3f;
                texture.SetPixel(x, y, new Colour(1f, 1f, 1f, dash * Math.Clamp(edge, 0.3f, 1f)));
            }
        }

        texture.MarkChanged();
        return texture;
    }
}
