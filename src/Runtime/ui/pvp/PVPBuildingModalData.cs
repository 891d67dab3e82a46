namespace Runtime.UI;

/// <summary>Data of "prefab_modal_pvp_building": the upgrade callback refreshes the building's look on the map.</summary>
public sealed class PVPBuildingModalData(Action? onUpgradeCallback, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Action? onUpgradeCallback { get; } = onUpgradeCallback;
}
