/*
 * Raises the worn item's upgrade level and dismantles items of the slot, either the selected one
 * or all plain ones. Upgrading works on the worn item in the window's data, whatever is selected.
 * Both dismantles ask first, remove on confirmation, read the slot's items again from the player's
 * data and end in AfterDismantle, which closes the window if none is left and otherwise selects
 * the first.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>The slot window's upgrade of the worn item and its dismantles.</summary>
public sealed partial class EquipmentItemInfoModal
{
    /// <summary>
    /// With nothing worn the answer is false, not true.
    /// </summary>
    public bool IsMaxLevelUpgrade() => OwnerModalData?.currentEquipmentEquipped is { } worn && EquipmentRules.IsAtTop(worn);

    public void OnClickUpgrade()
    {
        if (OwnerModalData?.currentEquipmentEquipped is not { } worn) return;
        if (TryUpgrade(worn) is { } upgraded) OnUpgradeEquipmentSuccess(upgraded);
    }

    public void OnUpgradeEquipmentSuccess(EquipmentData item)
    {
        // Stored before the redraw, so that UpgradeTarget already gives the upgraded item.
        if (OwnerModalData != null) OwnerModalData.currentEquipmentEquipped = item;
        OnSelectEquipmentItem(item);
        AfterUpgrade(item);
    }

    public void OnClickDismantle() => AskDismantle(_currentSelectEquipmentItemData, ConfirmDismantle);

    public void ConfirmDismantle()
    {
        // Read when the player confirms, not when the question was put; an item that can't be
        // dismantled leaves list and selection alone.
        var item = _currentSelectEquipmentItemData;
        if (item == null || !DismantleOne(item)) return;
        _equipmentItems = OwnedOfSlot();
        _currentSelectEquipmentItemData = null;
        ShowText(LocalizationUtils.GetEquipmentLocalized("dismantle_success"));
        AfterDismantle();
    }

    public List<Runtime.Common.Resource.ResourceData> GetRefundResourceData(RarityType rarity, int level) => EquipmentRules.Refund(rarity, level);

    /// <summary>Every plain item of the slot: Common to Epic, not locked, not worn, never upgraded.</summary>
    public List<EquipmentData> DismantleAllCandidates() =>
        _equipmentItems.Where(item => Constant.CanDismantleAllEquipmentRarity(item.EquipmentRarity) && !item.IsLock && !item.IsEquipped && item.CurrentLevelUpgrade == 0).ToList();

    public void OnClickDismantleAll()
    {
        // The list is fixed here and handed to the confirmation, which checks each item again by
        // unique id.
        var candidates = DismantleAllCandidates();
        if (candidates.Count == 0)
        {
            ShowText(LocalizationUtils.GetEquipmentLocalized("not_have_item_can_be_dismantle"));
            return;
        }
        Ask(LocalizationUtils.GetEquipmentLocalized("ask_dismantle_all"), () => ConfirmDismantleAll(candidates));
    }

    /// <summary>Refunds only what the record removed in this answer, summed per resource, in one grant.</summary>
    private void ConfirmDismantleAll(List<EquipmentData> candidates)
    {
        // What changed since the question (locked, worn, upgraded or gone) is left alone.
        var still = candidates.Where(item => DataManager.Local.GetEquipmentDataByUId(item.UId) is { IsLock: false, IsEquipped: false, CurrentLevelUpgrade: 0 }).ToList();
        // Levels and rarities are noted before the removal, as the refund is worked out from them.
        var kept = still.Select(item => new EquipmentLevelUpgradeInfoData(item.CurrentLevelUpgrade, item.EquipmentRarity)).ToList();
        var removed = Remove(still);
        if (removed.Count == 0) return;
        // With 5 candidates of which one was locked meanwhile, 4 are tried; if only 3 are removed,
        // the refund is rebuilt from those 3.
        if (removed.Count != still.Count)
            kept = removed.Select(item => new EquipmentLevelUpgradeInfoData(item.CurrentLevelUpgrade, item.EquipmentRarity)).ToList();
        _equipmentItems = OwnedOfSlot();
        if (_currentSelectEquipmentItemData != null && removed.Contains(_currentSelectEquipmentItemData)) _currentSelectEquipmentItemData = null;
        OnRefundDismantle(kept);
        ShowText(LocalizationUtils.GetEquipmentLocalized("dismantle_success"));
        AfterDismantle();
    }

    /// <summary>
    /// Callers must have reloaded _equipmentItems first, since its count decides between closing
    /// and going on.
    /// </summary>
    private void AfterDismantle()
    {
        if (_equipmentItems.Count == 0)
        {
            ShowText(LocalizationUtils.GetEquipmentLocalized("no_item_owned"));
            Close(true);
            return;
        }
        _equipmentItems = EquipmentRules.SortForSlot(_equipmentItems);
        // Null selects the first entry, so the sort has to come before it.
        OnSelectEquipmentItem(null);
    }
}
