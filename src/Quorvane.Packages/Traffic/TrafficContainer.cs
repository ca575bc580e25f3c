using Quorvane.Engine.Core;

namespace Quorvane.Packages.Traffic;

/// <summary>
/// The object holding every traffic car (its children), found by name by the game. It carries the
/// lane network the drivers follow and the list of things they brake for (TrafficContainer.Obstacles.cs). Switching the object off
/// stops every car's updates at once (their hooks are off with it); switching it on resumes them
/// from where they stood.
/// </summary>
public sealed partial class TrafficContainer : Behaviour
{
    /// <summary>The name content gives the container object, so the game can find it.</summary>
    public const string ObjectName = "Traffic";

    /// <summary>The tag of every traffic car object (the game reacts to hits on it).</summary>
    public const string CarTag = "TrafficCars";

    private readonly List<TrafficDriver> drivers = [];
    private readonly List<(Lane Lane, TrafficDriver Driver)> claims = [];

    /// <summary>The lanes the cars follow; content sets it before the cars start.</summary>
    public LaneNetwork Network { get; set; } = new();

    /// <summary>Objects with this tag (the player's car or character) are braked for and driven round. Default "Player".</summary>
    public string PlayerTag { get; set; } = "Player";

    /// <summary>Objects with this tag (cars standing parked, such as one the player got out of) are braked for and driven round too; null for none.</summary>
    public string? ParkedTag { get; set; }

    /// <summary>Drivers that are on now.</summary>
    public IReadOnlyList<TrafficDriver> Drivers => drivers;

    // The same, for the drivers' own loops every physics step, which must not allocate.
    internal List<TrafficDriver> DriverList => drivers;

    internal void Register(TrafficDriver driver)
    {
        if (!drivers.Contains(driver))
        {
            drivers.Add(driver);
        }
    }

    internal void Unregister(TrafficDriver driver)
    {
        drivers.Remove(driver);
        Release(driver);
    }

    /// <summary>
    /// Gives <paramref name="driver"/> the way through junction lane <paramref name="turn"/> when no
    /// other car drives or holds a lane that conflicts with it, short of where the two paths part;
    /// cars on the same turn follow each other. A car standing at the far end of its turn (a queue
    /// backed up into the junction) so holds up only the turns it still meets.
    /// </summary>
    internal bool TryClaim(TrafficDriver driver, Lane turn)
    {
        if (claims.Contains((turn, driver)))
        {
            return true;
        }

        foreach (var (lane, holder) in claims)
        {
            if (holder != driver && lane != turn && turn.Conflicts.Contains(lane) && !holder.IsPast(lane, turn))
            {
                return false;
            }
        }

        foreach (var other in drivers)
        {
            if (other != driver && (other.CurrentLane is { } on && on != turn && turn.Conflicts.Contains(on) && !other.IsPast(on, turn)
                || LeadsInto(turn, other)))
            {
                return false;
            }
        }

        claims.Add((turn, driver));
        return true;
    }

    /// <summary>
    /// Whether a car other than <paramref name="except"/> drives, or holds the way through, a junction
    /// lane that leads into <paramref name="street"/>.
    /// </summary>
    internal bool IsAnyoneEntering(Lane street, TrafficDriver except)
    {
        foreach (var (lane, holder) in claims)
        {
            if (holder != except && lane.Next.Contains(street))
            {
                return true;
            }
        }

        foreach (var other in drivers)
        {
            if (other != except && other.CurrentLane is { IsJunction: true } on && on.Next.Contains(street))
            {
                return true;
            }
        }

        return false;
    }

    // A car passing through the junction beside its lane keeps turns into that lane shut.
    private static bool LeadsInto(Lane turn, TrafficDriver passer)
    {
        for (var i = 0; i < turn.Next.Count; i++)
        {
            if (passer.IsPassingInto(turn.Next[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Gives up every junction the driver held.</summary>
    internal void Release(TrafficDriver driver) => claims.RemoveAll(c => c.Driver == driver);
}
