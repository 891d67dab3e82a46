namespace Runtime.Backend.Analytics;

/// <summary>An event of any name without parameters.</summary>
public sealed record AnalyticsEmptyParametersEvent(string Name) : IAnalyticsEvent
{
    public string EventName => Name;

    public IReadOnlyList<AnalyticsParameter> Parameters => [];
}
