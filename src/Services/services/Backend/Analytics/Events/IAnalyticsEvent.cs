namespace Runtime.Backend.Analytics;

/// <summary>One analytics event: the name the analytics service receives and its parameters in sending order.</summary>
public interface IAnalyticsEvent
{
    string EventName { get; }

    IReadOnlyList<AnalyticsParameter> Parameters { get; }
}
