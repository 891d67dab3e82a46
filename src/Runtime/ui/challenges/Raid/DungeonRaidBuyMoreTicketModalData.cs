namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_dungeon_raid_buy_ticket": run once after a ticket was added.</summary>
public sealed class DungeonRaidBuyMoreTicketModalData(Action? onBuyCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Action? onBuyCallbackAction { get; } = onBuyCallbackAction;
}
