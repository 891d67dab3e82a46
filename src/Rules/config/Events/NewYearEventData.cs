/*
 * Holds one row of event-wide settings, kept apart from the per-stage arrays of
 * NewYearEventConfig, which uses this type as its BaseConfig row; unset numbers are 0.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>New-year event rules.</summary>
public sealed class NewYearEventData
{
    public int startTicket;
    public int bonusDays;
    public int stagePerDay;
    public int maxTicket;
    public float cooldownInMinutes;
    public float immortalDuration;
    public int numberOfWatchAds;
    public int numberOfScoresFromAds;
    public ResourceData exchangeRewardPrice;
    public int maxExchangeReward;
}
