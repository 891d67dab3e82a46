using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_reward_camp": what a camp gathered, the advert bonus rule and the camp's length.</summary>
public sealed class RewardCampModalData(ResourceData[] resourcesData, EquipmentData[] equipmentDataResources, ResourceType[] resourceTypeAllowAds,
    float ratioAds, long campingTime, Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public ResourceData[] resourcesData { get; } = resourcesData;
    public EquipmentData[] equipmentDataResources { get; } = equipmentDataResources;
    public ResourceType[] resourceTypeAllowAds { get; } = resourceTypeAllowAds;
    public float ratioAds { get; } = ratioAds;
    public long campingTime { get; } = campingTime;
}
