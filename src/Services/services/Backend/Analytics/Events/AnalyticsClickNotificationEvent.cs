using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"notification_click": a local notification the player opened, by its kind's name.</summary>
public sealed record AnalyticsClickNotificationEvent(string NotificationName) : IAnalyticsEvent
{
    public string EventName => "notification_click";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("notification_name", NotificationName),
    ];
}
