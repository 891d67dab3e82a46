namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_reward_dungeon_fail": the way back, run once however the window closes.</summary>
public sealed class RewardDungeonFailModalData(Action? receiveRewardCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Action? receiveRewardCallbackAction { get; } = receiveRewardCallbackAction;
}
