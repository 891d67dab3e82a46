namespace Runtime.UI.Challenges;

/// <summary>A lost floor's window: retry, or return to the world map.</summary>
public sealed class TowerTrialChallengeLoseResultModalData(Action? retryCallbackAction, Action? receiveRewardCallbackAction, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public Action? retryCallbackAction { get; } = retryCallbackAction;
    public Action? receiveRewardCallbackAction { get; } = receiveRewardCallbackAction;
}
