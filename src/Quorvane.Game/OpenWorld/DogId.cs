using Quorvane.Engine.Core;

namespace Quorvane.Game.OpenWorld;

/// <summary>On a pet standing in the city: which pet it is.</summary>
public sealed class DogId : Behaviour
{
    public int ID;
}
