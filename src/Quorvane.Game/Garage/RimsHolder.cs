using Quorvane.Engine.Core;

namespace Quorvane.Game.Garage;

/// <summary>The rim templates the garage's rim selector mounts on the shown car's wheels.</summary>
public sealed class RimsHolder : Component
{
    public SceneObject[] Rims = [];
}
