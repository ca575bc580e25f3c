using Quorvane.Engine.Core;

namespace Quorvane.Engine.Navigation;

/// <summary>
/// Puts a scene's <see cref="NavGraph"/> in the scene: content adds it to the scene's root object, and
/// route queries find the graph through <see cref="Of"/>. It goes with its scene, so a later scene
/// never answers with the graph of an earlier one.
/// </summary>
public sealed class NavSurface : Component
{
    /// <summary>The scene's drivable and walkable graph.</summary>
    public NavGraph? Graph { get; set; }

    /// <summary>The graph of the first active surface in <paramref name="world"/>, or null when the scene has none.</summary>
    public static NavGraph? Of(World world) => world.FindFirst<NavSurface>()?.Graph;
}
