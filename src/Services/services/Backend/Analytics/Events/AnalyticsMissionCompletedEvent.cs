/*
 * Reports a claimed mission by map index, map level and mission id, all whole numbers, together
 * with the team as one text.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"mission_completed": a world-map mission claimed.</summary>
public sealed record AnalyticsMissionCompletedEvent(int WorldMapIndex, int WorldMapLevel, int MissionId, string TeamHero) : IAnalyticsEvent
{
    public string EventName => "mission_completed";

    /// <summary>
    /// The names and order here are independent of the constructor, so renaming a property does not
    /// rename its key.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Integer("world_map_index", WorldMapIndex),
        Integer("world_map_level", WorldMapLevel),
        Integer("mission_id", MissionId),
        Text("team_hero", TeamHero),
    ];
}
