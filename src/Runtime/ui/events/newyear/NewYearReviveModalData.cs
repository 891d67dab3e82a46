namespace Runtime.UI;

/// <summary>The revive offer's data: the run's meters and its two answers.</summary>
public sealed class NewYearReviveModalData(int metersAchieved, Action? reviveSucceededCallbackAction, Action? giveUpReviveCallbackAction) : ModalData
{
    public int metersAchieved { get; } = metersAchieved;
    public Action? ReviveSucceededCallbackAction { get; } = reviveSucceededCallbackAction;
    public Action? GiveUpReviveCallbackAction { get; } = giveUpReviveCallbackAction;
}
