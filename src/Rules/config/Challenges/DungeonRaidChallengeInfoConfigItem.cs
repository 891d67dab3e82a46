/*
 * Serves as the row type of DungeonRaidChallengeInfoConfig, whose FirstOnlyConfig returns it, or
 * null when the table is empty.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Raid ticket rules.</summary>
public sealed class DungeonRaidChallengeInfoConfigItem
{
    public int limitAdsMoreTicket;
    public ResourceData requiredResourceData;
    public int limitBuyEveryDay;
}
