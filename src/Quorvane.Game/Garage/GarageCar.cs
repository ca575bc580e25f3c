namespace Quorvane.Game.Garage;

/// <summary>
/// A garage car's buying terms: its template name (a shown instance is named this plus "(Clone)", and
/// every per-car key uses that instance name), its cash price, whether it is owned from the start, and
/// the number of rewarded ads that unlock it (0: not by ads).
/// </summary>
public sealed record GarageCar(string Name, int CoinsPrice, bool UnlockedByDefault, int CaradValue)
{
    /// <summary>The name of a garage instance of the car, which the per-car keys carry.</summary>
    public string InstanceName => Name + "(Clone)";
}
