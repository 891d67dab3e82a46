using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet dungeon ticket rules and time limit.</summary>
public sealed class DungeonPetChallengeInfoConfigItem
{
    public int limitAdsMoreTicket;
    public int limitBuyEveryDay;
    public ResourceData requiredResourceData;
    public float time;
}
