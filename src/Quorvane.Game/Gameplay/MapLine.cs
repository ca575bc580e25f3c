using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>The minimap route line from <see cref="startPoint"/> to <see cref="endPoint"/>.</summary>
public sealed class MapLine : Behaviour
{
    public SceneObject? startPoint;
    public SceneObject? endPoint;
}
