namespace Runtime.UI;

/// <summary>Data of "prefab_modal_pvp_reroll": the rerolls left this round (shown) and the reroll itself.</summary>
public sealed class PVPRerollModalData(int remainReroll, Action? rerollCallbackAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public int remainReroll { get; } = remainReroll;
    public Action? rerollCallbackAction { get; } = rerollCallbackAction;
}
