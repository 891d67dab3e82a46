/*
 * Carries the reward given for an advert as two texts and a whole number, which the list builds
 * from the record on each read.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"ads_reward": an advert's reward given.</summary>
public sealed record AnalyticsAdsRewardEvent(string Source, string RewardType, long RewardValue) : IAnalyticsEvent
{
    public string EventName => "ads_reward";

    /// <summary>
    /// RewardValue goes out with its sign unchanged.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("source", Source),
        Text("reward_type", RewardType),
        Integer("reward_value", RewardValue),
    ];
}
