/*
 * Tells the blacksmith window whether equipment info opened it, which hides its upgrade button.
 */
namespace Runtime.UI;

/// <summary>Data of "prefab_modal_black_smith".</summary>
public sealed class BlackSmithShopModalData(bool isOpenFromEquipmentInfo, Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public bool IsOpenFromEquipmentInfo { get; } = isOpenFromEquipmentInfo;
}
