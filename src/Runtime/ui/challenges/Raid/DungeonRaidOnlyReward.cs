using Runtime.Common.Resource;
using Runtime.Config;

namespace Runtime.UI.Challenges;

/// <summary>A whole raid pack's content for display: its resources summed by kind and one ring description per ring it gives.</summary>
public sealed class DungeonRaidOnlyReward(ResourceData[] resourceData, ShortEquipmentData[] ringShortEquipmentsData)
{
    public ResourceData[] resourceData { get; } = resourceData;
    public ShortEquipmentData[] ringShortEquipmentsData { get; } = ringShortEquipmentsData;
}
