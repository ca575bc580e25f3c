using Quorvane.Content.Arenas;
using Quorvane.Content.Scenes;
using Quorvane.Engine.Core;
using Quorvane.Engine.Scenes;
using Quorvane.Packages.Effects;

namespace Quorvane.Content.Dev;

/// <summary>Picks the viewing rig for a content scene: the city rig for the cities, an orbiting camera for the arenas.</summary>
internal static class DevViewing
{
    public static void Attach(World world, Scene scene, SceneEntry entry)
    {
        if (world.FindFirst<CityMap>() is { } city)
        {
            CityViewer.Attach(world, city);
        }
        else if (world.FindFirst<ArenaMap>() is { } arena)
        {
            ArenaViewer.Attach(world, arena);
        }
    }

    /// <summary>The development views' slow sweep round the middle of the field, at <paramref name="radius"/> and <paramref name="height"/> metres.</summary>
    public static OrbitFlight Orbit(SceneObject holder, float radius, float height)
    {
        var orbit = holder.AddComponent<OrbitFlight>();
        orbit.Centre = new System.Numerics.Vector3(0f, LookHeight, 0f);
        orbit.Radius = radius;
        orbit.Height = height - LookHeight;
        // Starts where the views always have, turning the same way, about 4.6 degrees a second.
        orbit.StartAngle = 90f - (0.6f * 180f / MathF.PI);
        orbit.Speed = -0.08f * 180f / MathF.PI;
        return orbit;
    }

    /// <summary>Metres above the ground the sweep looks at.</summary>
    private const float LookHeight = 8f;
}
