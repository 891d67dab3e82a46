using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"gacha": a hero gacha draw; the first hero goes last, as the dashboards expect.</summary>
public sealed record AnalyticsGachaEvent(long TotalSpend, string Hero1, string Hero2, string Hero3, int GachaLevel, long GachaExp, string Hero0) : IAnalyticsEvent
{
    public string EventName => "gacha";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Integer("total_spend", TotalSpend),
        Text("hero_1", Hero1),
        Text("hero_2", Hero2),
        Text("hero_3", Hero3),
        Integer("gacha_level", GachaLevel),
        Integer("gacha_exp", GachaExp),
        Text("hero_0", Hero0),
    ];
}
