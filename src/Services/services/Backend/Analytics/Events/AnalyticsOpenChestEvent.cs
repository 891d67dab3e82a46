/*
 * Reports an opened chest by category and name, with two separate amounts, Value and BonusReward.
 */
using static Runtime.Backend.Analytics.AnalyticsParameter;

namespace Runtime.Backend.Analytics;

/// <summary>"open_chest": a chest opened.</summary>
public sealed record AnalyticsOpenChestEvent(string ItemCategory, string ItemName, long Value, long BonusReward) : IAnalyticsEvent
{
    public string EventName => "open_chest";

    /// <summary>
    /// The two amounts are not added together, so a Value of 100 and a bonus of 20 stay apart.
    /// </summary>
    public IReadOnlyList<AnalyticsParameter> Parameters =>
    [
        Text("item_category", ItemCategory),
        Text("item_name", ItemName),
        Integer("value", Value),
        Integer("bonus_reward", BonusReward),
    ];
}
