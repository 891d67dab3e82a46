namespace Runtime.UI;

/// <summary>Data of "prefab_modal_pvp_building": the upgrade action refreshes the building's look.</summary>
public sealed class PVPBuildingModalData(Action? upgradeAction, Action? onClosedCallbackAction = null) : ModalData(onClosedCallbackAction)
{
    public Action? UpgradeAction { get; } = upgradeAction;
}
