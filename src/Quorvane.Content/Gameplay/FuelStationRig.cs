using System.Numerics;
using Quorvane.Content.Placement;
using Quorvane.Engine.Core;
using Quorvane.Engine.Physics;
using Quorvane.Engine.Rendering;
using Quorvane.Game.Gameplay;

namespace Quorvane.Content.Gameplay;

/// <summary>
/// The city's fuel stations as <see cref="FuelStation"/> triggers over their forecourts, each with a
/// glowing outline on the ground where the tank fills and "FUEL" over the canopy; the pumps and the
/// canopy themselves are the city's geometry.
/// </summary>
public static class FuelStationRig
{
    private const float LineWidth = 0.3f;
    private const float CanopyTop = 6f;
    private static readonly Colour lineColour = new(1f, 0.8f, 0.2f);

    public static SceneObject Build(World world, IEnumerable<FuelForecourt> stations)
    {
        var root = world.Create("Fuel Stations");
        var line = new Material("Forecourt line") { BaseColour = lineColour, EmissionColour = lineColour };
        foreach (var station in stations)
        {
            var forecourt = root.CreateChild(station.At.Name);
            forecourt.Transform.SetPositionAndRotation(station.At.Position, station.At.Rotation);
            Outline(forecourt, station.Size, line);
            var sign = forecourt.CreateChild("Sign");
            sign.Transform.LocalPosition = new Vector3(0f, CanopyTop + 1.6f, 0f);
            var text = sign.AddComponent<Text3D>();
            text.Text = "FUEL";
            text.Size = 2.4f;
            text.Colour = lineColour;
            var trigger = forecourt.AddComponent<CollisionBox>();
            trigger.Size = station.Size;
            trigger.Centre = new Vector3(0f, station.Size.Y * 0.5f, 0f);
            trigger.IsTrigger = true;
            forecourt.AddComponent<FuelStation>();
        }

        return root;
    }

    /// <summary>Four flat strips round the forecourt's edge, laid just over the paving.</summary>
    private static void Outline(SceneObject forecourt, Vector3 size, Material look)
    {
        var (x, z) = (size.X * 0.5f, size.Z * 0.5f);
        foreach (var (at, extent) in new[]
        {
            (new Vector3(-x, 0f, 0f), new Vector3(LineWidth, 0.03f, size.Z)),
            (new Vector3(x, 0f, 0f), new Vector3(LineWidth, 0.03f, size.Z)),
            (new Vector3(0f, 0f, -z), new Vector3(size.X, 0.03f, LineWidth)),
            (new Vector3(0f, 0f, z), new Vector3(size.X, 0.03f, LineWidth)),
        })
        {
            var strip = forecourt.CreateChild("Line");
            strip.Transform.LocalPosition = at + new Vector3(0f, 0.03f, 0f);
            MeshRenderer.AddTo(strip, Mesh.Box(extent), look).CastShadows = false;
        }
    }
}
