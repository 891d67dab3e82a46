/*
 * Binds one hero record to a list cell that is reused for other heroes as the list scrolls. Init
 * fills in what is known at once (team mark, lock, tap action, upgrade hint, stored power) and
 * then starts two loads, one for the pictures and one for the calculated power. The cell may be
 * given another item while these run, so each load remembers ownerData at its start and drops its
 * result when that has changed. Both loads also end with the cell's destroy token.
 */
using Runtime.Manager.Data;
using Engine.Async;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Config;
using Runtime.Common.Resource;
using Runtime.PlayerManager;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Toast;
using Runtime.AssetLoading;

namespace Runtime.UI;

/// <summary>One owned hero in the team pick's list: rarity frame, group badge, portrait, power, team mark; a tap hands the item on.</summary>
public sealed class HeroFragmentItemElement : RecyclingScrollerCellView<HeroFragmentItemData>
{
    public const string WORLD_BOSS_TOAST_KEY = "hero_can_not_play_world_boss";

    public Image? _heroRarityImage;
    public Image? _heroGroupImage;
    public Image? _heroIconImage;
    public PerfectButton? _selectItemButton;
    public Label? _powerText;
    public GameObject? _fragEquipedGameObject;
    public Image? _upgradeIconImage;
    public GameObject? _contentGameObject;
    public HeroFragmentConfigItem? _heroFragmentConfigItem;
    public GameObject? _canNotPlayWorldBossImg;
    public Sprite? _spriteIsCanUpgrade;
    public Sprite? _spriteIsCanUpgradeButInsufficientResources;
    public int _numberFragmentRequired;
    public long _blockLevelUpgrade;
    public ResourceData[]? _resourceDataRequiredUpgrades;

    public ITeamPickPower Power => TeamPickServices.Of(Context).Power;
    public RarityType HeroRarityTypeSelf { get; private set; }
    public int LevelHero { get; private set; }
    public long NumberFragmentHave { get; private set; }
    public HeroUpgradeHint Hint { get; private set; }
    /// <summary>
    /// The record itself, not a copy of its numbers, so CheckUpLevel can be called again later and
    /// judge its current values.
    /// </summary>
    private UserHeroFragmentData? _record;
    /// <summary>
    /// Read from the mark's active state, which Init sets; without a mark object this is false.
    /// </summary>
    public bool IsLocked => _canNotPlayWorldBossImg?.ActiveSelf == true;

    public override void Init(HeroFragmentItemData heroFragmentItemData, Action<HeroFragmentItemData>? onClickSelectItemButton)
    {
        base.Init(heroFragmentItemData, onClickSelectItemButton);
        var record = heroFragmentItemData.UserHeroFragmentData;
        _fragEquipedGameObject?.SetActive(heroFragmentItemData.ShowFragmentEquip);
        // Having played the world boss blocks a hero only in a world-boss list; in other lists it
        // stays selectable.
        var locked = heroFragmentItemData.OnWorldBoss && record.WorldBossPlayedTime != 0;
        _canNotPlayWorldBossImg?.SetActive(locked);
        if (_selectItemButton != null)
        {
            // The cell is reused, so without this a tap would also run the action of the heroes it
            // showed before.
            _selectItemButton.OnClick.RemoveAllListeners();
            // A locked hero answers a tap with the toast instead of being handed on. Without a
            // callback an unlocked cell gets no listener.
            if (locked) _selectItemButton.OnClick.AddListener(ShowWorldBossToast);
            else if (onClickSelectItemButton != null) _selectItemButton.OnClick.AddListener(() => onClickSelectItemButton(heroFragmentItemData));
        }
        var id = record.id ?? string.Empty;
        _heroFragmentConfigItem = DataManager.Config.GetHeroFragmentItem(id);
        _record = record;
        // Capped, so a record above the limit is treated as standing on it: with a cap of 50,
        // level 60 counts as 50 in the row lookup below.
        LevelHero = Math.Min(record.level, Constant.GetMaxHeroLevel());
        var row = HeroUpgradeRules.NextLevelRow(DataManager.Config, LevelHero);
        // With no row for a next level there is no resource list, and the fragment count falls
        // back to the constant.
        _resourceDataRequiredUpgrades = row?.requiredResourceData;
        _numberFragmentRequired = row?.numberFragment ?? Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT;
        // Depends on the player's level, not on the hero's.
        _blockLevelUpgrade = HeroUpgradeRules.CalculateBlockLevelUpperBound(DataManager.Local.PlayerLevel);
        NumberFragmentHave = record.fragmentsCount;
        CheckUpLevel();
        // The stored value fills the label at once; LoadPowerAsync replaces it if it gets a
        // result.
        if (_powerText != null) _powerText.Text = record.power.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadDataAsync(id).Forget("[TEAM] hero cell pictures");
        LoadPowerAsync(id, record.level).Forget("[TEAM] hero cell power");
    }

    /// <summary>The roster's upgrade hint, shared through <see cref="HeroUpgradeRules.CellHint"/>; returns whether it shows.</summary>
    public bool CheckUpLevel()
    {
        // Before the first Init there is no record, which counts as no hint.
        Hint = _record == null ? HeroUpgradeHint.None : HeroUpgradeRules.CellHint(DataManager.Local, DataManager.Config, _record, DataManager.Local.PlayerLevel);
        // Any hint other than CanUpgrade gets the insufficient-resources sprite; with no hint the
        // old sprite stays and the call below is told not to show it.
        if (_upgradeIconImage != null && Hint != HeroUpgradeHint.None)
            _upgradeIconImage.Sprite = Hint == HeroUpgradeHint.CanUpgrade ? _spriteIsCanUpgrade : _spriteIsCanUpgradeButInsufficientResources;
        RosterHint.Show(_upgradeIconImage, System.Numerics.Vector2.One, Hint != HeroUpgradeHint.None);
        return Hint != HeroUpgradeHint.None;
    }

    private static void ShowWorldBossToast()
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized(WORLD_BOSS_TOAST_KEY));
    }

    private async Task LoadPowerAsync(string id, int level)
    {
        // Taken before the await; reading it afterwards would compare the new item with itself.
        var item = ownerData;
        // A null result or a changed item leaves the label alone, so a slow answer cannot put one
        // hero's power on another's cell.
        if (await Power.GetHeroPowerAsync(id, level, GameObject.DestroyCancellationToken) is { } power && ReferenceEquals(item, ownerData) && _powerText != null)
            _powerText.Text = power.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The frame, badge and portrait; a hero without a roster row or a picture keeps the template's.</summary>
    private async Task LoadDataAsync(string id)
    {
        // The row is held locally because a later Init replaces the field while the pictures still
        // load.
        if (_heroFragmentConfigItem is not { } row) return;
        var item = ownerData;
        // SetAsync returns false only when the cell has changed hands, which ends the chain. A
        // missing picture still returns true, so the next one is tried.
        if (!await CellPictures.SetAsync(_heroRarityImage, "SpriteHeroAtlas[" + row.rarityType + "]", () => ReferenceEquals(item, ownerData), GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_heroGroupImage, "SpriteHeroAtlas[" + row.groupType + "]", () => ReferenceEquals(item, ownerData), GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_heroIconImage, "SpriteHeroAtlas[" + id + "]", () => ReferenceEquals(item, ownerData), GameObject.DestroyCancellationToken)) return;
        // Set last, so the property keeps its previous value until all three picture steps have
        // passed for this item.
        HeroRarityTypeSelf = row.rarityType;
    }

    /// <summary>
    /// Switches only the content object, so the cell's own object stays active.
    /// </summary>
    public override void SetVisibility(bool isVisible) => _contentGameObject?.SetActive(isVisible);
}
