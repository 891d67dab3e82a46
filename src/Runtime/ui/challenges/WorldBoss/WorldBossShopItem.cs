/*
 * Sells one row of the points shop for a price or an advert. Init settles which reward the row
 * gives and draws it; CheckCanBuy and SetPriceDisplay turn the bought count into button, cover and
 * labels. A tap either spends the price or waits for an advert, and both ways meet in
 * OnBuySuccess, which raises the count, grants the reward and redraws. Init must come first, since
 * the purchase relies on the index, price, limit and reward it stores.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Manager.Toast;

namespace Runtime.UI.Challenges;

/// <summary>
/// One points-shop item: a resource, a dungeon scroll of the current story quest or an equipment item, for its price
/// or an advert, a limited number of times per season.
/// </summary>
public sealed class WorldBossShopItem : Component
{
    public const string ADS_PLACEMENT = "buy_world_boss_shop_watch_ads";

    public ReturnResourcesObj? _returnResourcesObj { get; set; }
    public Label? _limitText { get; set; }
    public Image? _priceIcon { get; set; }
    public Label? _priceText { get; set; }
    public PerfectButton? _itemButton { get; set; }
    public GameObject? _soldOutCover { get; set; }
    public GameObject? _adsMark { get; set; }
    public Label? _adsText { get; set; }

    /// <summary>
    /// The table row's id: it keys the bought count and is passed along as the source id when
    /// resources are spent or earned.
    /// </summary>
    public int _index;
    public ResourceData _requiredResourceData;
    public ResourceData _returnResourceData;
    /// <summary>
    /// Set only for equipment rows; _returnResourceData then stays at its default, so one of the
    /// two rewards at most is filled.
    /// </summary>
    public EquipmentData? _returnEquipmentData;
    public int _limitBuyCount;
    public bool _canBuy;
    public bool _isBuyAds;

    /// <summary>
    /// True from the advert request until its success or its last callback, so one request runs at
    /// a time and pays once.
    /// </summary>
    private bool _isWatchingAds;

    /// <summary>
    /// The reward is chosen in a fixed order: a dungeon scroll if flagged, else equipment if its
    /// type is not Question, else the plain resource. A row whose reward cannot be found hides the
    /// item.
    /// </summary>
    public void Init(int index, bool isDungeonScrollResource, ResourceData returnResourceData, ShortEquipmentData returnEquipmentData, ResourceData requiredResourceData, bool isBuyAds)
    {
        _index = index;
        _isBuyAds = isBuyAds;
        _requiredResourceData = requiredResourceData;
        // Both rewards are cleared before the early returns, so a second Init that fails cannot
        // leave the previous reward to be granted.
        _returnEquipmentData = null;
        _returnResourceData = default;
        var row = DataManager.Config.GetWorldBossShopConfigItemById(index);
        if (row == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var bought = DataManager.Local.GetCountBuyWorldBossShopPackageItemById(index);
        // The limit must be stored before the next two calls, which both compare the bought count
        // with it.
        _limitBuyCount = row.limitBuy;
        CheckCanBuy(bought);
        SetPriceDisplay(bought);
        if (isDungeonScrollResource)
        {
            var local = DataManager.Local;
            var scrolls = DataManager.Config.GetResourcesDungeonScrollByStoryQuest(local.CurrentWorldMapIndex, local.CurrentStoryQuestId, true, false);
            if (scrolls is not { Length: > 0 })
            {
                GameObject.SetActive(false);
                return;
            }
            // Type and id come from the first scroll of the current story quest, the amount from
            // the row: a row of 5 gives 5 of that scroll.
            returnResourceData = new ResourceData(scrolls[0].ResourceType, scrolls[0].ResourceId, returnResourceData.ResourceNumber);
        }
        else if (returnEquipmentData.equipmentType != EquipmentType.Question)
        {
            // The sampled item is kept in _returnEquipmentData, so the one drawn in the cell is
            // the one OnReward grants.
            if (WorldBossRewardBrackets.SampleEquipment(returnEquipmentData) is not { } item)
            {
                GameObject.SetActive(false);
                return;
            }
            _returnResourcesObj?.Init(item, null, false);
            _returnResourcesObj?.GameObject.SetActive(true);
            _returnEquipmentData = item;
            return;
        }
        else if (returnResourceData.ResourceNumber < 1)
        {
            GameObject.SetActive(false);
            return;
        }
        _returnResourcesObj?.Init(returnResourceData);
        _returnResourcesObj?.GameObject.SetActive(true);
        _returnResourceData = returnResourceData;
    }

    /// <summary>
    /// Clamped at zero: with a limit of 3, a count of 1 leaves 2 and a count of 5 leaves 0, not -2.
    /// </summary>
    private int Left(int bought) => Math.Max(0, _limitBuyCount - bought);

    private void SetPriceDisplay(int bought)
    {
        var left = Left(bought);
        _limitText?.GameObject.SetActive(!_isBuyAds);
        _priceText?.GameObject.SetActive(!_isBuyAds);
        // The icon stays hidden until its sprite has loaded, and for advert items it is not loaded
        // at all.
        _priceIcon?.GameObject.SetActive(false);
        _adsText?.GameObject.SetActive(_isBuyAds);
        _adsMark?.SetActive(_isBuyAds);
        if (_isBuyAds)
        {
            if (_adsText != null)
                _adsText.Text = string.Format(CultureInfo.InvariantCulture, "{0} ({1}/{2})", LocalizationUtils.GetShopLocalized("free"), left, _limitBuyCount);
            return;
        }
        if (_limitText != null) _limitText.Text = LocalizationUtils.GetPVPLocalized("limit_buy", left);
        if (_priceText != null) _priceText.Text = _requiredResourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        // Not awaited, so the labels are ready at once and the icon follows later.
        LoadRequiredResourceSprite(_requiredResourceData.ResourceType).Forget("[WORLD_BOSS] price icon");
    }

    public async Task LoadRequiredResourceSprite(ResourceType resourceType)
    {
        if (await WorldIcons.LoadIntoAsync(_priceIcon, string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", "SpriteIconAtlas", resourceType), GameObject.DestroyCancellationToken))
            _priceIcon?.GameObject.SetActive(true);
    }

    /// <summary>
    /// With a limit of 3, counts 0 to 2 can buy and 3 cannot; a limit of 0 or less is sold out from
    /// the start. The button stays bound when sold out, so that a tap explains why nothing is
    /// bought.
    /// </summary>
    public void CheckCanBuy(int currentBuyCount)
    {
        _canBuy = currentBuyCount < _limitBuyCount;
        _soldOutCover?.SetActive(!_canBuy);
        WorldWindows.Bind(_itemButton, _canBuy ? OnClickBuyButton : OnClickBuyButtonCanNotBuy);
    }

    public void OnClickBuyButton()
    {
        if (!_canBuy) return;
        if (_isBuyAds)
        {
            if (_isWatchingAds) return;
            // Raised before the request, so that a success reported during the call itself already
            // finds it set.
            _isWatchingAds = true;
            WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsWorldBossShop, null, OnAdsWatched, () => _isWatchingAds = false);
            return;
        }
        var local = DataManager.Local;
        var price = _requiredResourceData;
        // Checked before anything is taken; on a shortage the toast is all that happens, with no
        // count or reward touched.
        if (!local.EnoughResource(price.ResourceType, price.ResourceId, price.ResourceNumber))
        {
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        local.RemoveResource(price.ResourceType, ResourceSpendSourceType.WorldBossShop, price.ResourceId, price.ResourceNumber, _index.ToString(CultureInfo.InvariantCulture));
        OnBuySuccess();
    }

    /// <summary>An advert's success counts once per advert asked for (a late second success grants nothing).</summary>
    private void OnAdsWatched()
    {
        if (!_isWatchingAds)
        {
            Log.Warning($"[WORLD_BOSS] a second advert success for shop item {_index}; ignored");
            return;
        }
        // Lowered before the next check, so the request is used up even if the item was destroyed
        // or sold out meanwhile, in which case nothing is granted.
        _isWatchingAds = false;
        if (IsDestroyed || !_canBuy) return;
        OnBuySuccess();
    }

    public void OnClickBuyButtonCanNotBuy() => ToastManager.Instance.Show(LocalizationUtils.GetPVPLocalized("toast_max_buy"));

    /// <summary>
    /// Shared end of both ways to pay. The count is raised first and read again after the reward,
    /// so the cover, button and remaining number reflect this purchase.
    /// </summary>
    public void OnBuySuccess()
    {
        var local = DataManager.Local;
        local.AddCountBuyWorldBossShopPackageItemById(_index);
        OnReward();
        ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("success"));
        var bought = local.GetCountBuyWorldBossShopPackageItemById(_index);
        CheckCanBuy(bought);
        SetPriceDisplay(bought);
    }

    public void OnReward()
    {
        var local = DataManager.Local;
        // Equipment goes first and returns; otherwise the resource is granted, and an amount of
        // zero, as in the default value, grants nothing.
        if (_returnEquipmentData is { } item && item.EquipmentType != EquipmentType.Question)
        {
            ToastManager.Instance.Show(item);
            local.AddEquipmentData(item);
            return;
        }
        if (_returnResourceData.ResourceNumber <= 0) return;
        local.AddResource(_returnResourceData.ResourceType, ResourceEarnSourceType.WorldBossShop, _returnResourceData.ResourceId, _returnResourceData.ResourceNumber, true,
            _index.ToString(CultureInfo.InvariantCulture), true, false);
        ToastManager.Instance.ShowToastWithVisualResource(_returnResourceData, new System.Numerics.Vector3(RectTransformPosition(), 0f), 0.2f);
    }

    private System.Numerics.Vector2 RectTransformPosition() => GameObject.GetComponent<RectTransform>()?.Transform.Position ?? System.Numerics.Vector2.Zero;
}
