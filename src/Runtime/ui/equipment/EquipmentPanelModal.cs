using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// What the slot window and the inventory's item window share: the item panel (picture, frame, level, score,
/// name, stat lines, lock picture, the four groups), the cost lines, the upgrade, the single dismantle with its
/// refund, the lock question, identifying and the blacksmith. Every spend is checked in full at the tap and done
/// with its change in the same frame, so one save tick holds both.
/// </summary>
public abstract class EquipmentPanelModal<T> : Modal<T> where T : ModalData
{
    public PerfectButton? _dismantleButton { get; set; }
    public PerfectButton? _upgradeButton { get; set; }
    public PerfectButton? _equipmentShowButton { get; set; }
    public PerfectButton? _identifyButton { get; set; }
    public PerfectButton? _closeButton { get; set; }
    public Image? _lockImage { get; set; }
    public Image? _iconEquipmentShowImage { get; set; }
    public Image? _iconRarityShowImage { get; set; }
    public Label? _equipmentNameText { get; set; }
    public Label? _equipmentLevelText { get; set; }
    public Label? _equipmentScoreText { get; set; }
    public StatEquipmentObj? _baseStatObj { get; set; }
    public GameObject? _subStatContainer { get; set; }
    public List<StatEquipmentObj> _subStatObjs { get; set; } = new();
    public UiGreyEffect? _greyEffect { get; set; }
    public GameObject? _upgradeContainer { get; set; }
    public GameObject? _equipContainer { get; set; }
    public GameObject? _identityContainer { get; set; }
    public GameObject? _equippedTextContainer { get; set; }
    public Sprite?[] _lockSprites { get; set; } = new Sprite?[2];
    public string _defaultHexColorBetterScoreEquipment { get; set; } = EquipmentRules.HexBetterScore;
    public string _defaultHexColorLevelUpgrade { get; set; } = EquipmentRules.HexLevelUpgrade;
    public string _defaultHexColorScoreUpgrade { get; set; } = EquipmentRules.HexScoreUpgrade;
    public List<ResourceRequiredUpgradeEquipment> _resourceRequiredUpgradeEquipments { get; set; } = new();

    /// <summary>Makes one more cost line under the cost holder when a price has more entries than lines.</summary>
    public Func<ResourceRequiredUpgradeEquipment>? _resourceRequiredUpgradeEquipmentTemplate { get; set; }

    private CancellationTokenSource? _panelLoad;
    private bool _isAsking;

    /// <summary>The latest panel drawing (tests wait on it).</summary>
    public Task PanelDrawing { get; private set; } = Task.CompletedTask;

    /// <summary>The item the upgrade works on: the slot's worn item, or the inventory's item.</summary>
    protected abstract EquipmentData? UpgradeTarget { get; }

    /// <summary>Shows the panel for an item (none: the empty panel with the given picture).</summary>
    protected void ShowPanel(EquipmentData? item, Sprite? emptyPicture, bool keepPictureWhenEmpty)
    {
        _panelLoad?.Cancel();
        _panelLoad?.Dispose();
        _panelLoad = CancellationTokenSource.CreateLinkedTokenSource(GameObject.DestroyCancellationToken);
        PanelDrawing = item == null ? ShowEmptyPanelAsync(emptyPicture, keepPictureWhenEmpty, _panelLoad.Token) : ShowInfoAsync(item, _panelLoad.Token);
        PanelDrawing.Forget("[EQUIPMENT] item panel");
    }

    private async Task ShowInfoAsync(EquipmentData item, CancellationToken ct)
    {
        _subStatContainer?.SetActive(false);
        var bonus = EquipmentRules.UpgradeBonus(item);
        _baseStatObj?.GameObject.SetActive(true);
        _baseStatObj?.Init(item.TotalBaseEquipmentStat, RarityType.Common, item.IsNeedIdentify, bonus);
        if (item.subOpts.Count > 0)
        {
            _subStatContainer?.SetActive(true);
            foreach (var line in _subStatObjs) line.GameObject.SetActive(false);
            for (var i = 0; i < item.subOpts.Count; i++)
            {
                if (i >= _subStatObjs.Count)
                {
                    Log.Warning($"[EQUIPMENT] item {item.UId} has {item.subOpts.Count} sub-options, the panel shows {_subStatObjs.Count}");
                    break;
                }
                var option = item.subOpts[i];
                var stat = option.GetSubOptStat(item.Level);
                if (stat == Runtime.Config.EquipmentStat.None)
                {
                    Log.Warning($"[EQUIPMENT] sub-option {option.id} at rarity level {option.rarityLevelBase} of item {item.UId} has no table row: its line stays hidden");
                    continue;
                }
                _subStatObjs[i].Init(stat, EquipmentRules.SubOptRarity(option.rarityLevelBase), item.IsNeedIdentify, 0f);
                _subStatObjs[i].GameObject.SetActive(true);
            }
        }
        if (!await EquipmentIcons.LoadIntoAsync(_iconRarityShowImage, EquipmentRules.RarityFrameKey(item.EquipmentRarity), ct)) return;
        if (!await EquipmentIcons.LoadIntoAsync(_iconEquipmentShowImage, EquipmentRules.IconKey(item.EquipmentVisualId), ct))
        {
            if (!ct.IsCancellationRequested) Log.Warning($"[EQUIPMENT] no picture for visual id {item.EquipmentVisualId}");
            return;
        }
        _greyEffect?.SetOn(false);
        _lockImage?.GameObject.SetActive(true);
        if (_equipmentLevelText != null) _equipmentLevelText.Text = item.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (_equipmentScoreText != null) _equipmentScoreText.Text = EquipmentRules.ScoreText(item, EquipmentRules.IsBetter(item));
        if (_equipmentNameText != null) _equipmentNameText.Text = EquipmentRules.NameText(item);
        ShowContainerButton(item);
        ShowLockPicture(item);
    }

    private async Task ShowEmptyPanelAsync(Sprite? emptyPicture, bool keepPicture, CancellationToken ct)
    {
        _greyEffect?.SetOn(true);
        _baseStatObj?.GameObject.SetActive(false);
        _subStatContainer?.SetActive(false);
        _lockImage?.GameObject.SetActive(false);
        if (_equipmentLevelText != null) _equipmentLevelText.Text = string.Empty;
        if (_equipmentScoreText != null) _equipmentScoreText.Text = string.Empty;
        if (_equipmentNameText != null) _equipmentNameText.Text = string.Empty;
        HideGroups();
        if (!keepPicture && _iconEquipmentShowImage != null) _iconEquipmentShowImage.Sprite = emptyPicture;
        await EquipmentIcons.LoadIntoAsync(_iconRarityShowImage, EquipmentRules.RarityFrameKey(RarityType.Common), ct);
    }

    protected void ShowLockPicture(EquipmentData item)
    {
        if (_lockImage != null) _lockImage.Sprite = _lockSprites.Length > 1 ? _lockSprites[item.IsLock ? 0 : 1] : null;
    }

    protected void HideGroups()
    {
        _upgradeContainer?.SetActive(false);
        _equipContainer?.SetActive(false);
        _identityContainer?.SetActive(false);
        _equippedTextContainer?.SetActive(false);
    }

    /// <summary>Worn: the upgrade group while the worn item can still go up, else the worn text. Not worn: identify or equip.</summary>
    public void ShowContainerButton(EquipmentData item)
    {
        if (item.IsEquipped)
        {
            var target = UpgradeTarget ?? item;
            var canUpgrade = EquipmentRules.CanBeUpgraded(target) && Constant.IsEquipmentTypeCanUpgrade(item.EquipmentType);
            if (canUpgrade) LoadDataResourceRequired(item.EquipmentRarity, item.CurrentLevelUpgrade);
            _upgradeContainer?.SetActive(canUpgrade);
            _equippedTextContainer?.SetActive(!canUpgrade);
            _identityContainer?.SetActive(false);
            _equipContainer?.SetActive(false);
            return;
        }
        _equippedTextContainer?.SetActive(false);
        _upgradeContainer?.SetActive(false);
        _equipContainer?.SetActive(!item.IsNeedIdentify);
        _identityContainer?.SetActive(item.IsNeedIdentify);
        ShowEquipState(item);
    }

    /// <summary>The equip button of a window that has one: greyed while the item's level is above the player's.</summary>
    protected virtual void ShowEquipState(EquipmentData item) { }

    /// <summary>The next upgrade's price, drawn as cost lines (one per entry, nothing spent unseen).</summary>
    public List<ResourceData>? LoadDataResourceRequired(RarityType rarity, int level)
    {
        var cost = EquipmentRules.NextCost(rarity, level);
        if (cost == null) Log.Warning($"[EQUIPMENT] no upgrade price for {rarity} from level {level}");
        ShowDisplayResourceRequired(cost);
        return cost;
    }

    public void ShowDisplayResourceRequired(List<ResourceData>? cost)
    {
        foreach (var line in _resourceRequiredUpgradeEquipments) line.GameObject.SetActive(false);
        if (cost == null) return;
        while (_resourceRequiredUpgradeEquipments.Count < cost.Count && _resourceRequiredUpgradeEquipmentTemplate != null)
            _resourceRequiredUpgradeEquipments.Add(_resourceRequiredUpgradeEquipmentTemplate());
        for (var i = 0; i < cost.Count && i < _resourceRequiredUpgradeEquipments.Count; i++)
        {
            _resourceRequiredUpgradeEquipments[i].Init(cost[i], GameObject.DestroyCancellationToken);
            _resourceRequiredUpgradeEquipments[i].GameObject.SetActive(true);
        }
    }

    /// <summary>Ring and the top level refused; the first entry not held in full is named, or sends the player to the blacksmith for AdvanceMaterial.</summary>
    public bool CanUpgradeEquipment(EquipmentData item, List<ResourceData> cost)
    {
        if (!EquipmentRules.CanBeUpgraded(item)) return false;
        if (EquipmentRules.FirstMissing(cost, DataManager.Local) is not { } missing) return true;
        if (missing.ResourceType == ResourceType.AdvanceMaterial) OnClickOpenBlackSmith();
        else ShowText(LocalizationUtils.GetGeneralLocalized("insufficient", LocalizationUtils.GetResourceLocalized(missing.ResourceType, missing.ResourceId)));
        return false;
    }

    /// <summary>
    /// Upgrades an item the player still owns: ownership, type, level and every cost are checked first; the level
    /// is raised, and only then the price is taken, in the same frame. None when anything refuses.
    /// </summary>
    protected EquipmentData? TryUpgrade(EquipmentData item)
    {
        var local = DataManager.Local;
        var owned = local.GetEquipmentDataByUId(item.UId);
        if (owned == null)
        {
            Log.Warning($"[EQUIPMENT] upgrade of item {item.UId} refused: it is no longer owned");
            return null;
        }
        var cost = LoadDataResourceRequired(owned.EquipmentRarity, owned.CurrentLevelUpgrade);
        if (cost == null || !CanUpgradeEquipment(owned, cost)) return null;
        EquipmentData? upgraded;
        try
        {
            upgraded = local.UpgradeEquipment(owned);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"[EQUIPMENT] upgrade of item {item.UId} failed, nothing was spent: {e.Message}");
            return null;
        }
        if (upgraded == null) return null;
        foreach (var entry in cost)
            local.RemoveResource(entry.ResourceType, ResourceSpendSourceType.UpgradeEquipment, entry.ResourceId, entry.ResourceNumber, EquipmentRules.UpgradeSpendSourceId);
        local.UpdateEquipmentOnSlot(upgraded);
        return upgraded;
    }

    /// <summary>What both windows do once an upgrade went through: the next price or the worn text, the toast, the stats battles use, the messages.</summary>
    protected void AfterUpgrade(EquipmentData upgraded)
    {
        if (EquipmentRules.IsAtTop(upgraded))
        {
            _equippedTextContainer?.SetActive(true);
            _upgradeContainer?.SetActive(false);
        }
        else
        {
            LoadDataResourceRequired(upgraded.EquipmentRarity, upgraded.CurrentLevelUpgrade);
            _equippedTextContainer?.SetActive(false);
            _upgradeContainer?.SetActive(true);
        }
        ShowText(LocalizationUtils.GetGeneralLocalized("success"));
        if (GameplayDataManager.HasInstance) GameplayDataManager.Instance.SetCacheEquipmentStatBuff();
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeEquipment, upgraded.UId.ToString(System.Globalization.CultureInfo.InvariantCulture), upgraded.CurrentLevelUpgrade));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeAnyEquipment, string.Empty, 1));
    }

    /// <summary>Locked: refused with a toast. Worn: refused (its slot would keep an item no longer owned). Legend: asked first.</summary>
    protected void AskDismantle(EquipmentData? item, Action confirm)
    {
        if (item == null) return;
        if (item.IsLock)
        {
            ShowText(LocalizationUtils.GetEquipmentLocalized("item_is_locked"));
            return;
        }
        if (item.IsEquipped)
        {
            Log.Warning($"[EQUIPMENT] the worn item {item.UId} cannot be dismantled");
            return;
        }
        if (item.EquipmentRarity != RarityType.Legend)
        {
            confirm();
            return;
        }
        Ask(LocalizationUtils.GetEquipmentLocalized("ask_dismantle_single"), confirm);
    }

    /// <summary>Removes one item and refunds it; false (nothing granted) when the record refused or the item changed meanwhile.</summary>
    protected bool DismantleOne(EquipmentData item)
    {
        var local = DataManager.Local;
        var owned = local.GetEquipmentDataByUId(item.UId);
        if (owned == null || owned.IsEquipped || owned.IsLock) return false;
        var (rarity, level) = (owned.EquipmentRarity, owned.CurrentLevelUpgrade);
        if (Remove([owned]).Count == 0) return false;
        OnRefundDismantle(EquipmentRules.Refund(rarity, level));
        return true;
    }

    /// <summary>Removes items through the record and answers those it really removed (none when it threw).</summary>
    protected static List<EquipmentData> Remove(List<EquipmentData> items)
    {
        var local = DataManager.Local;
        try
        {
            local.RemoveEquipmentData(items);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"[EQUIPMENT] dismantling failed, nothing is refunded: {e.Message}");
            return [];
        }
        return items.Where(item => local.GetEquipmentDataByUId(item.UId) == null).ToList();
    }

    /// <summary>Grants a refund and shows its flying rewards.</summary>
    public void OnRefundDismantle(List<ResourceData> refund)
    {
        DataManager.Local.AddResource(refund, ResourceEarnSourceType.Equipment, true, EquipmentRules.RefundEarnSourceId, true, false);
        ToastManager.Instance.ShowToastWithVisualResource(refund.ToArray(), Vector3.Zero, 0.2f);
    }

    public void OnRefundDismantle(RarityType rarity, int level) => OnRefundDismantle(EquipmentRules.Refund(rarity, level));

    public void OnRefundDismantle(List<EquipmentLevelUpgradeInfoData> items) => OnRefundDismantle(EquipmentRules.Refund(items));

    /// <summary>The lock question for an item; the answer runs once.</summary>
    protected void AskLock(EquipmentData? item, Action<bool> setLock)
    {
        if (item == null) return;
        var isLocked = item.IsLock;
        Ask(LocalizationUtils.GetEquipmentLocalized(isLocked ? "ask_unlock_equipment_item" : "ask_lock_equipment_item"), () => setLock(!isLocked));
    }

    /// <summary>A confirm/cancel question: one at a time, and its confirm runs at most once.</summary>
    protected void Ask(string content, Action confirm)
    {
        if (_isAsking) return;
        _isAsking = true;
        var answered = false;
        ToastManager.Instance.ShowPopupNotification(content,
            new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("confirm"), () =>
            {
                if (answered || GameObject.IsDestroyed) return;
                answered = true;
                confirm();
            }),
            new OptionPopupNotification(LocalizationUtils.GetGeneralLocalized("cancel")),
            () => _isAsking = false).Forget("[EQUIPMENT] question");
    }

    /// <summary>The blacksmith, or the toast asking to build it first.</summary>
    public void OnClickOpenBlackSmith()
    {
        if (!DataManager.Local.IsBuildingUnlocked(BuildingType.Blacksmith))
        {
            ShowText(LocalizationUtils.GetToastLocalized("please_unlock_black_smith_building"));
            return;
        }
        WorldWindows.Open(BlackSmithShopModal.KEY, new BlackSmithShopModalData(true, null));
    }

    /// <summary>A text toast of an already looked-up text.</summary>
    protected static void ShowText(string text) => ToastManager.Instance.Show(text);

    protected static void SaveTutorialStep()
    {
        var local = DataManager.Local;
        if (local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.EquipmentEquip)) return;
        local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.EquipmentEquip);
        local.Save();
    }

    protected override void OnDestroy()
    {
        _panelLoad?.Dispose();
        _panelLoad = null;
        base.OnDestroy();
    }
}
