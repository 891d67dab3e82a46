/*
 * Plain data row pairing a recruit option's id and reward scale with separate resource prices for
 * the recruit and the reroll.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A recruit option (one multiplier tab).</summary>
public sealed class ResourceGachaHeroItem
{
    public string recruitId = "";
    public float rewardRatioScale;
    public ResourceData requiredResourceData;
    public ResourceData requiredRerollResourceData;
    public long rerollAgainResourceNumber;
}
