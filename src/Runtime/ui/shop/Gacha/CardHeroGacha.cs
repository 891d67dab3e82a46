using System.Globalization;
using Engine;
using Engine.Graphics;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One card of the hero gacha: hero, rarity back, fragments granted, chance, owned fragments, new badge, taken tick and the roulette light.</summary>
public sealed class CardHeroGacha : Component
{
    public const int MISSING_REQUIRED_FRAGMENT = 9999;
    public const int MAX_HERO_LEVEL = 80;

    public Image? _bgRarityImage { get; set; }
    public Label? _idHeroText { get; set; }
    public Label? _numberFragmentText { get; set; }
    public Label? _rateText { get; set; }
    public GameObject? _ratePanel { get; set; }
    public Image? _progressFragmentImage { get; set; }
    public Label? _fragmentText { get; set; }
    public Label? _levelValueText { get; set; }
    public GameObject? _newPanelObject { get; set; }
    public GameObject? _tickImage { get; set; }
    public GameObject? _lowLightCover { get; set; }
    public GameObject? _imageLight0 { get; set; }
    public GameObject? _vfxEpic { get; set; }
    public GameObject? _vfxLengend { get; set; }
    public GameObject? cheatIdHeroObject { get; set; }
    public Label? _cheatIdHeroText { get; set; }

    public string heroId = string.Empty;
    public bool isPreviouslyReceived;
    public RarityType _cardRarity;
    public int _baseNumberFragmentReturn;
    public int _requiredFragment;
    public int _levelHero;

    public static Color RarityColor(RarityType rarity) => rarity switch
    {
        RarityType.Rare => Color.FromHex("#4A8FE0"),
        RarityType.Epic => Color.FromHex("#9B5BD8"),
        RarityType.Legend => Color.FromHex("#E8A92A"),
        _ => Color.FromHex("#8C8C8C"),
    };

    public void Init(UserGachaHeroData entry, int multiplier, float rate)
    {
        heroId = entry.fragmentId ?? string.Empty;
        _cardRarity = entry.rarityType;
        InitCardRarity(entry.rarityType);
        if (_idHeroText != null) _idHeroText.Text = heroId.Length == 0 ? string.Empty : LocalizationUtils.GetHeroLocalized(heroId);
        if (_cheatIdHeroText != null) _cheatIdHeroText.Text = heroId;
        InitDataHeroFragmentCount(heroId);
        ReInit(entry, multiplier, rate);
        ShowVFX(entry.rarityType);
    }

    public void ReInit(UserGachaHeroData entry, int multiplier, float rate)
    {
        isPreviouslyReceived = entry.previouslyReceived;
        _baseNumberFragmentReturn = entry.numberFragment;
        ScaleRecruitUI(multiplier);
        ReceivedUI(isPreviouslyReceived);
        UpdateUIHeroFragmentCount(heroId);
        _ratePanel?.SetActive(rate > 0f);
        if (_rateText != null) _rateText.Text = rate > 0f ? (rate * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%" : string.Empty;
    }

    public void InitCardRarity(RarityType rarity)
    {
        if (_bgRarityImage != null) _bgRarityImage.Color = RarityColor(rarity);
    }

    public void ScaleRecruitUI(int ratioScale)
    {
        var value = isPreviouslyReceived ? 0 : ratioScale * _baseNumberFragmentReturn;
        if (_numberFragmentText != null) _numberFragmentText.Text = "x" + value.ToString(CultureInfo.InvariantCulture);
    }

    public void InitDataHeroFragmentCount(string id)
    {
        var record = DataManager.Local.GetHeroFragmentData(id);
        var level = record?.level ?? 1;
        _requiredFragment = MISSING_REQUIRED_FRAGMENT;
        var rows = DataManager.Config.GetResourceUpgradeHeroInfo()?.items;
        if (rows != null)
            foreach (var row in rows)
                if (row.level == level + 1) { _requiredFragment = row.numberFragment; break; }
        _levelHero = Math.Min(level, MAX_HERO_LEVEL);
        if (_levelValueText != null) _levelValueText.Text = "Lv." + _levelHero.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateUIHeroFragmentCount(string id)
    {
        var record = DataManager.Local.GetHeroFragmentData(id);
        var owned = record?.fragmentsCount ?? 0;
        if (_fragmentText != null) _fragmentText.Text = owned.ToString(CultureInfo.InvariantCulture) + "/" + _requiredFragment.ToString(CultureInfo.InvariantCulture);
        _newPanelObject?.SetActive(record == null);
        if (_progressFragmentImage != null) _progressFragmentImage.FillAmount = _requiredFragment <= 0 ? 1f : Math.Clamp(owned / (float)_requiredFragment, 0f, 1f);
    }

    public void LowLight(bool isLow) => _lowLightCover?.SetActive(isLow);

    public void ShowTick(bool isShow) => _tickImage?.SetActive(isShow);

    public void ReceivedUI(bool isReceived)
    {
        LowLight(isReceived);
        ShowTick(isReceived);
    }

    public void ShowLight(bool isShow, bool isShowWithUnLowLight)
    {
        _imageLight0?.SetActive(isShow);
        if (isShowWithUnLowLight) LowLight(!isShow);
    }

    public void ShowIdHero(bool isShow) => cheatIdHeroObject?.SetActive(isShow);

    public void ShowVFX(RarityType rarity)
    {
        _vfxEpic?.SetActive(rarity == RarityType.Epic);
        _vfxLengend?.SetActive(rarity == RarityType.Legend);
    }

    public static string SoundSuccessRecruit(RarityType rarity) => rarity switch
    {
        RarityType.Epic => "sfx_gacha_premium_1x",
        RarityType.Legend => "sfx_gacha_premium_10x",
        _ => "sfx_gacha_basic_1x",
    };
}
