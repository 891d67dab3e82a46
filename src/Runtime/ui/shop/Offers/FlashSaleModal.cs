using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Extensions;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// One running flash sale: its hero or pet on show (or the pack picture), the text of its kind, value multiple,
/// rewards and time left; next and previous step through the running sales in their fixed order. A secret hero
/// fragment becomes fragments of a hero the player picks, and the sale is bought through the purchase path, only
/// while it still runs.
/// </summary>
public sealed class FlashSaleModal : Modal<FlashSaleModalData>
{
    public const string KEY = "prefab_modal_flashsale";
    public const string HERO_UI_POOL = "hero_ui";
    public const float ShowcaseScale = 2.5f;
    public const float PetShowcaseY = 230f;

    public Label _congratulationsText = null!;
    public Label _contentMainText = null!;
    public RectTransform _imgHero = null!;
    public Label _titleProfitText = null!;
    public ReturnResourcesObj[] _returnResourcesObj = [];
    public PerfectButton _buyButton = null!;
    public Label? _priceText;
    public PerfectButton _backButton = null!;
    public TimeRemainElement _timeRemainElement = null!;
    public Image _miniIcon = null!;
    public PerfectButton _nextButton = null!;
    public PerfectButton _previousButton = null!;
    public Image _resourcePackHolderImage = null!;
    public GameObject _flashSaleLegendVFX = null!;

    private ResourceData[] _cacheResourceData = [];
    private string _cacheHeroSecretId = string.Empty;
    private HeroUI? _heroUI;

    /// <summary>The rewards the buy would grant now (a chosen secret hero filled in).</summary>
    public IReadOnlyList<ResourceData> CachedRewards => _cacheResourceData;
    public HeroUI? ShowcaseHero => _heroUI;

    /// <summary>The pictures and the hero on show of the latest opening or step (tests and the gallery wait on it).</summary>
    public Task Loading { get; private set; } = Task.CompletedTask;

    public override async Task Initialize(FlashSaleModalData? modalData)
    {
        await base.Initialize(modalData);
        var token = GameObject.DestroyCancellationToken;
        await OfferTables.LoadAsync(DataManager.Config.LoadHeroSecretIgnoreConfig, "the heroes left out of the secret hero choice", token);
        WorldWindows.Bind(_buyButton, OnClickBuy);
        WorldWindows.Bind(_backButton, OnClickBack);
        WorldWindows.Bind(_nextButton, OnClickNextButton);
        WorldWindows.Bind(_previousButton, OnClickPreviousButton);
        if (modalData == null) return;
        await ShowAsync(modalData, token);
    }

    /// <summary>Shows another running sale in this window; a sale no longer running changes nothing.</summary>
    public async Task ReInit(int uniquePackId)
    {
        if (!GetActiveFlashSale(uniquePackId) || OwnerModalData is not { } data) return;
        if (DataManager.Config.GetIAPShopConfigItem(uniquePackId) is not { } row) return;
        data.uniquePackId = row.uniquePackId;
        data.profit = row.profit;
        data.resourcesData = row.rewards;
        data.receiveRewardCallbackAction = () => TimeManager.CancelLoadTimeFlashSale(uniquePackId);
        await ShowAsync(data, GameObject.DestroyCancellationToken);
    }

    private Task ShowAsync(FlashSaleModalData data, CancellationToken token)
    {
        _cacheResourceData = [.. data.resourcesData];
        _cacheHeroSecretId = string.Empty;
        var (subject, isPet) = ShowcaseSubject(_cacheResourceData);
        SetContentFlashSale(subject);
        _titleProfitText.Text = OfferTexts.Profit(data.profit);
        if (_priceText != null) _priceText.Text = DataManager.Config.GetIAPShopConfigItem(data.uniquePackId) is { } row ? PackGrantRules.PriceText(row) : string.Empty;
        SetDataReward();
        DisplayTime();
        CheckButtonSwitch();
        var icon = LoadUIAsync(token);
        Task showcase;
        if (subject.Length == 0)
        {
            _heroUI?.GameObject.SetActive(false);
            _resourcePackHolderImage.GameObject.SetActive(true);
            showcase = SetSpriteAssetsForResourcePack(token);
        }
        else
        {
            _resourcePackHolderImage.GameObject.SetActive(false);
            showcase = ShowSubjectAsync(subject, isPet, token);
        }
        return Loading = Task.WhenAll(icon, showcase);
    }

    /// <summary>The hero of the first hero fragment reward, else the pet of the first pet fragment; none: empty.</summary>
    public static (string Id, bool IsPet) ShowcaseSubject(IReadOnlyList<ResourceData> rewards)
    {
        foreach (var reward in rewards)
            if (reward.ResourceType == ResourceType.HeroFragment) return (reward.ResourceId.ToString(CultureInfo.InvariantCulture), false);
        foreach (var reward in rewards)
            if (reward.ResourceType == ResourceType.PetFragment) return (reward.ResourceId.ToString(CultureInfo.InvariantCulture), true);
        return (string.Empty, false);
    }

    private async Task ShowSubjectAsync(string subject, bool isPet, CancellationToken token)
    {
        try
        {
            _heroUI ??= await CreateHeroUIAsync(token);
            await OfferShowcase.PlaceAsync(_heroUI, _imgHero, ShowcaseScale, new System.Numerics.Vector2(0, isPet ? PetShowcaseY : 0), subject, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"[UI] flash sale {OwnerModalData?.uniquePackId}: the figure of {subject} did not load: {e.Message}");
        }
    }

    public async Task<HeroUI> CreateHeroUIAsync(CancellationToken cancellationToken) =>
        await OfferShowcase.TakeAsync(cancellationToken);

    /// <summary>The small icon of the sale's kind.</summary>
    public Task LoadUIAsync(CancellationToken cancellationToken) =>
        OwnerModalData is { } data ? OfferPictures.LoadAsync(_miniIcon, FlashSaleSprites.SmallIcon(data.uniquePackId), true, cancellationToken) : Task.CompletedTask;

    /// <summary>The large pack picture of the kinds that have one; the others keep the picture shown.</summary>
    public Task SetSpriteAssetsForResourcePack(CancellationToken cancellationToken) =>
        OwnerModalData is { } data && FlashSaleSprites.LargePicture(data.uniquePackId) is { } key
            ? OfferPictures.LoadAsync(_resourcePackHolderImage, key, false, cancellationToken)
            : Task.CompletedTask;

    /// <summary>The kind's main text, congratulation line and legend effect.</summary>
    public void SetContentFlashSale(string heroFragmentId)
    {
        var id = OwnerModalData?.uniquePackId ?? 0;
        var kind = FlashSaleKinds.Of(id);
        if (kind is FlashSaleKind.AwakenedHero or FlashSaleKind.None) return;
        _flashSaleLegendVFX.SetActive(kind is FlashSaleKind.NewLegendHero or FlashSaleKind.NewLegendPet or FlashSaleKind.HeroLevel30);
        _congratulationsText.GameObject.SetActive(kind != FlashSaleKind.FirstAdventure);
        var info = GetInfoContentFlashSale();
        _contentMainText.Text = kind switch
        {
            FlashSaleKind.FirstAdventure => LocalizationUtils.GetShopLocalized("flash_sale_content", LocalizationUtils.GetHeroLocalized(heroFragmentId)),
            FlashSaleKind.PlayerLevel => LocalizationUtils.GetShopLocalized("flash_sale_level_content",
                Constant.GetLevelUnlockFlashSaleLevelAccount(id).ToString(CultureInfo.InvariantCulture)) + ". " + info,
            // The hero and pet are named, never shown by their raw ids.
            FlashSaleKind.NewLegendHero => LocalizationUtils.GetShopLocalized("flash_sale_new_hero_content",
                LocalizationUtils.GetHeroLocalized(Constant.GetHeroIdFlashSaleNewHeroLegend(id))) + ". " + info,
            FlashSaleKind.NewLegendPet => LocalizationUtils.GetShopLocalized("flash_sale_new_pet_content",
                LocalizationUtils.GetEntityLocalized(Constant.GetPetIdFlashSaleNewPetLegend(id))) + ". " + info,
            FlashSaleKind.World => LocalizationUtils.GetShopLocalized("flash_sale_world_content", LocalizationUtils.GetEntityLocalized(
                WorldTypeExtensions.ConvertToWorldMapType(Constant.GetWorldIndexFlashSale(id)).ToString().ToSnakeCase())),
            FlashSaleKind.HeroLevel30 => LocalizationUtils.GetShopLocalized("flash_sale_hero_level_30_content",
                LocalizationUtils.GetHeroLocalized(Constant.GetHeroIdFlashSaleLegendHero30(id))) + ". " + info,
            _ => LocalizationUtils.GetShopLocalized("flash_sale_upgrade_equipment"),
        };
    }

    public string GetInfoContentFlashSale()
    {
        if (Has(ResourceType.HeroFragment)) return LocalizationUtils.GetShopLocalized("info_flash_sale_hero");
        if (Has(ResourceType.RedCrystal)) return LocalizationUtils.GetShopLocalized("info_flash_sale_resource");
        if (Has(ResourceType.AdvanceMaterial)) return LocalizationUtils.GetShopLocalized("info_flash_sale_upgrade_equipment");
        return string.Empty;
    }

    private bool Has(ResourceType type)
    {
        foreach (var reward in _cacheResourceData)
            if (reward.ResourceType == type) return true;
        return false;
    }

    /// <summary>One cell per reward while cells last (every reward is granted); a secret hero cell opens the choice.</summary>
    public void SetDataReward()
    {
        foreach (var cell in _returnResourcesObj) cell.GameObject.SetActive(false);
        var id = OwnerModalData?.uniquePackId ?? 0;
        for (var j = 0; j < _cacheResourceData.Length && j < _returnResourcesObj.Length; j++)
        {
            var reward = _cacheResourceData[j];
            var selects = reward.ResourceType == ResourceType.HeroFragmentSecret
                          || (reward.ResourceType == ResourceType.HeroFragment && id == (int)StoreProductType.WorldFlashSaleWorld3);
            _returnResourcesObj[j].Init(reward, selects ? () => { OpenSelectHeroSecret(); return true; } : null);
            _returnResourcesObj[j].GameObject.SetActive(true);
        }
    }

    public void DisplayTime()
    {
        var remaining = DataManager.Local.GetFlashSaleRemainingTime(OwnerModalData?.uniquePackId ?? 0);
        _timeRemainElement.Cancel();
        _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + remaining, TimeFormatType.AutoDetect, static () => { });
    }

    /// <summary>Whether the window may show that sale: its kind is offered to the player and it runs (not bought, time left).</summary>
    public static bool GetActiveFlashSale(int uniquePackId) =>
        FeatureUnlockChecker.IsFlashSaleUnlocked(uniquePackId) && DataManager.Local.IsFlashSaleAvaiable(uniquePackId);

    /// <summary>The running sales in their fixed order, taken anew at each call.</summary>
    public static List<int> RunningSales()
    {
        var running = new List<int>();
        foreach (var id in Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE)
            if (GetActiveFlashSale(id)) running.Add(id);
        return running;
    }

    public void CheckButtonSwitch()
    {
        var running = RunningSales();
        var position = running.IndexOf(OwnerModalData?.uniquePackId ?? -1);
        _previousButton.GameObject.SetActive(position != 0);
        _nextButton.GameObject.SetActive(position + 1 != running.Count);
    }

    public void OnClickNextButton()
    {
        var running = RunningSales();
        if (running.Count == 0) return;
        var position = running.IndexOf(OwnerModalData?.uniquePackId ?? -1);
        ReInit(running[position < running.Count - 1 ? position + 1 : 0]).Forget("[UI] flash sale next");
    }

    public void OnClickPreviousButton()
    {
        var running = RunningSales();
        if (running.Count == 0) return;
        var position = running.IndexOf(OwnerModalData?.uniquePackId ?? -1);
        ReInit(running[position < 1 ? running.Count - 1 : position - 1]).Forget("[UI] flash sale previous");
    }

    public void OpenSelectHeroSecret()
    {
        var ignored = new HashSet<string>(DataManager.Config.GetHeroesIdIgnore(), StringComparer.Ordinal);
        var candidates = DataManager.Local.HeroFragments
            .Select(hero => (Id: hero.id ?? string.Empty, Rarity: DataManager.Config.GetHeroFragmentItem(hero.id ?? string.Empty)?.rarityType ?? RarityType.Common))
            .OrderByDescending(hero => hero.Rarity) // stable: record order within a rarity
            .Select(hero => hero.Id)
            .Where(id => id.Length > 0 && !ignored.Contains(id))
            .ToArray();
        ScreenNavigator.Instance.LoadModal(new WindowOptions(HeroSecretSelectModal.KEY),
            new HeroSecretSelectModalData(_cacheHeroSecretId, candidates, UpdateResourceDataByHeroSecret, null)).Forget("[UI] flash sale secret hero");
    }

    /// <summary>The first secret hero fragment becomes fragments of the chosen hero, the same amount.</summary>
    public void UpdateResourceDataByHeroSecret(string heroId)
    {
        if (string.IsNullOrEmpty(heroId)) return;
        _cacheHeroSecretId = heroId;
        if (!int.TryParse(heroId, NumberStyles.None, CultureInfo.InvariantCulture, out var hero))
        {
            Log.Warning($"[UI] flash sale: the chosen hero \"{heroId}\" is no hero id; the secret reward stays to choose");
            return;
        }
        for (var i = 0; i < _cacheResourceData.Length; i++)
        {
            if (_cacheResourceData[i].ResourceType != ResourceType.HeroFragmentSecret) continue;
            _cacheResourceData[i] = new ResourceData(ResourceType.HeroFragment, hero, _cacheResourceData[i].ResourceNumber);
            SetDataReward();
            return;
        }
    }

    /// <summary>While a secret hero is still to choose, the choice opens instead; else the purchase, refused once the sale ended.</summary>
    public void OnClickBuy()
    {
        if (Array.Exists(_cacheResourceData, r => r.ResourceType == ResourceType.HeroFragmentSecret))
        {
            OpenSelectHeroSecret();
            return;
        }
        HandleBuyPackage().Forget("[IAP] flash sale");
    }

    /// <summary>The grant routine, through the purchase path: count, every cached reward, the toast, then the follow-up and the close.</summary>
    public async Task<PurchaseResult> HandleBuyPackage()
    {
        if (OwnerModalData is not { } data) return PurchaseResult.Refused;
        var id = data.uniquePackId;
        if (DataManager.Config.GetIAPShopConfigItem(id) is not { } row)
        {
            Log.Warning($"[IAP] flash sale {id} has no shop row: not sold");
            return PurchaseResult.Refused;
        }
        var receive = data.receiveRewardCallbackAction;
        return await OfferPurchase.BuyShopPackAsync(row, [.. _cacheResourceData], () => GetActiveFlashSale(id), () =>
        {
            receive?.Invoke();
            if (!IsDestroyed) Close(true);
        }, GameObject.DestroyCancellationToken);
    }

    public void OnClickBack() => Close(true);
}
