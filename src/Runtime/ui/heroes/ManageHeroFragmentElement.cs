using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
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
/// One hero of the roster (and of the gacha's possible heroes): rarity frame, group badge, portrait, level, the bar of
/// owned over needed fragments, and the upgrade hint every hero cell shares. A tap hands the record on.
/// </summary>
public sealed class ManageHeroFragmentElement : Component
{
    public Image? _heroRarityImage { get; set; }
    public Image? _heroGroupImage { get; set; }
    public Image? _heroIconImage { get; set; }
    public PerfectButton? _selectItemButton { get; set; }
    public Image? _upgradeIconImage { get; set; }
    public GameObject? _contentGameObject { get; set; }
    public Image? _fragValueImage { get; set; }
    public GameObject? _fragProcessFull { get; set; }
    public Label? _txtLevel { get; set; }
    public Label? _txtFragmentUpLevel { get; set; }
    public GameObject? _iconLevelCanUpLevel { get; set; }
    public GameObject? _unobtainedDisplay { get; set; }
    public GameObject? _fragProcessLevelSliderHolder { get; set; }
    public HeroFragmentConfigItem? _heroFragmentConfigItem;
    public Sprite? _spriteIsCanUpgrade { get; set; }
    public Sprite? _spriteIsCanUpgradeButInsufficientResources { get; set; }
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
    public HeroUpgradeHint Hint { get; private set; }

    protected override void Awake()
    {
        if (_upgradeIconImage != null) _originalScaleUpgradeIconImage = _upgradeIconImage.Transform.LocalScale;
    }

    public void Init(UserHeroFragmentData record, Action<UserHeroFragmentData>? onClick)
    {
        OwnerUserHeroFragmentData = record;
        if (_selectItemButton != null)
        {
            _selectItemButton.OnClick.RemoveAllListeners();
            if (onClick != null) _selectItemButton.OnClick.AddListener(() => onClick(record));
        }
        var id = record.id ?? string.Empty;
        _heroFragmentConfigItem = DataManager.Config.GetHeroFragmentItem(id);
        LoadDataAsync(id).Forget("[HERO] roster cell pictures");
        LevelHero = Math.Min(record.level, Constant.GetMaxHeroLevel());
        _resourceDataRequiredUpgrades = HeroUpgradeRules.NextLevelRow(DataManager.Config, LevelHero)?.requiredResourceData;
        _blockLevelUpgrade = CalculateBlockLevelUpperBound(DataManager.Local.PlayerLevel);
        if (_txtLevel != null) _txtLevel.Text = LevelHero.ToString(CultureInfo.InvariantCulture);
        UpdateNumberFragmentHave(record);
        SetTextFragmentUpLevel();
    }

    public void OnSelectItemButton(Action<UserHeroFragmentData>? action)
    {
        if (OwnerUserHeroFragmentData is { } record) action?.Invoke(record);
    }

    public long CalculateBlockLevelUpperBound(long playerLevel) => HeroUpgradeRules.CalculateBlockLevelUpperBound(playerLevel);

    public void UpdateNumberFragmentHave(UserHeroFragmentData record) => NumberFragmentHave = record.fragmentsCount;

    /// <summary>Owned over needed for the next level, or "max" at the last level of the table.</summary>
    public void SetTextFragmentUpLevel()
    {
        var rows = DataManager.Config.GetResourceUpgradeHeroInfo()?.items ?? [];
        var next = LevelHero + 1;
        if (rows.Length > 0) next = Math.Clamp(next, rows[0].level, rows[^1].level + 1);
        var row = rows.Length == 0 || rows[^1].level < next ? (ResourceUpgradeHeroItem?)null : Array.Find(rows, r => r.level == next);
        if (row is not { } found)
        {
            _numberFragmentRequired = Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT;
            if (_txtFragmentUpLevel != null) _txtFragmentUpLevel.Text = LocalizationUtils.GetGachaLocalized("max");
            if (_fragValueImage != null) _fragValueImage.FillAmount = 1f;
        }
        else
        {
            _numberFragmentRequired = found.numberFragment;
            if (_txtFragmentUpLevel != null)
                _txtFragmentUpLevel.Text = NumberFragmentHave.ToString(CultureInfo.InvariantCulture) + "/" + _numberFragmentRequired.ToString(CultureInfo.InvariantCulture);
            if (_fragValueImage != null) _fragValueImage.FillAmount = _numberFragmentRequired <= 0 ? 1f : Math.Min(1f, NumberFragmentHave / (float)_numberFragmentRequired);
        }
        CheckUpLevel();
    }

    /// <summary>The bar's decorations and the shared hint; true when the fragments for the next level are held.</summary>
    public bool CheckUpLevel()
    {
        if (_numberFragmentRequired == Constant.MAX_LEVEL_HERO_FRAGMENT_COUNT)
        {
            _fragProcessFull?.SetActive(true);
            _iconLevelCanUpLevel?.SetActive(true);
            Hint = HeroUpgradeHint.None;
            HeroHintLook.Show(_upgradeIconImage, Hint, _spriteIsCanUpgrade, _spriteIsCanUpgradeButInsufficientResources);
            return false;
        }
        var enough = NumberFragmentHave >= _numberFragmentRequired;
        _fragProcessFull?.SetActive(enough);
        _iconLevelCanUpLevel?.SetActive(enough);
        Hint = OwnerUserHeroFragmentData is { isUnobtainedHeroElements: false } record
            ? HeroUpgradeRules.CellHint(DataManager.Local, DataManager.Config, record, DataManager.Local.PlayerLevel)
            : HeroUpgradeHint.None;
        HeroHintLook.Show(_upgradeIconImage, Hint, _spriteIsCanUpgrade, _spriteIsCanUpgradeButInsufficientResources);
        return enough;
    }

    /// <summary>Every entry of the next level's cost is held and the player level allows the level.</summary>
    public bool IsEnoughFragmentButNotEnoughAnyElse() =>
        HeroUpgradeRules.HoldsEveryEntry(DataManager.Local, _resourceDataRequiredUpgrades) && LevelHero < _blockLevelUpgrade;

    public void ShowGrayFilter(bool isGray)
    {
        foreach (var grey in GameObject.GetComponentsInChildren<UiGreyEffect>()) grey.SetOn(isGray);
    }

    public void EnableLevelSlider(bool show)
    {
        _unobtainedDisplay?.SetActive(!show);
        _fragProcessLevelSliderHolder?.SetActive(show);
    }

    /// <summary>Frame, badge and portrait in turn; a hero without a table row or a picture keeps the template's.</summary>
    public async Task LoadDataAsync(string id)
    {
        if (_heroFragmentConfigItem is not { } row) return;
        var record = OwnerUserHeroFragmentData;
        bool Mine() => ReferenceEquals(record, OwnerUserHeroFragmentData);
        if (!await CellPictures.SetAsync(_heroRarityImage, "SpriteHeroAtlas[" + row.rarityType + "]", Mine, GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_heroGroupImage, "SpriteHeroAtlas[" + row.groupType + "]", Mine, GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_heroIconImage, "SpriteHeroAtlas[" + id + "]", Mine, GameObject.DestroyCancellationToken)) return;
        HeroRarityTypeSelf = row.rarityType;
    }
}
