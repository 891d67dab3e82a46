using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"add_equipment": a piece of equipment added; each value is the member name of its kind, set and rarity.</summary>
public sealed record AnalyticsEquipmentEvent(string EquipmentType, string SetEquipmentType, string RarityType) : IAnalyticsEvent
{
    public string EventName => "add_equipment";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("equipment_type", EquipmentType),
        Text("set_equipment_type", SetEquipmentType),
        Text("rarity_type", RarityType),
    ];
}
