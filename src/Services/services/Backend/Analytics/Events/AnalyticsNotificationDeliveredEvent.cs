using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"notification_delivered": a local notification that was delivered, under its own name so deliveries are not counted as clicks.</summary>
public sealed record AnalyticsNotificationDeliveredEvent(string NotificationName) : IAnalyticsEvent
{
    public string EventName => "notification_delivered";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("notification_name", NotificationName),
    ];
}
