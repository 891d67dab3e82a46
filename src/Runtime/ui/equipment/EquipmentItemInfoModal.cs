/*
 * Runs the window for one equipment type. Initialize collects the owned items of that type,
 * selects the worn one or else the first, fills the list and binds the buttons. Equip, lock and
 * identify act on the selected item, change the player's data through DataManager.Local and then
 * call LoadEquipmentItemsScroll, which sorts and redraws list and panel. The cells compare
 * themselves with CurrentSelectUId, so it is updated before the list is refilled. The tutorial
 * step hangs on the equip or identify button through the CloseFocus listener, which takes itself
 * off once it has run.
 */
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Definition;
using Runtime.Tutorial;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// The window of one equipment slot: that type's items, best first, the selected item's panel, and equip, lock,
/// identify, upgrade of the worn item, dismantle one or all plain items, the blacksmith, the upgrade explanation
/// and the second step of the equipment tutorial.
/// </summary>
public sealed partial class EquipmentItemInfoModal : EquipmentPanelModal<EquipmentItemInfoModalData>
{
    public const string KEY = "prefab_modal_equipment_item_info";

    public EquipmentElementItemsContainer? _equipmentElementItemsContainer { get; set; }
    public PerfectButton? _equipButton { get; set; }
    public PerfectButton? _dismantleAllButton { get; set; }
    public PerfectButton? _openBlackSmithButton { get; set; }
    public PerfectButton? _infoButton { get; set; }

    public EquipmentData? _currentSelectEquipmentItemData;
    /// <summary>
    /// False while Initialize runs, so the first fill doesn't try to restore a scroll position.
    /// </summary>
    public bool _isSuccessFirstInitEnhanced;
    public List<EquipmentData> _equipmentItems = new();
    /// <summary>
    /// Keeps RunTutorial from starting the step again while it is set.
    /// </summary>
    public bool _isShowingTut;
    /// <summary>
    /// Tells CloseFocus that the equip button carries its listener, and so that the next call
    /// completes the step.
    /// </summary>
    public bool _addCallbackToEquipButton;
    public bool _addCallbackToIdentifyButton;

    /// <summary>The unique id of the selected item, read by the list cells (0 for none).</summary>
    public long CurrentSelectUId { get; private set; }

    protected override EquipmentData? UpgradeTarget => OwnerModalData?.currentEquipmentEquipped;

    public override async Task Initialize(EquipmentItemInfoModalData? modalData)
    {
        await base.Initialize(modalData);
        _isSuccessFirstInitEnhanced = false;
        CurrentSelectUId = modalData?.currentEquipmentEquipped?.UId ?? 0;
        // Needed before the selection below, which falls back to the first entry and redraws the
        // list.
        _equipmentItems = OwnedOfSlot();
        // The slot may pass a copy, as ShowUIEquipmentSlot builds one, so the owned record is
        // looked up by unique id; the passed item serves only if none is found.
        OnSelectEquipmentItem(modalData?.currentEquipmentEquipped is { } worn ? DataManager.Local.GetEquipmentDataByUId(worn.UId) ?? worn : null);
        _equipmentElementItemsContainer?.Init(_equipmentItems, OnSelectEquipmentItem);
        WorldWindows.Bind(_equipButton, OnClickEquip);
        WorldWindows.Bind(_dismantleButton, OnClickDismantle);
        WorldWindows.Bind(_dismantleAllButton, OnClickDismantleAll);
        WorldWindows.Bind(_equipmentShowButton, OnClickOpenLock);
        WorldWindows.Bind(_identifyButton, OnClickIdentify);
        WorldWindows.Bind(_closeButton, OnClickBack);
        WorldWindows.Bind(_upgradeButton, OnClickUpgrade);
        WorldWindows.Bind(_openBlackSmithButton, OnClickOpenBlackSmith);
        WorldWindows.Bind(_infoButton, OnClickInfoButton);
        _isSuccessFirstInitEnhanced = true;
        // Comes last because it chooses its button by whether the selected item still needs
        // identifying.
        RunTutorial();
    }

    private List<EquipmentData> OwnedOfSlot()
    {
        // Without modal data the type falls back to Question, and the list holds items of that
        // type, if there are any.
        var type = OwnerModalData?.slotEquipmentType ?? EquipmentType.Question;
        return EquipmentRules.SortForSlot(DataManager.Local.EquipmentItems.Where(item => item.EquipmentType == type));
    }

    /// <summary>Selects an item, or the first listed one when none is given, and redraws list and panel.</summary>
    public void OnSelectEquipmentItem(EquipmentData? item)
    {
        _currentSelectEquipmentItemData = item ?? _equipmentItems.FirstOrDefault();
        CurrentSelectUId = _currentSelectEquipmentItemData?.UId ?? 0;
        LoadEquipmentItemsScroll();
    }

    public void LoadEquipmentItemsScroll()
    {
        _equipmentItems = EquipmentRules.SortForSlot(_equipmentItems);
        var list = _equipmentElementItemsContainer;
        if (list != null && list.itemsContainerScroller != null)
        {
            // Read before Init refills the list and put back afterwards, so a tap on an item far
            // down doesn't lose the player's place.
            var position = list.GetScrollPosition();
            list.Init(_equipmentItems, OnSelectEquipmentItem);
            if (_isSuccessFirstInitEnhanced) list.GoToScrollPosition(position);
        }
        ShowPanel(_currentSelectEquipmentItemData, OwnerModalData?.defaultIconEquipmentShow, false);
    }

    /// <summary>
    /// Only the look changes here: the tap stays bound, and OnClickEquip then explains which level
    /// is needed. At player level 20 an item of level 20 is fine, one of level 21 is refused.
    /// </summary>
    protected override void ShowEquipState(EquipmentData item) =>
        RefusedButton.Show(_equipButton, item.Level > DataManager.Local.PlayerLevel);

    /// <summary>
    /// Records the equip in the player's data first; the slot, this window, the stat cache and the
    /// message's listeners all follow from that, so the order has to stay.
    /// </summary>
    public void OnClickEquip()
    {
        var item = _currentSelectEquipmentItemData;
        if (item == null || OwnerModalData == null) return;
        var local = DataManager.Local;
        if (item.Level > local.PlayerLevel)
        {
            ShowText(LocalizationUtils.GetEquipmentLocalized("equip_requires_level", item.Level));
            return;
        }
        local.Equipped(item);
        OwnerModalData.onEquip?.Invoke(item);
        // Set before the redraw, because UpgradeTarget reads the worn item from here.
        OwnerModalData.currentEquipmentEquipped = item;
        LoadEquipmentItemsScroll();
        ShowContainerButton(item);
        // The gameplay manager needn't exist while this window is open; if it does, its cached
        // stat buffs are renewed after the equip.
        if (GameplayDataManager.HasInstance) GameplayDataManager.Instance.SetCacheEquipmentStatBuff();
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.Equip, item.UId.ToString(System.Globalization.CultureInfo.InvariantCulture), 1));
    }

    /// <summary>
    /// The callback receives the wanted state, so the lock changes only once AskLock calls back.
    /// </summary>
    public void OnClickOpenLock() => AskLock(_currentSelectEquipmentItemData, isLock =>
    {
        if (isLock) SetLockEquipment();
        else SetUnlockEquipment();
    });

    public void SetLockEquipment() => SetLock(true);

    public void SetUnlockEquipment() => SetLock(false);

    private void SetLock(bool isLock)
    {
        if (_currentSelectEquipmentItemData == null) return;
        DataManager.Local.SetLockEquipmentData(_currentSelectEquipmentItemData, isLock);
        LoadEquipmentItemsScroll();
    }

    public void OnClickIdentify()
    {
        if (_currentSelectEquipmentItemData == null) return;
        DataManager.Local.IdentifyEquipment(_currentSelectEquipmentItemData);
        LoadEquipmentItemsScroll();
    }

    public void OnClickInfoButton() =>
        WorldWindows.Open(InfoModal.KEY, new InfoModalData(null, LocalizationUtils.GetShopLocalized("upgrade_item_info"),
            LocalizationUtils.GetShopLocalized("upgrade_item_info_descriptions"), null));

    public void OnClickBack() => Close(true);

    /// <summary>Back on top after a window above closed: the cost colours follow what was gained there.</summary>
    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // Only a worn item that can still be upgraded has costs to refresh; with any other
        // selection nothing is reloaded.
        if (_currentSelectEquipmentItemData is { IsEquipped: true } item && EquipmentRules.CanBeUpgraded(item))
            LoadDataResourceRequired(item.EquipmentRarity, item.CurrentLevelUpgrade);
    }

    public void RunTutorial()
    {
        // Errors are logged and swallowed, so a failing tutorial doesn't make Initialize fail,
        // which calls this at its end.
        try
        {
            CloseFocus();
            if (DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip) || _isShowingTut) return;
            if (_currentSelectEquipmentItemData == null) return;
            _isShowingTut = true;
            // An unidentified item gets the identify button first; CloseFocus then leads on to
            // equip.
            if (_currentSelectEquipmentItemData.IsNeedIdentify) FocusIdentifyButton();
            else FocusEquipButton();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Error EquipmentItemInfoModal Tutorial :" + e.Message);
        }
    }

    private void FocusEquipButton()
    {
        if (_equipButton == null) return;
        Focus(_equipButton);
        _addCallbackToEquipButton = true;
    }

    private void FocusIdentifyButton()
    {
        if (_identifyButton == null) return;
        Focus(_identifyButton);
        _addCallbackToIdentifyButton = true;
    }

    private void Focus(PerfectButton button)
    {
        if (HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.ShowFocusButton(button.RectTransform, true, true);
        // Added even without a tutorial panel, so the tap still moves the step on.
        button.OnClick.AddListener(CloseFocus);
    }

    /// <summary>The equip tap ends the step (saved at once); the identify tap moves the focus to equip.</summary>
    public void CloseFocus()
    {
        if (_isShowingTut && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        // Equip is tested before identify on purpose. On an identify tap this flag is still false,
        // and the branch below then raises it through FocusEquipButton; only the following equip
        // tap saves the step. In the reverse order one identify tap would do both.
        if (_addCallbackToEquipButton)
        {
            SaveTutorialStep();
            _equipButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToEquipButton = false;
        }
        if (_addCallbackToIdentifyButton)
        {
            FocusEquipButton();
            _identifyButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToIdentifyButton = false;
        }
    }
}
