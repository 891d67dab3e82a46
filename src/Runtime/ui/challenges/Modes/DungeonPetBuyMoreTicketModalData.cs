namespace Runtime.UI.Challenges;

/// <summary>Data of "prefab_modal_dungeon_pet_buy_ticket": run once after a ticket was added.</summary>
public sealed class DungeonPetBuyMoreTicketModalData(Action? onBuyCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Action? onBuyCallbackAction { get; } = onBuyCallbackAction;
}
