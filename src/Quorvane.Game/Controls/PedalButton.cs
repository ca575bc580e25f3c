using Quorvane.Engine.Core;

namespace Quorvane.Game.Controls;

/// <summary>An on-screen pedal; <see cref="pressing"/> is held while a finger is on it.</summary>
public sealed class PedalButton : Behaviour
{
    public bool pressing;
}
