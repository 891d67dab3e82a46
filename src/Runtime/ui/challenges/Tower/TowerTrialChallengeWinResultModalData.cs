using Runtime.Common.Resource;

namespace Runtime.UI.Challenges;

/// <summary>A won floor's window: the rewards to show and grant, and the next-floor and return actions.</summary>
public sealed class TowerTrialChallengeWinResultModalData(ResourceData[] resourcesData, bool canShowNextFloorButton, Action? nextFloorCalbackAction,
    Action? receiveRewardCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public ResourceData[] resourcesData { get; } = resourcesData;
    public bool canShowNextFloorButton { get; } = canShowNextFloorButton;
    public Action? nextFloorCalbackAction { get; } = nextFloorCalbackAction;
    public Action? receiveRewardCallbackAction { get; } = receiveRewardCallbackAction;
}
