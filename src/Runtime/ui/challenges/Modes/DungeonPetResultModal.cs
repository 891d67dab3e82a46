using Runtime.PlayerManager;
using Runtime.Common.Resource;

namespace Runtime.UI.Challenges;

/// <summary>The pet result: the cells of what the run or the fast clear granted; the window itself adds nothing.</summary>
public sealed class DungeonPetResultModal : ChallengeRewardListModal<DungeonPetResultModalData>
{
    public const string KEY = "prefab_modal_dungeon_pet_result";

    protected override IReadOnlyList<ResourceData> RewardResources(DungeonPetResultModalData data) => data.rewardResourceData ?? [];

    protected override IReadOnlyList<EquipmentData> RewardEquipment(DungeonPetResultModalData data) => data.rewardEquipmentData ?? [];

    protected override Action? RewardCallback(DungeonPetResultModalData data) => data.receiveRewardCallbackAction;
}
