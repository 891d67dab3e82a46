/*
 * Fills the preview of the selected item and takes that item by resources, after a quick purchase,
 * or by advert. InitPreview writes the texts and cost, then picks the button from the item's
 * state. Each way of paying sets _isUnlocking and ends in the private UpgradeSkillTreeSuccess,
 * which applies the upgrade, rebuilds the rows and clears the flag. Purchases and adverts answer
 * later, so they keep the item they were started for and check that it is still next before taking
 * it.
 */
using Runtime.Config;
using Runtime.Extensions;
using System.Globalization;
using Engine.Assets;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI;

public sealed partial class SkillTreeModal
{
    /// <summary>"skill_des_" and the system type in snake case: the second-branch item's description.</summary>
    public const string DescriptionPrefix = "skill_des_";

    /// <summary>The window's own toasts in order (tests read them).</summary>
    public List<string> Toasts { get; } = new();

    public void OnOpenPreview()
    {
        _closePreviewButton?.GameObject.SetActive(true);
        InitPreview();
    }

    /// <summary>
    /// Picks the fill by the item's type; no selection, or a second-branch cell without data,
    /// leaves a finished task. The fill is not awaited here, so a newer one can start while an
    /// older one is still loading its icon.
    /// </summary>
    public void InitPreview()
    {
        // The panel keeps its place in the window, so it never leaves the screen or covers the tapped item's row.
        Previewing = _currentSelectedSkillTreeBranchItemData switch
        {
            SkillTreeFirstBranchItemData first => InitPreview(first),
            SkillTreeSecondBranchItemdata { data: not null } second => InitPreview(second),
            _ => Task.CompletedTask,
        };
        Previewing.Forget("[SKILL_TREE] preview");
    }

    public async Task InitPreview(SkillTreeFirstBranchItemData item)
    {
        var stat = item.data.buffStat;
        var name = LocalizationUtils.GetStatLocalized(LocalizeKeys.GetEntityStatKey(stat.statType));
        if (_nameStatText != null) _nameStatText.Text = name;
        // Either the modifier or the stat itself can make the value a percentage. It is then shown
        // times 100 with the fraction cut off: 0.125 gives 12.
        var percent = stat.statModifyType.IsPercentValue() || stat.statType.IsPercentValue();
        var value = percent ? ((int)(stat.statValue * 100)).ToString(CultureInfo.InvariantCulture) : stat.statValue.ToString(CultureInfo.InvariantCulture);
        if (_desStatText != null) _desStatText.Text = string.Format(CultureInfo.InvariantCulture, "{0} + {1}", name, value);
        await ShowCost(item);
        // While the icon loaded, another item may have been tapped or the selection cleared by an
        // upgrade; going on would set the buttons for the wrong item.
        if (_currentSelectedSkillTreeBranchItemData != item) return;
        if (item.isUnlocked)
        {
            SetupButtonInFirstBranch(TypeShowButton.UNLOCKED);
        }
        else if (item.canUpgraded)
        {
            var missing = SkillTreeUpgrade.FirstMissing(Local, item);
            // Has to come after ShowCost, which resets the text to the neutral colour.
            ColourCost(missing != null);
            // Ids count from 0, so id 23 is the last that can offer an advert and id 24 (24 + 1 =
            // 25) the first that cannot. The upgrade button also shows when a cost is short,
            // because the tap itself then reports the shortage.
            if (item.Id + 1 >= LEVEL_CAN_NOT_WATCH_ADS_SKILL_TREE) SetupButtonInFirstBranch(TypeShowButton.UNLOCK);
            else if (missing is { } short_ && AdsHelper.CanWatchAdsSkillTree(short_.ResourceType, short_.ResourceNumber)) SetupButtonInFirstBranch(TypeShowButton.ADS);
            else SetupButtonInFirstBranch(TypeShowButton.UNLOCK);
        }
        else
        {
            SetupButtonInFirstBranch(TypeShowButton.LOCK);
        }
        if (item.position == 0) ClickToFirstGreen();
    }

    public async Task InitPreview(SkillTreeSecondBranchItemdata item)
    {
        // Adverts are for the first branch only, so a button left on by a first-branch preview is
        // hidden before anything is awaited.
        _buttonLevelUpAds?.GameObject.SetActive(false);
        // The switch in InitPreview lets only items with data through; any other caller must keep
        // to that.
        var row = item.data!;
        var stat = row.buffStat;
        if (_nameStatText != null) _nameStatText.Text = LocalizationUtils.GetStatLocalized(LocalizeKeys.GetSkillTreeNameKey(row.SkillTreeSystemType));
        var percent = stat.statModifyType.IsPercentValue() || stat.statType.IsPercentValue();
        var value = percent
            ? NumberTexts.PlusPercent(stat.statValue * 100f)
            : NumberTexts.Plus(stat.statValue);
        var descriptionKey = string.Concat(DescriptionPrefix, row.SkillTreeSystemType.ToString().ToSnakeCase());
        if (_desStatText != null) _desStatText.Text = LocalizationUtils.GetStatLocalized(descriptionKey, value);
        await ShowCost(item);
        if (_currentSelectedSkillTreeBranchItemData != item) return;
        if (item.isUnlocked)
        {
            _upgradeButton?.GameObject.SetActive(false);
            _lockedButton?.GameObject.SetActive(false);
        }
        else if (item.canUpgraded)
        {
            _lockedButton?.GameObject.SetActive(false);
            _upgradeButton?.GameObject.SetActive(true);
            ColourCost(SkillTreeUpgrade.FirstMissing(Local, item) != null);
        }
        else
        {
            _lockedButton?.GameObject.SetActive(true);
            _upgradeButton?.GameObject.SetActive(false);
        }
        if (item.position == 0) ClickToFirstRed();
    }

    /// <summary>
    /// Shows only the first cost, though the upgrade checks them all. With no costs the amount is
    /// blank and the icon stays as it was.
    /// </summary>
    private async Task ShowCost(SkillTreeBranchItemData item)
    {
        if (_lockedText != null) _lockedText.Text = LocalizationUtils.GetStatLocalized("skill_tree_locked");
        if (_unlockText != null) _unlockText.Text = LocalizationUtils.GetStatLocalized("skill_tree_unlock");
        if (item.Costs.Length == 0)
        {
            if (_currencyText != null) _currencyText.Text = string.Empty;
            return;
        }
        var cost = item.Costs[0];
        if (_currencyText != null)
        {
            _currencyText.Text = cost.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            // Clears the red or green of the previous preview; taken and locked items keep this
            // colour.
            _currencyText.Color = WindowSkin.BodyInk;
        }
        try
        {
            // The key is the atlas name with the resource type in brackets, such as
            // SpriteIconAtlas[GreenCrystal].
            var sprite = await SpriteAssetsLoader.LoadAsset(string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", "SpriteIconAtlas", cost.ResourceType), Lifetime);
            if (_iconCurrencyImage != null) _iconCurrencyImage.Sprite = sprite;
        }
        catch (AssetNotFoundException)
        {
            // No icon under this key: the template's stays.
        }
    }

    private void ColourCost(bool isShort)
    {
        if (_currencyText != null) _currencyText.Color = isShort ? ShortColor : HeldColor;
    }

    /// <summary>
    /// At most one of the three buttons is shown; UNLOCKED matches none of them and hides them all.
    /// </summary>
    public void SetupButtonInFirstBranch(TypeShowButton state)
    {
        LastButtonState = state;
        _upgradeButton?.GameObject.SetActive(state == TypeShowButton.UNLOCK);
        _lockedButton?.GameObject.SetActive(state == TypeShowButton.LOCK);
        _buttonLevelUpAds?.GameObject.SetActive(state == TypeShowButton.ADS);
    }

    public void OnClosePreview() => _closePreviewButton?.GameObject.SetActive(false);

    /// <summary>The upgrade button: every cost checked at the tap; the first one short says what to do.</summary>
    public void OnUpgradeSkillTree()
    {
        if (_isUnlocking || _currentSelectedSkillTreeBranchItemData is not { } item) return;
        // Checked before _isUnlocking is set, so a shortage leaves the window free for the next
        // tap.
        if (SkillTreeUpgrade.FirstMissing(Local, item) is { } missing)
        {
            NotifyNotEnoughResource(missing.ResourceType);
            return;
        }
        _isUnlocking = true;
        UpgradeSkillTreeSuccess(false, item);
    }

    /// <summary>Green crystal can be bought at once; for anything else, red crystal included, a toast says it is short.</summary>
    public void NotifyNotEnoughResource(ResourceType type)
    {
        if (type == ResourceType.GreenCrystal) OnClickInsufficientResources();
        else Say(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
    }

    public void OnClickInsufficientResources()
    {
        if (_currentSelectedSkillTreeBranchItemData is not { } item) return;
        // -1 asks for a price that covers just the missing amount.
        if (GetUnitResourceFastBuy(-1) is not { } price)
        {
            Log.Warning("[SKILL_TREE] no shop row sells green crystal: the quick purchase is not offered");
            Say(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // The callback keeps this item, so a later tap on another one does not change what the
        // purchase pays for.
        WorldWindows.Open(InsufficientResourceUpgradeModal.KEY,
            new InsufficientResourceUpgradeModalData(price.required, price.collected, () => OnQuickPurchaseBought(item)));
    }

    /// <summary>The bought crystal is in; the item is taken only if it is still next and every cost is now held.</summary>
    private void OnQuickPurchaseBought(SkillTreeBranchItemData item)
    {
        // The purchase may end after the window is gone or while another upgrade runs; then
        // nothing is taken.
        if (IsCleanedUp || _isUnlocking) return;
        if (!SkillTreeUpgrade.IsNext(Local, item) || SkillTreeUpgrade.FirstMissing(Local, item) != null)
        {
            Say(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        _isUnlocking = true;
        UpgradeSkillTreeSuccess(false, item);
    }

    /// <summary>The green crystal pack's price for the missing amount (numberUnit below 1) or for that many packs' worth.</summary>
    public (ResourceData required, ResourceData collected)? GetUnitResourceFastBuy(int numberUnit)
    {
        ShopResourcesItem? pack = null;
        foreach (var row in DataManager.Config.GetShopResourceInfo() ?? [])
            if (row.returnResourceData.ResourceType == ResourceType.GreenCrystal)
            {
                pack = row;
                break;
            }
        // Without a pack, or with a price of zero or less, there is no ratio to work out, and null
        // tells the caller to offer nothing.
        if (pack == null || pack.requiredResourceData.ResourceNumber <= 0) return null;
        // Crystals per unit of price: a pack of 100 for 20 gives 5.
        var ratio = pack.returnResourceData.ResourceNumber / (float)pack.requiredResourceData.ResourceNumber;
        if (ratio <= 0f) return null;
        if (numberUnit < 1)
        {
            var have = Local.GetResource(ResourceType.GreenCrystal, 0);
            long need = 0;
            foreach (var cost in _currentSelectedSkillTreeBranchItemData?.Costs ?? [])
                if (cost.ResourceType == ResourceType.GreenCrystal)
                {
                    need = cost.ResourceNumber;
                    break;
                }
            // Rounded up so that the purchase covers the gap: 32 missing at ratio 5 is 6.4, so 7
            // units are paid and 35 crystals come in. A numberUnit of 1 or more skips this and is
            // used directly as units of price: 4 would give 20 crystals.
            numberUnit = (int)MathF.Ceiling((need - have) / ratio);
        }
        var required = new ResourceData(pack.requiredResourceData.ResourceType, pack.requiredResourceData.ResourceId, numberUnit);
        var collected = new ResourceData(pack.returnResourceData.ResourceType, pack.returnResourceData.ResourceId, (int)(ratio * numberUnit));
        return (required, collected);
    }

    /// <summary>The advert button: the advert pays the item tapped now, if it is still next when the advert ends.</summary>
    public void OnUpgradeSkillTreeByAds()
    {
        // One advert at a time: a pending _advertItem blocks a second start until one of the
        // callbacks below clears it.
        if (_isUnlocking || _advertItem != null || _currentSelectedSkillTreeBranchItemData is not SkillTreeFirstBranchItemData item) return;
        // The saved count stops adverts once it reaches 3.
        if (Local.SkillTree.numberAdsLevelUp >= LIMIT_LEVEL_UP_SKILL_TREE_BY_ADS) return;
        _advertItem = item;
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.SkillTree, 0, () => ViewAdsSuccess(item), () => _advertItem = null);
    }

    public void ViewAdsSuccess() => ViewAdsSuccess(_advertItem);

    private void ViewAdsSuccess(SkillTreeBranchItemData? item)
    {
        // One advert, one answer: a repeated success finds nothing pending.
        if (item == null || !ReferenceEquals(item, _advertItem)) return;
        // Cleared before the checks below, so the advert button works again even when the item can
        // no longer be taken.
        _advertItem = null;
        if (_isUnlocking || !SkillTreeUpgrade.IsNext(Local, item)) return;
        _isUnlocking = true;
        UpgradeSkillTreeSuccess(true, item);
    }

    /// <summary>
    /// Takes whatever is selected now, without the checks for a running upgrade or the next item
    /// that the other entry points make first.
    /// </summary>
    public void UpgradeSkillTreeSuccess(bool isWatchAds) => UpgradeSkillTreeSuccess(isWatchAds, _currentSelectedSkillTreeBranchItemData);

    /// <summary>
    /// Callers set _isUnlocking first; the finally block clears it on every way out, including a
    /// null item, a refused upgrade or an exception, so the window cannot stay locked.
    /// </summary>
    private void UpgradeSkillTreeSuccess(bool isWatchAds, SkillTreeBranchItemData? item)
    {
        try
        {
            if (item == null) return;
            // Only Done goes on to the redraw. Missing adds a toast, and any other outcome ends
            // silently with the selection kept.
            var outcome = SkillTreeUpgrade.Apply(Local, item, isWatchAds);
            if (outcome != SkillTreeUpgrade.Outcome.Done)
            {
                if (outcome == SkillTreeUpgrade.Outcome.Missing) Say(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
                return;
            }
            var second = item.SkillTreeBranchType == SkillTreeBranchType.SecondBranch;
            if (second) Say(LocalizationUtils.GetGeneralLocalized("upgrade_skill_tree_success"));
            // Cleared before the reload, so a preview fill still waiting for its icon stops at its
            // own check.
            _currentSelectedSkillTreeBranchItemData = null;
            // The upgrade is already applied at this point; only the redraw is skipped for a
            // closed window.
            if (IsCleanedUp) return;
            // Taken and next flags are worked out when the rows are built, so they are built anew.
            // This comes before JumpTo, whose target depends on the new list's count.
            _items = LoadItems();
            _itemsContainer?.Reload(_items);
            JumpTo(second ? CaculateSecondHighestScrollIndex() : CaculateFirstHighestScrollIndex());
            OnClosePreview();
            // Taking the first item of a branch finishes its tutorial step, so the other branch's
            // step may now be due.
            if (item.position == 0) RunTutorial();
        }
        finally
        {
            _isUnlocking = false;
        }
    }

    /// <summary>
    /// The text is recorded even when there is no toast manager to show it.
    /// </summary>
    private void Say(string text)
    {
        Toasts.Add(text);
        if (ToastManager.HasInstance) ShowToast(text);
    }
}
