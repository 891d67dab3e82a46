using Runtime.Manager.Data;
using Engine.Async;
using Engine;
using Engine.Graphics;
using Engine.Text;
using Engine.UI;
using Runtime.Config;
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

    public ITeamPickPower Power => TeamPickServices.Of(Context).Power;
    public RarityType HeroRarityTypeSelf { get; private set; }
    public int LevelHero { get; private set; }
    public bool IsLocked => _canNotPlayWorldBossImg?.ActiveSelf == true;

    public override void Init(HeroFragmentItemData heroFragmentItemData, Action<HeroFragmentItemData>? onClickSelectItemButton)
    {
        base.Init(heroFragmentItemData, onClickSelectItemButton);
        var record = heroFragmentItemData.UserHeroFragmentData;
        _fragEquipedGameObject?.SetActive(heroFragmentItemData.ShowFragmentEquip);
        var locked = heroFragmentItemData.OnWorldBoss && record.WorldBossPlayedTime != 0;
        _canNotPlayWorldBossImg?.SetActive(locked);
        if (_selectItemButton != null)
        {
            _selectItemButton.OnClick.RemoveAllListeners();
            if (locked) _selectItemButton.OnClick.AddListener(ShowWorldBossToast);
            else if (onClickSelectItemButton != null) _selectItemButton.OnClick.AddListener(() => onClickSelectItemButton(heroFragmentItemData));
        }
        LevelHero = record.level;
        var id = record.id ?? string.Empty;
        _heroFragmentConfigItem = DataManager.Config.GetHeroFragmentItem(id);
        _upgradeIconImage?.GameObject.SetActive(false);
        if (_powerText != null) _powerText.Text = record.power.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadDataAsync(id).Forget("[TEAM] hero cell pictures");
        LoadPowerAsync(id, record.level).Forget("[TEAM] hero cell power");
    }

    private static void ShowWorldBossToast()
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized(WORLD_BOSS_TOAST_KEY));
    }

    private async Task LoadPowerAsync(string id, int level)
    {
        var item = ownerData;
        if (await Power.GetHeroPowerAsync(id, level, GameObject.DestroyCancellationToken) is { } power && ReferenceEquals(item, ownerData) && _powerText != null)
            _powerText.Text = power.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The frame, badge and portrait; a hero without a roster row or a picture keeps the template's.</summary>
    private async Task LoadDataAsync(string id)
    {
        if (_heroFragmentConfigItem is not { } row) return;
        var item = ownerData;
        if (!await CellPictures.SetAsync(_heroRarityImage, "SpriteHeroAtlas[" + row.rarityType + "]", () => ReferenceEquals(item, ownerData), GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_heroGroupImage, "SpriteHeroAtlas[" + row.groupType + "]", () => ReferenceEquals(item, ownerData), GameObject.DestroyCancellationToken)) return;
        if (!await CellPictures.SetAsync(_heroIconImage, "SpriteHeroAtlas[" + id + "]", () => ReferenceEquals(item, ownerData), GameObject.DestroyCancellationToken)) return;
        HeroRarityTypeSelf = row.rarityType;
    }

    public override void SetVisibility(bool isVisible) => _contentGameObject?.SetActive(isVisible);
}
