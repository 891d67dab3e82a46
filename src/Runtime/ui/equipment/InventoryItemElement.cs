/*
 * Draws one inventory entry in a reusable grid cell and reacts to taps on it. Init stores the
 * entry and fills either _equipmentData or _resourceData; the tap handler later chooses from these
 * between the item window, opening a chest and the resource's description. Because a cell can
 * receive one entry after another, Init has to overwrite the marks and listeners of the previous
 * one. Opening a chest changes the player's resources and publishes UpdateInventoryMessage.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One cell of the inventory grid: a resource or an item in the reward cell, with the worn and identify marks; a
/// tap opens the item's window, opens a chest, or explains the resource. A blank cell is shown but does nothing.
/// </summary>
public sealed class InventoryItemElement : RecyclingScrollerCellView<InventoryItemUIData?>
{
    public PerfectButton? _button { get; set; }
    public ReturnResourcesObj? _returnResourcesObj { get; set; }
    public Label? _textAmount { get; set; }
    public InfoBoxElement? _resourceInfoBoxElement { get; set; }
    public GameObject? _equippedGameObject { get; set; }
    public GameObject? _identifyGameObject { get; set; }
    public GameObject? _itemNotification { get; set; }
    public GameObject? _contentContainer { get; set; }

    public InventoryItemUIData? _inventoryItemUIData;
    public ResourceData _resourceData;
    public EquipmentData? _equipmentData;

    protected override void Awake() => ShowBlank();

    private void ShowBlank()
    {
        if (_button != null) _button.Interactable = false;
        _returnResourcesObj?.GameObject.SetActive(false);
        _equippedGameObject?.SetActive(false);
        _identifyGameObject?.SetActive(false);
        _itemNotification?.SetActive(false);
    }

    public override void Init(InventoryItemUIData? entry, Action<InventoryItemUIData?>? onClick)
    {
        base.Init(entry, onClick);
        _inventoryItemUIData = entry;
        // Cleared before the entry is examined, so a cell that moves from an item to a resource or
        // a blank does not keep the old item.
        _equipmentData = null;
        if (entry == null)
        {
            ShowBlank();
            return;
        }
        if (_button != null)
        {
            _button.Interactable = true;
            // Removing the old listener keeps one tap to one action; without it, a cell filled
            // three times would run OnButtonClicked three times per tap.
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnButtonClicked);
        }
        _returnResourcesObj?.GameObject.SetActive(true);
        _itemNotification?.SetActive(false);
        switch (entry)
        {
            case InventoryEquipmentUIData equipment:
                _equipmentData = equipment.equipmentData;
                _equippedGameObject?.SetActive(_equipmentData.IsEquipped);
                _identifyGameObject?.SetActive(_equipmentData.IsNeedIdentify);
                _returnResourcesObj?.Init(_equipmentData, null, false);
                break;
            case InventoryResourceUIData resource:
                _equippedGameObject?.SetActive(false);
                _identifyGameObject?.SetActive(false);
                _resourceData = resource.resourceData;
                _returnResourcesObj?.Init(_resourceData);
                break;
        }
    }

    public void OnButtonClicked()
    {
        var entry = _inventoryItemUIData;
        if (entry == null) return;
        // Equipment is handled before _resourceData is read, because that field is written only
        // for resource entries and may still describe an earlier one.
        if (entry.itemType == InventoryItemType.Item && _equipmentData != null)
        {
            WorldWindows.Open(InventoryEquipmentInfoModal.KEY, new InventoryEquipmentInfoModalData(_equipmentData, null));
            return;
        }
        if (_resourceData.ResourceType is ResourceType.WoodenChest or ResourceType.SilverChest or ResourceType.GoldenChest)
        {
            AddRewardsInChestDeforestEvent();
            return;
        }
        ShowResourceInfo();
    }

    /// <summary>Opens one chest: the chest is taken first, then its rewards are granted, in the same frame.</summary>
    public void AddRewardsInChestDeforestEvent()
    {
        var chest = _resourceData.ResourceType;
        var rewards = DataManager.Config.GetRewardsBy(chest);
        var local = DataManager.Local;
        // Tested before anything is taken, so a chest without rewards is not used up.
        if (rewards == null || rewards.Count == 0)
        {
            Log.Warning($"[EQUIPMENT] the {chest} has no rewards in the event table: it stays closed");
            return;
        }
        var held = local.GetResource(chest, 0);
        // The amount held is compared with the amount this cell was drawn with as well as with 1:
        // a cell showing 5 while only 4 are held is out of date, and the tap does nothing.
        if (held < 1 || held < _resourceData.ResourceNumber) return;
        local.RemoveResource(chest, ResourceSpendSourceType.DeforestEvent, 0, 1, string.Empty);
        // The balance is read again to confirm the removal: with 5 held before, rewards are
        // granted only if exactly 4 remain.
        if (local.GetResource(chest, 0) != held - 1) return;
        foreach (var reward in rewards)
        {
            local.AddResource(reward.ResourceType, ResourceEarnSourceType.DeforestEvent, reward.ResourceId, reward.ResourceNumber, false, string.Empty, true, false);
            ToastManager.Instance.Show(reward, ToastVisualType.Reward);
        }
        Messenger.Publish(new UpdateInventoryMessage());
    }

    public void ShowResourceInfo()
    {
        var title = LocalizationUtils.GetResourceLocalized(_resourceData.ResourceType, _resourceData.ResourceId);
        var text = LocalizationUtils.GetResourceDescriptionLocalized(_resourceData.ResourceType, _resourceData.ResourceId);
        // The cell's own info box comes first and the reward cell's box is the fallback; with
        // neither, nothing is shown.
        var box = _resourceInfoBoxElement ?? _returnResourcesObj?._resourceInfoBoxElement;
        box?.Show(new InfoBoxData(title, text));
    }

    /// <summary>
    /// Switches only the content container; the stored entry and the button's listener stay as Init
    /// left them.
    /// </summary>
    public override void SetVisibility(bool isVisible) => _contentContainer?.SetActive(isVisible);
}
