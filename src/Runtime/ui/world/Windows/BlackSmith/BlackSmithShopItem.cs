/*
 * Runs a single offer card, from its table row to the finished purchase. Init loads the row, reads
 * how often the offer was taken and lets CheckCanBuy wire the one button that fits. Advert and
 * resource purchases end in OnBuySuccess, which counts, grants and refreshes; a pack goes through
 * IAPManager, which does the counting and granting from the order it is given, so only the refresh
 * in AfterBuy is left. _canBuy blocks sold-out offers and _isBuying blocks a second purchase while
 * an advert or store step is still open.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// One blacksmith offer: its rewards, its daily limit, and the one way it is taken — an advert, a resource price or
/// a paid pack, which goes through the store step first. Nothing is granted or counted unless that step succeeds.
/// </summary>
public sealed class BlackSmithShopItem : Component
{
    public const string ADS_PLACEMENT = "buy_black_smith_shop_watch_ads";

    public ReturnResourcesObj[] _returnResourcesObjs { get; set; } = [];
    public Label? _limitBuyText { get; set; }
    public Image? _requiredResourceIcon { get; set; }
    public Label? _requiredResourceNumber { get; set; }
    public GameObject? _disableImage { get; set; }
    public PerfectButton? _buyNormalButton { get; set; }
    public PerfectButton? _buyAdsButton { get; set; }
    public PerfectButton? _buyPackButton { get; set; }
    public Label? _packPriceText { get; set; }

    /// <summary>
    /// Filled only for RequiredResource offers; the other buy types do not read it.
    /// </summary>
    public ResourceData _requiredResourceData;
    public ResourceData[] _returnResourceData = [];
    public int _uniquePackId;
    /// <summary>
    /// Number of takes allowed; a negative value means no limit, and zero means the offer cannot be
    /// taken.
    /// </summary>
    public int _limitBuyCount;
    /// <summary>
    /// Set by CheckCanBuy and tested by the three buy handlers, so it has to be refreshed after
    /// each take.
    /// </summary>
    public bool _canBuy;
    public BlackSmithBuyType _backSmithBuyType;

    private BlackSmithShopConfigItem? _row;
    /// <summary>
    /// True from the start of an advert or store purchase until its answer. The resource purchase
    /// tests it but does not set it, because it pays and grants within one call.
    /// </summary>
    private bool _isBuying;

    /// <summary>
    /// Runs for a new card and again whenever the modal refreshes its rows, so each step has to
    /// replace earlier state rather than add to it.
    /// </summary>
    public void Init(BlackSmithBuyType blackSmithBuyType, int uniquePackId)
    {
        _backSmithBuyType = blackSmithBuyType;
        _uniquePackId = uniquePackId;
        _isBuying = false;
        _row = DataManager.Config.GetBlackSmithShopConfigItem(uniquePackId);
        // Without a row there is no price, reward or limit to show, so the card is hidden; a later
        // Init that finds the row shows it again.
        if (_row == null)
        {
            Log.Warning($"[WORLD] blacksmith offer {uniquePackId} has no table row: its row is hidden");
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        // Has to come before the two calls below, since it sets the _limitBuyCount that both
        // compare with the count.
        LoadDataInfo(_row);
        var count = DataManager.Local.GetCountBuyBlackSmithShopPackageItemById(uniquePackId);
        CheckCanBuy(count, blackSmithBuyType);
        ShowDisplayLimit(count);
    }

    public void LoadDataInfo(BlackSmithShopConfigItem configItem)
    {
        _limitBuyCount = configItem.limitEveryDay;
        _returnResourceData = configItem.rewards ?? [];
        SpawnRewardResources(_returnResourceData);
        // Hidden until LoadRequiredResourceSprite has a sprite for it, so a reused card does not
        // show an old or blank icon.
        _requiredResourceIcon?.GameObject.SetActive(false);
        if (_packPriceText != null) _packPriceText.Text = NumberTexts.Price(configItem.cost);
        // Advert and pack offers have no resource price, so the icon stays hidden for them.
        if (configItem.blackSmithBuyType != BlackSmithBuyType.RequiredResource) return;
        _requiredResourceData = configItem.requiredResourcesData;
        // Not awaited: the card is usable at once and the icon appears when it arrives.
        LoadRequiredResourceSprite(_requiredResourceData.ResourceType).Forget("[WORLD] blacksmith price icon");
        if (_requiredResourceNumber != null) _requiredResourceNumber.Text = _requiredResourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void SpawnRewardResources(IReadOnlyList<ResourceData> resourceData)
    {
        // All cells are hidden first, so a reused card keeps none from its last row. With two
        // cells, one reward shows one cell, and a third reward would have none to go in.
        foreach (var cell in _returnResourcesObjs) cell.GameObject.SetActive(false);
        for (var i = 0; i < resourceData.Count && i < _returnResourcesObjs.Length; i++)
        {
            _returnResourcesObjs[i].Init(resourceData[i]);
            _returnResourcesObjs[i].GameObject.SetActive(true);
        }
    }

    public async Task LoadRequiredResourceSprite(ResourceType resourceType)
    {
        // The load ends with the card, through its destroy token, and the icon is shown only if
        // the load reports success.
        if (await WorldIcons.LoadIntoAsync(_requiredResourceIcon, WorldIcons.ResourceIconKey(resourceType), GameObject.DestroyCancellationToken))
            _requiredResourceIcon?.GameObject.SetActive(true);
    }

    public bool IsNotLimitBuy() => _limitBuyCount < 0;

    /// <summary>
    /// An unknown buy type gives null, and CheckCanBuy then shows no button at all.
    /// </summary>
    private PerfectButton? ButtonOf(BlackSmithBuyType type) => type switch
    {
        BlackSmithBuyType.Ads => _buyAdsButton,
        BlackSmithBuyType.RequiredResource => _buyNormalButton,
        BlackSmithBuyType.Pack => _buyPackButton,
        _ => null,
    };

    /// <summary>
    /// The default arm stands for Pack: CheckCanBuy asks for a handler only after ButtonOf has
    /// found a button, which rules out unknown types.
    /// </summary>
    private Action HandlerOf(BlackSmithBuyType type) => type switch
    {
        BlackSmithBuyType.Ads => OnClickBuyAds,
        BlackSmithBuyType.RequiredResource => OnClickBuyNormal,
        _ => OnClickBuyPack,
    };

    public void CheckCanBuy(int currentBuyCount, BlackSmithBuyType blackSmithBuyType)
    {
        foreach (var button in new[] { _buyNormalButton, _buyAdsButton, _buyPackButton })
        {
            if (button == null) continue;
            // Init and AfterBuy both come through here, so without this the handlers would pile up
            // and one tap would run several.
            button.OnClick.RemoveAllListeners();
            button.GameObject.SetActive(false);
        }
        // With a limit of 3, a count of 2 is still available and a count of 3 is not; with a limit
        // of -1 any count is available.
        var available = currentBuyCount < _limitBuyCount || _limitBuyCount < 0;
        var chosen = ButtonOf(blackSmithBuyType);
        if (chosen != null)
        {
            // A sold-out offer keeps its button, but the tap only shows the toast that the limit
            // is reached.
            chosen.OnClick.AddListener(available ? HandlerOf(blackSmithBuyType) : OnClickBuyButtonCanNotBuy);
            chosen.GameObject.SetActive(true);
        }
        _disableImage?.SetActive(!available);
        _canBuy = available;
    }

    public void ShowDisplayLimit(int currentBuyCount)
    {
        if (_limitBuyText == null) return;
        _limitBuyText.GameObject.SetActive(!IsNotLimitBuy());
        // A limit of 3 with 1 taken shows 2. Max keeps the text at 0 if the count is ever above
        // the limit.
        if (!IsNotLimitBuy()) _limitBuyText.Text = LocalizationUtils.GetPVPLocalized("limit_buy", Math.Max(0, _limitBuyCount - currentBuyCount));
    }

    /// <summary>
    /// Checks, pays and grants in one synchronous run; a shortage ends it with a toast before
    /// anything is taken.
    /// </summary>
    public void OnClickBuyNormal()
    {
        if (!_canBuy || _isBuying) return;
        var local = DataManager.Local;
        if (!local.EnoughResource(_requiredResourceData))
        {
            Toast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        local.RemoveResource(_requiredResourceData.ResourceType, ResourceSpendSourceType.BlackSmith, _requiredResourceData.ResourceId,
            _requiredResourceData.ResourceNumber, _uniquePackId.ToString(CultureInfo.InvariantCulture));
        OnBuySuccess();
    }

    public void OnClickBuyAds()
    {
        if (!_canBuy || _isBuying) return;
        // Stays set until one of the two callbacks answers, so further taps do not ask for another
        // advert.
        _isBuying = true;
        WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsBlackSmithShop, null, OnAdsWatched, OnAdsFailed);
    }

    private void OnAdsWatched()
    {
        // Only the first answer passes: clearing the flag below makes a repeated success, or one
        // after a failure, grant nothing.
        if (!_isBuying) return;
        _isBuying = false;
        OnBuySuccess();
    }

    private void OnAdsFailed() => _isBuying = false;

    /// <summary>A paid pack: the store step first; only a confirmed purchase is granted and counted.</summary>
    public void OnClickBuyPack()
    {
        if (!_canBuy || _isBuying) return;
        BuyPackAsync().Forget("[WORLD] blacksmith pack");
    }

    private async Task BuyPackAsync()
    {
        // Runs before the first await, so the flag is already up when the click handler returns
        // and a second tap is turned away.
        _isBuying = true;
        try
        {
            if (_row == null)
            {
                Log.Warning($"[WORLD] blacksmith pack {_uniquePackId} has no row: not sold");
                return;
            }
            // The order carries the rewards and the one to add to the count, so the purchase path
            // can do both. The callback passed below is therefore AfterBuy and not OnBuySuccess,
            // which would count and grant a second time.
            var grant = new StoreOrderGrant
            {
                PackageId = _row.androidId,
                Kind = StorePackKind.BlackSmith,
                UniquePackId = _uniquePackId,
                Rewards = _returnResourceData,
                EarnSource = ResourceEarnSourceType.BlackSmith,
                EarnSourceId = _uniquePackId.ToString(CultureInfo.InvariantCulture),
                CountBook = StoreCountBook.BlackSmith,
                CountToAdd = 1,
            };
            var product = new StoreProduct(_uniquePackId, LocalizationUtils.GetShopLocalized(_row.LocalizationKey), PackGrantRules.PriceText(_row));
            // The path counts and grants; this cell only shows what changed.
            await IAPManager.Instance.PurchaseAsync(product, grant, () => _canBuy, () => { if (!IsDestroyed) AfterBuy(); },
                GameObject.DestroyCancellationToken);
        }
        finally
        {
            // Clears the flag on success, refusal, cancellation or exception, so the card cannot
            // stay locked.
            _isBuying = false;
        }
    }

    public void OnClickBuyButtonCanNotBuy() => Toast(LocalizationUtils.GetPVPLocalized("toast_max_buy"));

    /// <summary>
    /// Shared end of the advert and resource purchases. The count is raised before AfterBuy reads
    /// it back: with a limit of 1 it goes from 0 to 1, and the card turns sold out at once.
    /// </summary>
    public void OnBuySuccess()
    {
        DataManager.Local.AddCountBuyBlackSmithShopPackageItemById(_uniquePackId);
        OnReward();
        AfterBuy();
    }

    /// <summary>What the cell shows after a take, once the record holds it.</summary>
    private void AfterBuy()
    {
        ShowRewardToast();
        Toast(LocalizationUtils.GetGeneralLocalized("success"));
        // Read back from the record, since a pack was counted by the purchase path and not by this
        // class.
        var count = DataManager.Local.GetCountBuyBlackSmithShopPackageItemById(_uniquePackId);
        CheckCanBuy(count, _backSmithBuyType);
        ShowDisplayLimit(count);
        // Sent last, when the record and this card already hold the new state.
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.BlackSmithBuyItem));
    }

    public void OnReward()
    {
        if (_returnResourceData.Length == 0) return;
        DataManager.Local.AddResource(_returnResourceData, ResourceEarnSourceType.BlackSmith, true, _uniquePackId.ToString(CultureInfo.InvariantCulture), true);
    }

    private void ShowRewardToast()
    {
        // The purchase stands without a toast manager; only the visual is skipped.
        if (_returnResourceData.Length > 0 && ToastManager.HasInstance)
        {
            var at = GameObject.GetComponent<RectTransform>()?.Transform.Position ?? Vector2.Zero;
            ToastManager.Instance.ShowToastWithVisualResource(_returnResourceData, new Vector3(at, 0f), 0.2f);
        }
    }

    private static void Toast(string text)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    }
}
