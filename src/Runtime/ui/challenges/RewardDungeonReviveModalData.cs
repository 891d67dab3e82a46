namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_revive_dungeon": what a paid or advert revive does, and what giving up does.</summary>
public sealed class RewardDungeonReviveModalData(Action? reviveSucceededCallbackAction, Action? giveUpReviveCallbackAction, Action? onClosedCallbackAction = null)
    : ModalData(onClosedCallbackAction)
{
    public Action? reviveSucceededCallbackAction { get; } = reviveSucceededCallbackAction;
    public Action? giveUpReviveCallbackAction { get; } = giveUpReviveCallbackAction;
}
