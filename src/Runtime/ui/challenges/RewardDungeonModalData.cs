/*
 * Hands the granted items, the advert terms and the way home to the window that ends a run, as
 * get-only properties. Both item arrays must be non-null, because the window loops over them
 * unchecked.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_reward_dungeon": what the run granted (already in the record) and the advert bonus.</summary>
public sealed class RewardDungeonModalData(ResourceData[] resourcesData, EquipmentData[] equipmentDataResources, ResourceType[] resourceTypeAllowAds,
    float ratioAds, Action? receiveRewardCallbackAction, bool isFailButHaveReward, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public EquipmentData[] equipmentDataResources { get; } = equipmentDataResources;
    public ResourceData[] resourcesData { get; } = resourcesData;
    public Action? receiveRewardCallbackAction { get; } = receiveRewardCallbackAction;
    public ResourceType[] resourceTypeAllowAds { get; } = resourceTypeAllowAds;
    /// <summary>
    /// Multiplier with the base included: 1.5 adds half as much again, 1 or less adds nothing.
    /// </summary>
    public float ratioAds { get; } = ratioAds;
    public bool isFailButHaveReward { get; } = isFailButHaveReward;
}
