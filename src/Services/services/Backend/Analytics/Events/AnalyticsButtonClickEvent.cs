using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"button_click": a button with analytics pressed: its source, its name and a pack id, toggle state or 0.</summary>
public sealed record AnalyticsButtonClickEvent(string Category, string Name, int Id) : IAnalyticsEvent
{
    public string EventName => "button_click";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("category", Category),
        Text("name", Name),
        Integer("id", Id),
    ];
}
