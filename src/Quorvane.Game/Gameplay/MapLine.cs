using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>The minimap route line from <see cref="startPoint"/> to <see cref="endPoint"/>.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Member names fixed by the game")]
public sealed class MapLine : Behaviour
{
    public SceneObject? startPoint;
    public SceneObject? endPoint;
}
