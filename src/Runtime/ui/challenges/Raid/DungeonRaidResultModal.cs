using Runtime.PlayerManager;
using Runtime.Common.Resource;

namespace Runtime.UI.Challenges;

/// <summary>The raid result: the cells of what the run or the fast clear granted; the window itself adds nothing.</summary>
public sealed class DungeonRaidResultModal : ChallengeRewardListModal<DungeonRaidResultModalData>
{
    public const string KEY = "prefab_modal_dungeon_raid_result";

    protected override IReadOnlyList<ResourceData> RewardResources(DungeonRaidResultModalData data) => data.rewardResourceData ?? [];

    protected override IReadOnlyList<EquipmentData> RewardEquipment(DungeonRaidResultModalData data) => data.rewardEquipmentData ?? [];

    protected override Action? RewardCallback(DungeonRaidResultModalData data) => data.receiveRewardCallbackAction;
}
