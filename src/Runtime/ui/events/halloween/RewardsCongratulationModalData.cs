using Runtime.Common.Resource;

namespace Runtime.UI;

/// <summary>The rewards drawn from the opened pumpkins, one entry per draw in draw order.</summary>
public sealed class RewardsCongratulationModalData : ModalData
{
    public RewardsCongratulationModalData(List<ResourceData> resourcesData, Action? onClosedCallbackAction = null) : base(onClosedCallbackAction) =>
        ResourcesData = resourcesData;

    public List<ResourceData> ResourcesData { get; }
}
