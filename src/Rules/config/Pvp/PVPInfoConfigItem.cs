/*
 * Holds the ad limits for extra tickets and rerolls, the reroll cap per round, and the resource
 * price of each.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP ticket and reroll rules.</summary>
public sealed class PVPInfoConfigItem
{
    public int limitAdsMoreTicket;
    public int limitAdsReroll;
    public int maxNumberRerollEveryRound;
    public ResourceData ticketRequiredResourceData;
    public ResourceData rerollRequiredResourceData;
}
