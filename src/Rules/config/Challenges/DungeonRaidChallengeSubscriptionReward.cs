using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One reward of a raid subscription (0 immediate, 1 daily).</summary>
public record struct DungeonRaidChallengeSubscriptionReward
{
    public DungeonRaidChallengeSubscriptionReward()
    {
    }

    public int day;
    public ResourceData[] rewardResourcesData = [];
    public bool offerRingEquipment;
    public RarityType ringEquipmentRarityType;

    /// <summary>A ring reward with a main stat drawn anew at every read, or none.</summary>
    public readonly ShortEquipmentData? RingEquipmentData
    {
        get
        {
            if (!offerRingEquipment)
                return null;
            var attack = ConfigRandom.Range(0, 2) == 0;
            var legend = ringEquipmentRarityType == RarityType.Legend;
            var set = attack ? (legend ? SetEquipmentType.Set2 : SetEquipmentType.Set1) : (legend ? SetEquipmentType.Set4 : SetEquipmentType.Set3);
            return new ShortEquipmentData { equipmentType = EquipmentType.Ring, rarityType = ringEquipmentRarityType, setEquipmentType = set };
        }
    }
}
