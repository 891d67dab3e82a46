namespace Runtime.UI;

/// <summary>Data of "prefab_modal_more_pvp_play_ticket": what runs when a ticket was paid for or earned.</summary>
public sealed class MorePVPPlayTicketModalData(Action? addTicketCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Action? addTicketCallbackAction { get; } = addTicketCallbackAction;
}
