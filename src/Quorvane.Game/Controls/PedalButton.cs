using System.Diagnostics.CodeAnalysis;
using Quorvane.Engine.Core;

namespace Quorvane.Game.Controls;

/// <summary>An on-screen pedal; <see cref="pressing"/> is held while a finger is on it.</summary>
[SuppressMessage("Style", "IDE1006", Justification = "Member names fixed by the game")]
public sealed class PedalButton : Behaviour
{
    public bool pressing;
}
