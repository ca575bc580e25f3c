using Quorvane.Content.City;

namespace Quorvane.Content.Placement;

/// <summary>
/// A round trigger on a street centreline that offers <paramref name="Kind"/> when the car drives in;
/// radius in metres. Speed and ramp missions have no zone: only the phone offers them.
/// </summary>
public sealed record OfferZone(MissionKind Kind, Marker At, float Radius = 4.5f)
{
    /// <summary>The tag the car's trigger handler reads to pick the offer panel.</summary>
    public string Tag => Kind switch
    {
        MissionKind.Checkpoint => "CheckpointArea",
        MissionKind.Parking => "ParkingPoint",
        MissionKind.Drift => "DriftpointArea",
        MissionKind.Destruction => "DestructionpointArea",
        MissionKind.Jump => "jumpArea",
        _ => throw new InvalidOperationException($"{Kind} missions are offered by phone only."),
    };

    /// <summary>The mission kinds a city zone can offer.</summary>
    public static IReadOnlyList<MissionKind> ZoneKinds { get; } =
        [MissionKind.Checkpoint, MissionKind.Parking, MissionKind.Drift, MissionKind.Destruction, MissionKind.Jump];
}
