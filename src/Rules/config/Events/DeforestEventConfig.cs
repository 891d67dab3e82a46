/*
 * Adds four arrays to the rows inherited from BaseConfig; roomDeforests and floorDeforests both
 * identify rooms by RoomDeforestEventType.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Deforest event.</summary>
public sealed class DeforestEventConfig : BaseConfig<DeforestEventData>
{
    public RoomDeforestEventData[] roomDeforests = [];
    public FloorDeforestEventData[] floorDeforests = [];
    public RewardDeforestEventData[] rewards = [];
    public ChestRewardsConfig[] chestRewards = [];
}
