namespace Runtime.UI;

/// <summary>Data of "prefab_modal_equipment_manager".</summary>
public sealed class EquipmentManagerModalData(Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction);
