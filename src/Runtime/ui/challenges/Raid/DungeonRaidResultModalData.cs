using Runtime.PlayerManager;
using Runtime.Common.Resource;

namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_dungeon_raid_result": what was granted already, and the way back run once on claim.</summary>
public sealed class DungeonRaidResultModalData(ResourceData[]? rewardResourceData, EquipmentData[]? rewardEquipmentData, Action? receiveRewardCallbackAction,
    Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public ResourceData[]? rewardResourceData { get; } = rewardResourceData;
    public EquipmentData[]? rewardEquipmentData { get; } = rewardEquipmentData;
    public Action? receiveRewardCallbackAction { get; } = receiveRewardCallbackAction;
}
