using Quorvane.Engine.Core;

namespace Quorvane.Game.OpenWorld;

/// <summary>On a character standing in the city: which character it is.</summary>
public sealed class CharId : Behaviour
{
    public int ID;
}
