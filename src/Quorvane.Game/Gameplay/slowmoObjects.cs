using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Gameplay;

/// <summary>The scene's camera viewpoints for slow-motion stunts; the trigger flies the car camera to one of them.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class slowmoObjects : Behaviour
{
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject[] slowmo = [];
}
