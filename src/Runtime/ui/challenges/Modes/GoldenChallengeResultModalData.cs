using Runtime.Common.Resource;

namespace Runtime.UI.Challenges;

/// <summary>
/// Data of "prefab_modal_golden_challenge_result": the gold to show, and whether the claim grants it (a battle's
/// counted gold) or it was granted already (a fast clear).
/// </summary>
public sealed class GoldenChallengeResultModalData(ResourceData resourceData, Action? receiveRewardCallbackAction, Action? onClosedCallbackAction = null,
    bool isGrantedAlready = false) : ModalData(onClosedCallbackAction)
{
    public ResourceData resourceData { get; } = resourceData;
    public Action? receiveRewardCallbackAction { get; } = receiveRewardCallbackAction;
    public bool isGrantedAlready { get; } = isGrantedAlready;
}
