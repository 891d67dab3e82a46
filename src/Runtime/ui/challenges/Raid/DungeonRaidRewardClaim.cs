using Runtime.Common.Resource;
using Runtime.PlayerManager;

namespace Runtime.UI.Challenges;

/// <summary>One claimable raid pack reward, its ring made already: the ring shown is the ring granted.</summary>
public sealed class DungeonRaidRewardClaim(ResourceData[] resourceData, EquipmentData? equipmentsData)
{
    public ResourceData[] resourceData { get; } = resourceData;
    public EquipmentData? equipmentsData { get; } = equipmentsData;
}
