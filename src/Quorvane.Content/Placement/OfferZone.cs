using Quorvane.Content.City;
using Quorvane.Content.Missions;
using Quorvane.Game.Missions;

namespace Quorvane.Content.Placement;

/// <summary>
/// A round trigger on a street centreline that offers <paramref name="Kind"/> when the car drives in;
/// radius in metres. A mission without a zone tag would be offered by the phone's call alone.
/// </summary>
public sealed record OfferZone(MissionKind Kind, Marker At, float Radius = 4.5f)
{
    /// <summary>The tag the car's trigger handler reads to pick the offer panel.</summary>
    public string Tag => MissionTable.All.Single(m => m.Kind == Kind).ZoneTag
        ?? throw new InvalidOperationException($"{Kind} missions are offered by phone only.");

    /// <summary>The mission kinds a city zone can offer.</summary>
    public static IReadOnlyList<MissionKind> ZoneKinds { get; } = [.. MissionTable.All.Where(m => m.ZoneTag != null).Select(m => m.Kind)];
}
