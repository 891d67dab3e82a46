/*
 * Reports a hero's level under the general name "upgrade", with hero_id telling which hero it was
 * and hero_level holding the number given.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"upgrade": a hero's level raised.</summary>
public sealed record AnalyticsHeroUpgradeEvent(string HeroId, int HeroLevel) : IAnalyticsEvent
{
    public string EventName => "upgrade";

    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("hero_id", HeroId),
        Integer("hero_level", HeroLevel),
    ];
}
