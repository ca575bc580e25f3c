using Quorvane.Engine.Core;

namespace Quorvane.Game.Missions;

/// <summary>The run's mission table, installed by content before any scene loads: one descriptor per kind.</summary>
public sealed class MissionCatalogue
{
    private readonly Dictionary<string, MissionDescriptor> byZoneTag = [];

    private MissionCatalogue(IReadOnlyList<MissionDescriptor> all)
    {
        foreach (var kind in Enum.GetValues<MissionKind>())
        {
            if (all.Count(m => m.Kind == kind) != 1)
            {
                throw new ArgumentException($"The mission table needs exactly one {kind} entry.", nameof(all));
            }
        }

        if (all.Select(m => m.OfferPanel).Distinct().Count() != all.Count)
        {
            throw new ArgumentException("Two missions share an offer panel.", nameof(all));
        }

        All = all;
        foreach (var mission in all)
        {
            if (mission.ZoneTag is { } tag && !byZoneTag.TryAdd(tag, mission))
            {
                throw new ArgumentException($"Two missions share the offer zone tag '{tag}'.", nameof(all));
            }
        }
    }

    /// <summary>Every mission, in offer-panel order.</summary>
    public IReadOnlyList<MissionDescriptor> All { get; }

    /// <summary>The installed table of the current world.</summary>
    public static MissionCatalogue Table => Ambient.Instance<MissionCatalogue>()
        ?? throw new InvalidOperationException("No mission table is installed: content installs it with the scenes.");

    /// <summary>Installs <paramref name="missions"/> as <paramref name="world"/>'s table.</summary>
    public static void Install(World world, IReadOnlyList<MissionDescriptor> missions)
    {
        using var scope = world.Enter();
        Ambient.SetInstance(new MissionCatalogue([.. missions.OrderBy(m => m.OfferPanel)]));
    }

    /// <summary>The descriptor of <paramref name="kind"/>.</summary>
    public MissionDescriptor this[MissionKind kind] => All.Single(m => m.Kind == kind);

    /// <summary>The mission the city offer zones tagged <paramref name="zoneTag"/> offer, or null for any other tag.</summary>
    public MissionDescriptor? OfferedAt(string zoneTag) => byZoneTag.GetValueOrDefault(zoneTag);
}
