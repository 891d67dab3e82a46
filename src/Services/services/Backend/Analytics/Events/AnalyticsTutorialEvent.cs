using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"tutorial": a tutorial step reached; the time lapse is seconds since start-up.</summary>
public sealed record AnalyticsTutorialEvent(string Step, string Substep, int Order, double TimeLapse) : IAnalyticsEvent
{
    public string EventName => "tutorial";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("step", Step),
        Text("substep", Substep),
        Integer("order", Order),
        Number("time_lapse", TimeLapse),
    ];
}
