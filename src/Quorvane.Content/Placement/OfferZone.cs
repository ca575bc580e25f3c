using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>A round trigger on a street centreline that offers <paramref name="Kind"/> when the car drives in; radius in metres.</summary>
public sealed record OfferZone(MissionKind Kind, Marker At, float Radius = 4.5f)
{
    /// <summary>The tag the car's trigger handler reads for this offer.</summary>
    public string Tag => $"Offer{Kind}";
}
