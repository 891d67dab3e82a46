using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// One hero of the roster (and of the gacha's list of possible heroes): rarity frame, group badge, portrait, level,
/// the fragment bar towards the next level and a pulsing hint when the hero can level now. The hint follows the
/// shared hero rules (the cap at 80, the awakening wait, every cost entry held, the player-level bound).
/// </summary>
public sealed class ManageHeroFragmentElement : Component, IRosterCell
{
    public Image? _heroRarityImage;
    public Image? _heroGroupImage;
    public Image? _heroIconImage;
    public PerfectButton? _selectItemButton;
    public Image? _upgradeIconImage;
    public GameObject? _contentGameObject;
    public Image? _fragValueImage;
    public GameObject? _fragProcessFull;
    public Label? _txtLevel;
    public Label? _txtFragmentUpLevel;
    public GameObject? _iconLevelCanUpLevel;
    public GameObject? _unobtainedDisplay;
    public GameObject? _fragProcessLevelSliderHolder;
    public HeroFragmentConfigItem? _heroFragmentConfigItem;
    public Sprite? _spriteIsCanUpgrade;
    public Sprite? _spriteIsCanUpgradeButInsufficientResources;
    public long _blockLevelUpgrade;
    public ResourceData[]? _resourceDataRequiredUpgrades;
    public Vector2 _originalScaleUpgradeIconImage = Vector2.One;
    public int _numberFragmentRequired;

    public int NumberFragmentHave { get; private set; }
    public int LevelHero { get; private set; }
    public RarityType HeroRarityTypeSelf { get; private set; }
    public UserHeroFragmentData? OwnerUserHeroFragmentData { get; private set; }
    public UserHeroFragmentData? HeroFragmentData => OwnerUserHeroFragmentData;
    public PerfectButton? ButtonSelect => _selectItemButton;

    int IRosterCell.RosterLevel => LevelHero;
    RarityType IRosterCell.RosterRarity => HeroRarityTypeSelf;

    /// <summary>The hint arrow is up (and pulsing).</summary>
    public bool IsHintShown => FragmentCellFace.IsHintShown(_upgradeIconImage);

    /// <summary>The hint wears the "can level now" look rather than the "something else is short" one.</summary>
    public bool IsHintReady { get; private set; }

    protected override void Awake()
    {
        if (_upgradeIconImage != null) _originalScaleUpgradeIconImage = _upgradeIconImage.Transform.LocalScale;
    }

    public void Init(UserHeroFragmentData heroFragmentData, Action<UserHeroFragmentData>? onClickSelectItemButton)
    {
        ArgumentNullException.ThrowIfNull(heroFragmentData);
        OwnerUserHeroFragmentData = heroFragmentData;
        FragmentCellFace.WireSelect(_selectItemButton, heroFragmentData, onClickSelectItemButton);
        var id = heroFragmentData.id ?? string.Empty;
        var config = DataManager.Config;
        _heroFragmentConfigItem = config.GetHeroFragmentItem(id);
        // Recorded at once from the row, so a cell sorts by its own rarity before its pictures arrive.
        HeroRarityTypeSelf = _heroFragmentConfigItem?.rarityType ?? RarityType.Common;
        if (_heroFragmentConfigItem == null) Log.Warning($"[HERO] the roster has no hero row for {id}: the cell shows no pictures");
        LoadDataAsync(id).Forget("[HERO] roster cell pictures");
        LevelHero = Math.Min(heroFragmentData.level, Constant.GetMaxHeroLevel());
        _resourceDataRequiredUpgrades = HeroUpgradeRules.NextLevelRow(config, LevelHero)?.requiredResourceData;
        _blockLevelUpgrade = CalculateBlockLevelUpperBound(DataManager.Local.PlayerLevel);
        if (_txtLevel != null) _txtLevel.Text = LevelHero.ToString(CultureInfo.InvariantCulture);
        UpdateNumberFragmentHave(heroFragmentData);
        SetTextFragmentUpLevel();
    }

    public void OnSelectItemButton(Action<UserHeroFragmentData>? action)
    {
        if (OwnerUserHeroFragmentData != null) action?.Invoke(OwnerUserHeroFragmentData);
    }

    public void UpdateNumberFragmentHave(UserHeroFragmentData heroFragmentData) => NumberFragmentHave = heroFragmentData.fragmentsCount;

    public long CalculateBlockLevelUpperBound(long playerLevel) => HeroUpgradeRules.CalculateBlockLevelUpperBound(playerLevel);

    public void SetTextFragmentUpLevel()
    {
        var rows = DataManager.Config.GetResourceUpgradeHeroInfo()?.items ?? [];
        if (rows.Length == 0)
        {
            // No level table at all: shown as the top, so nothing asks for a row that is not there.
            ShowMax();
            CheckUpLevel();
            return;
        }
        var first = rows[0].level;
        var last = rows[^1].level;
        var levelNext = Math.Clamp(LevelHero + 1, first, last + 1);
        if (last < levelNext)
        {
            ShowMax();
        }
        else
        {
            _numberFragmentRequired = Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT;
            foreach (var row in rows)
                if (row.level == levelNext)
                {
                    _numberFragmentRequired = row.numberFragment;
                    break;
                }
            FragmentCellFace.ShowCount(_txtFragmentUpLevel, _fragValueImage, NumberFragmentHave, _numberFragmentRequired);
        }
        CheckUpLevel();
    }

    private void ShowMax() => _numberFragmentRequired = FragmentCellFace.ShowMax(_txtFragmentUpLevel, _fragValueImage);

    public bool CheckUpLevel()
    {
        var awaiting = HeroUpgradeRules.IsAwaitingAwakening(LevelHero, OwnerUserHeroFragmentData?.levelBonus ?? 0);
        if (!FragmentCellFace.ShowLevelState(_numberFragmentRequired, NumberFragmentHave, awaiting, _fragProcessFull, _iconLevelCanUpLevel,
                _upgradeIconImage, _originalScaleUpgradeIconImage)) return false;
        IsHintReady = IsEnoughFragmentButNotEnoughAnyElse();
        FragmentCellFace.ShowHintLook(_upgradeIconImage, IsHintReady, _spriteIsCanUpgrade, _spriteIsCanUpgradeButInsufficientResources);
        return true;
    }

    /// <summary>Every cost entry of the next level is held and the player's level lets the hero grow.</summary>
    public bool IsEnoughFragmentButNotEnoughAnyElse() =>
        _resourceDataRequiredUpgrades is { Length: > 0 } cost && HeroUpgradeRules.HoldsEveryEntry(DataManager.Local, cost) && LevelHero < _blockLevelUpgrade;

    public void ShowGrayFilter(bool isGray) => FragmentCellFace.ShowGrayFilter(GameObject, isGray);

    public void EnableLevelSlider(bool show) => FragmentCellFace.EnableLevelSlider(_unobtainedDisplay, _fragProcessLevelSliderHolder, show);

    /// <summary>The frame, badge and portrait, each set when it arrives; a hero without a row or a picture keeps the template's.</summary>
    public async Task LoadDataAsync(string heroId)
    {
        if (_heroFragmentConfigItem is not { } row) return;
        var record = OwnerUserHeroFragmentData;
        bool Mine() => ReferenceEquals(record, OwnerUserHeroFragmentData);
        var ct = GameObject.DestroyCancellationToken;
        if (!await CellPictures.SetAsync(_heroRarityImage, "SpriteHeroAtlas[" + row.rarityType + "]", Mine, ct)) return;
        if (!await CellPictures.SetAsync(_heroGroupImage, "SpriteHeroAtlas[" + row.groupType + "]", Mine, ct)) return;
        await CellPictures.SetAsync(_heroIconImage, "SpriteHeroAtlas[" + heroId + "]", Mine, ct);
    }

    public void SetVisibility(bool isVisible) => GameObject.SetActive(isVisible);
}
