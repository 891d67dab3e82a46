namespace Runtime.UI;

/// <summary>The ticket purchase window's data: the action that adds one ticket, run once per ticket granted.</summary>
public sealed class NewYearBuyMoreTicketModalData(Action? addTicketCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Action? AddTicketCallbackAction { get; } = addTicketCallbackAction;
}
