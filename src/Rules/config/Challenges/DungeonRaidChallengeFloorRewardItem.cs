using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Ring drop chances of a raid floor.</summary>
public sealed class DungeonRaidChallengeFloorRewardItem
{
    public int floor;
    public float rateDropRing;
    public float rateDropRingBonus;
}
