namespace Runtime.UI;

/// <summary>Data of "prefab_modal_battle_pass_active": the running season's row.</summary>
public sealed class BattlePassActivePremiumModalData(int dataId, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public int dataId { get; } = dataId;
}
