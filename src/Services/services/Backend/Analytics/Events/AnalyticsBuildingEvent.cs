/*
 * Describes one unlock as an event, with Type, id and name as text and the level as a whole
 * number.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"building": a building or teleport gate unlocked.</summary>
public sealed record AnalyticsBuildingEvent(string Type, string BuildingId, string BuildingName, int BuildingLevel) : IAnalyticsEvent
{
    public string EventName => "building";

    /// <summary>
    /// Type is a free string here, so the caller must keep its values consistent between buildings
    /// and gates.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("type", Type),
        Text("building_id", BuildingId),
        Text("building_name", BuildingName),
        Integer("building_level", BuildingLevel),
    ];
}
