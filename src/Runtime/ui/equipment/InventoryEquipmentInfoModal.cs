/*
 * Shows one owned item and runs the actions on it, leaving the panel drawing, the questions and
 * the upgrade itself to inherited methods. The item is held twice: _equipmentData serves drawing,
 * dismantling, locking and identifying, while the modal data serves upgrading, so both must be
 * replaced together. Changes publish UpdateInventoryMessage and redraw the panel, except
 * dismantling, which closes the window.
 */
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One item chosen in the inventory: its panel, upgrade (of the worn item), dismantle, lock and identify. After
/// each change the grid behind is told to redraw, and this panel is drawn again.
/// </summary>
public sealed class InventoryEquipmentInfoModal : EquipmentPanelModal<InventoryEquipmentInfoModalData>
{
    public const string KEY = "prefab_modal_inventory_equipment_info";

    public EquipmentData? _equipmentData;

    protected override EquipmentData? UpgradeTarget => OwnerModalData?.equipmentData;

    public override async Task Initialize(InventoryEquipmentInfoModalData? modalData)
    {
        await base.Initialize(modalData);
        _equipmentData = modalData?.equipmentData;
        ShowInfo();
        WorldWindows.Bind(_dismantleButton, OnClickDismantle);
        WorldWindows.Bind(_equipmentShowButton, OnClickOpenLock);
        WorldWindows.Bind(_identifyButton, OnClickIdentify);
        WorldWindows.Bind(_closeButton, OnClickBack);
        WorldWindows.Bind(_upgradeButton, OnClickUpgrade);
    }

    public void ShowInfo() => ShowPanel(_equipmentData, null, true);

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // On return to this window the upgrade cost is loaded again, but only for a worn item of
        // an upgradable type below the top level.
        if (_equipmentData is { IsEquipped: true } item && EquipmentRules.CanBeUpgraded(item))
            LoadDataResourceRequired(item.EquipmentRarity, item.CurrentLevelUpgrade);
    }

    public void OnClickUpgrade()
    {
        if (OwnerModalData?.equipmentData is not { } item) return;
        // A null result leaves the panel and both references as they were. Otherwise the returned
        // item must go into both, or the next upgrade would start from a different item than the
        // one drawn.
        if (TryUpgrade(item) is not { } upgraded) return;
        OwnerModalData.equipmentData = upgraded;
        _equipmentData = upgraded;
        AfterUpgrade(upgraded);
        ShowInfo();
        Messenger.Publish(new UpdateInventoryMessage());
    }

    public void OnClickDismantle() => AskDismantle(_equipmentData, ConfirmDismantle);

    public void ConfirmDismantle()
    {
        var item = _equipmentData;
        // The field is cleared only after a successful dismantle, so a repeated confirmation stops
        // at the null check; on failure the window stays open with its item.
        if (item == null || !DismantleOne(item)) return;
        _equipmentData = null;
        ShowText(LocalizationUtils.GetEquipmentLocalized("dismantle_success"));
        Messenger.Publish(new UpdateInventoryMessage());
        Close(true);
    }

    public void OnClickOpenLock() => AskLock(_equipmentData, isLock =>
    {
        // The callback reads the field when the answer arrives, not when the question was asked,
        // so it has to test for null again.
        if (_equipmentData == null) return;
        DataManager.Local.SetLockEquipmentData(_equipmentData, isLock);
        ShowInfo();
        Messenger.Publish(new UpdateInventoryMessage());
    });

    public void OnClickIdentify()
    {
        if (_equipmentData == null) return;
        DataManager.Local.IdentifyEquipment(_equipmentData);
        Messenger.Publish(new UpdateInventoryMessage());
        ShowInfo();
    }

    public void OnClickBack() => Close(true);
}
