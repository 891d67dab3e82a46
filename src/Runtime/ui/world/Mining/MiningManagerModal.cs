/*
 * Shows one mine and lets the player pay to raise its level. Initialize sets the picture, name and
 * back button, then ReInit redraws level, improvements and cost from the level and tables it reads
 * through DataManager. The window caches no level, but the upgrade button's listener captures the
 * cost found by the last SetupRequiredResource, so that method must run again after the level or
 * the player's resources change. Upgrade checks again, pays, raises the level and redraws; when
 * resources are short it opens the fast-buy offer, whose callback leads back into Upgrade.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// A mine's window: its picture and name, its level and the next, what the next level improves and what it costs.
/// The upgrade pays and raises the level, or offers to buy the shortfall; the price is asked again at the tap.
/// </summary>
public sealed class MiningManagerModal : Modal<MiningManagerModalData>
{
    public const string KEY = "prefab_modal_mining_manager";
    public const string UPGRADE_SOUND = "sfx_ui_upgrade";

    public Label? _titleText { get; set; }
    public Image? _avatarImage { get; set; }
    public Label? _currentLevelText { get; set; }
    public Label? _nextLevelText { get; set; }
    public Image? _requiredResourceImage { get; set; }
    public Label? _requiredResourceText { get; set; }
    public PerfectButton? _upgradeButton { get; set; }
    public GameObject? _decoreObject { get; set; }
    public GameObject? _toastConnectText { get; set; }
    public GameObject? _contentUpgradeText { get; set; }
    public GameObject? _maxLevelUpgradeText { get; set; }
    public PerfectButton? _backButton { get; set; }
    public UpgradeMiningElement[] _upgradeMiningElements { get; set; } = [];

    /// <summary>
    /// Falls back to Gold while there is no modal data, so the lookups below have a mine type to
    /// ask for.
    /// </summary>
    private MiningResourceType Type => OwnerModalData?.miningResourceType ?? MiningResourceType.Gold;

    /// <summary>What the upgrade button does now: pay directly, or offer to buy the shortfall.</summary>
    public bool IsUpgradeBoundToPay { get; private set; }

    public override async Task Initialize(MiningManagerModalData? modalData)
    {
        await base.Initialize(modalData);
        _toastConnectText?.SetActive(false);
        // Without data the window stays as built: no picture, name, levels or back-button
        // listener.
        if (modalData == null) return;
        // Not awaited, so the texts and buttons are set up without waiting for the picture; the
        // token ties the load to this object's lifetime.
        LoadAvatarSpriteAsset(GameObject.DestroyCancellationToken).Forget("[UI] mine picture");
        if (_titleText != null) _titleText.Text = LocalizationUtils.GetEntityLocalized(modalData.keyLoadSpriteAvatar.ToSnakeCase());
        ReInit();
        if (_backButton != null)
        {
            // Cleared first so that a second Initialize doesn't leave two listeners that both
            // close the window.
            _backButton.OnClick.RemoveAllListeners();
            _backButton.OnClick.AddListener(OnClickBack);
        }
    }

    /// <summary>
    /// CheckMaxLevel goes first because its answer decides which half of the window is visible and
    /// whether a cost is set up. Upgrade calls this again after each level gained.
    /// </summary>
    public void ReInit()
    {
        var isMax = CheckMaxLevel();
        SetMaxLevelDisplay(isMax);
        SetupUpgradeMiningElements();
        SetupRequiredResource(isMax);
    }

    /// <summary>Levels are shown from 1; a mine without a level table counts as at its last level.</summary>
    public bool CheckMaxLevel()
    {
        // The check also writes the level labels. Stored levels start at 0: with a count of 5,
        // stored level 3 shows "4" and next "5", while stored level 4 meets 4 >= 5 - 1 and shows
        // the "max" word. A count of 0 gives 0 >= -1, hence the maximum.
        var level = DataManager.Local.GetCurrentMiningLevel(Type);
        var count = DataManager.Config.GetCountLevelMining(Type);
        if (level >= count - 1)
        {
            if (_currentLevelText != null) _currentLevelText.Text = LocalizationUtils.GetGachaLocalized("max");
            return true;
        }
        if (_currentLevelText != null)
            _currentLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", LocalizationUtils.GetGeneralLocalized("level"), level + 1);
        if (_nextLevelText != null) _nextLevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", level + 2);
        return false;
    }

    /// <summary>
    /// Swaps the upgrade part for the "max" label. The current level label is left alone because
    /// CheckMaxLevel has put the "max" word in it.
    /// </summary>
    public void SetMaxLevelDisplay(bool isMaxLevel)
    {
        _maxLevelUpgradeText?.SetActive(isMaxLevel);
        _contentUpgradeText?.SetActive(!isMaxLevel);
        _upgradeButton?.GameObject.SetActive(!isMaxLevel);
        _nextLevelText?.GameObject.SetActive(!isMaxLevel);
        _decoreObject?.SetActive(!isMaxLevel);
        // The cost belongs to the upgrade part: nothing is paid at the last level.
        _requiredResourceImage?.GameObject.SetActive(!isMaxLevel);
        _requiredResourceText?.GameObject.SetActive(!isMaxLevel);
    }

    /// <summary>
    /// Matches on levelId, not on position, so the table's order doesn't matter; the first match
    /// wins. Null means no table or no such level, and callers must handle both.
    /// </summary>
    private UpgradeInfoMiningItemByLevel? LevelRecord(int levelId)
    {
        var levels = DataManager.Config.GetAllUpgradeInfoMiningItemByLevel(Type);
        if (levels == null) return null;
        foreach (var record in levels) if (record.levelId == levelId) return record;
        return null;
    }

    public void SetupUpgradeMiningElements()
    {
        var level = DataManager.Local.GetCurrentMiningLevel(Type);
        if (LevelRecord(level) is not { } current) return;
        var next = LevelRecord(level + 1);
        // Hidden first so that rows beyond this level's improvements don't keep showing an earlier
        // level's values.
        foreach (var element in _upgradeMiningElements) element?.GameObject.SetActive(false);
        for (var i = 0; i < current.upgradeMiningItems.Length && i < _upgradeMiningElements.Length; i++)
        {
            var item = current.upgradeMiningItems[i];
            // Starts as the current value, so an improvement missing from the next level yields a
            // change of 0 and the row shows just the current value. The search goes by type
            // because the two levels may list their improvements in a different order.
            var nextValue = item.upgradeMiningValue;
            if (next != null)
                foreach (var candidate in next.upgradeMiningItems)
                    if (candidate.upgradeMiningType == item.upgradeMiningType) { nextValue = candidate.upgradeMiningValue; break; }
            var element = _upgradeMiningElements[i];
            if (element == null) continue;
            element.Init(item.upgradeMiningType, item.upgradeMiningValue, nextValue);
            element.GameObject.SetActive(true);
        }
    }

    public void SetupRequiredResource(bool isMaxLevel)
    {
        // The old listener and IsUpgradeBoundToPay stay as they were; SetMaxLevelDisplay has
        // hidden the button, and Upgrade itself returns at the last level.
        if (isMaxLevel) return;
        // The price of going from level n to n + 1 is stored in the record of level n.
        if (LevelRecord(DataManager.Local.GetCurrentMiningLevel(Type)) is not { } current) return;
        var required = current.requiredResourceData;
        LoadResourceSpriteAsset(required.ResourceType, GameObject.DestroyCancellationToken).Forget("[UI] mining price icon");
        var owned = DataManager.Local.GetResource(required.ResourceType, required.ResourceId);
        var enough = owned >= required.ResourceNumber;
        if (_requiredResourceText != null)
        {
            _requiredResourceText.Text = required.ResourceNumber.ToString(CultureInfo.InvariantCulture);
            _requiredResourceText.Color = enough ? Color.White : new Color(1f, 0f, 0f, 1f);
        }
        IsUpgradeBoundToPay = enough;
        if (_upgradeButton == null) return;
        // This method runs many times in a window's life; without the clearing, one tap would run
        // each earlier listener too and could pay more than once.
        _upgradeButton.OnClick.RemoveAllListeners();
        if (enough) _upgradeButton.OnClick.AddListener(() => Upgrade(required));
        else _upgradeButton.OnClick.AddListener(() => OnClickInsufficientResources(required));
    }

    /// <summary>
    /// Pays and raises the level. The button was bound when the window drew, so the price is asked again here: resources
    /// spent meanwhile send the player to the fast-buy offer instead of an underpaid upgrade.
    /// </summary>
    public void Upgrade(ResourceData required)
    {
        // Reached from the button and from the fast-buy callback, which can run later, so the
        // level is checked again before anything is paid.
        if (CheckMaxLevel()) return;
        var local = DataManager.Local;
        if (!local.EnoughResource(required))
        {
            // Redraws the price in red and rebinds the button to the offer, so that the next tap
            // matches what the player owns now.
            SetupRequiredResource(false);
            OnClickInsufficientResources(required);
            return;
        }
        local.RemoveResource(required.ResourceType, Constant.ParseMiningResourceTypeToResourceSpendType(Type), required.ResourceId,
            required.ResourceNumber, nameof(ButtonType.Upgrade));
        // Raised only after the payment, and before the callback and ReInit, which would otherwise
        // work with the old level.
        local.UpLevelMining(Type);
        WindowServices.Of(Context).Sounds.PlaySoundEffect(UPGRADE_SOUND, GameObject.DestroyCancellationToken);
        OwnerModalData?.onUpgradeCallback?.Invoke();
        ReInit();
        var title = _titleText?.Text ?? string.Empty;
        var levelWord = LocalizationUtils.GetGeneralLocalized("level");
        var maxWord = LocalizationUtils.GetGachaLocalized("max");
        // Asked after the raise, so the toast names the new level: stored level 2 raised to 3 is
        // announced as 4, and reaching the last level gives the "max" word.
        var message = CheckMaxLevel()
            ? title + " " + levelWord + " " + maxWord
            : string.Format(CultureInfo.InvariantCulture, "{0} {1} {2}", title, levelWord, local.GetCurrentMiningLevel(Type) + 1);
        ShowToast(message);
    }

    /// <summary>
    /// The offer's callback is Upgrade with the same cost, so the balance is checked once more; if
    /// it is still short, the offer opens again.
    /// </summary>
    public void OnClickInsufficientResources(ResourceData required)
    {
        var (paid, received) = Constant.GetUnitResourceFastBuy(required);
        var data = new InsufficientResourceUpgradeModalData(paid, received, () => Upgrade(required));
        ScreenNavigator.Instance.LoadModal(new WindowOptions(InsufficientResourceUpgradeModal.KEY), data).Forget("[UI] open the fast buy");
    }

    /// <summary>
    /// The data's key serves twice: unchanged as the sprite name here, and in snake case as the
    /// localisation key of the title.
    /// </summary>
    public Task LoadAvatarSpriteAsset(CancellationToken cancellationToken) =>
        _avatarImage == null || OwnerModalData == null
            ? Task.CompletedTask
            : IconLoading.LoadInto(_avatarImage, SpriteAssetsLoader.AtlasSpriteKey(UpgradeMiningElement.BUILDING_ITEM_ATLAS, OwnerModalData.keyLoadSpriteAvatar),
                cancellationToken, nativeSize: true);

    public Task LoadResourceSpriteAsset(ResourceType type, CancellationToken cancellationToken) =>
        _requiredResourceImage == null
            ? Task.CompletedTask
            : IconLoading.LoadInto(_requiredResourceImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, type.ToString()), cancellationToken);

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // The balance may have changed while another window, such as the fast buy, was in front,
        // so price colour and button action are worked out again. At the last level this touches
        // only hidden widgets.
        SetupRequiredResource(false);
    }

    protected override void Update()
    {
        if (_toastConnectText == null) return;
        var missing = !TimeManager.HasServerTime;
        // Compared first so that SetActive is called only when the state changes, not on every
        // frame.
        if (_toastConnectText.ActiveSelf != missing) _toastConnectText.SetActive(missing);
    }

    public void OnClickBack() => Close(true);
}
