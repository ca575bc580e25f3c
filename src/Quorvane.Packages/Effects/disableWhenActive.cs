using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Packages.Effects;

/// <summary>
/// Takes an effect away once it has played: each time this component is switched on, <see cref="particles"/>
/// is destroyed <see cref="Delay"/> seconds of game time later, so one-shot effects never pile up in a scene.
/// </summary>
[SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
public sealed class disableWhenActive : Behaviour
{
    /// <summary>The object to remove: the effect itself, or the object that carries it.</summary>
    [SuppressMessage("Style", "IDE1006", Justification = "Name fixed by the game")]
    public SceneObject particles = null!;

    /// <summary>Seconds of game time from switching on to the removal. Default 1.</summary>
    public float Delay { get; set; } = 1f;

    /// <summary>Schedules the removal.</summary>
    protected override void OnSwitchedOn() => World!.Destroy(particles, Delay);
}
