/*
 * Shows one pack on a card and sells it through the store. Init keeps the pack, LoadDataInfo
 * prepares its rewards, and CheckCanBuy shows or hides the card from the bought count. A tap goes
 * through OnClickBuyIAP to BuyAsync, which hands IAPManager a grant; OnBuySuccess then shows the
 * reward, checks the count again and tells the owner. The array in _returnResourceData serves both
 * the cells and the grant, so Init has to run before a purchase can start.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;

namespace Runtime.UI.Challenges;

/// <summary>
/// One world-boss pack: its rewards (event-hero fragments shown and granted as the shop's own hero), its value and
/// name; sold through the store, counted per season, gone from the shop once its limit is bought.
/// </summary>
public sealed class WorldBossShopIapItem : Component
{
    public ReturnResourcesObj[] _rewardCells { get; set; } = [];
    public PerfectButton? _buyButton { get; set; }
    public Label? _valueText { get; set; }
    public Label? _nameText { get; set; }
    public Label? _priceText { get; set; }
    public GameObject? _oneTimeMark { get; set; }

    public string _heroIdEvent { get; set; } = DefaultEventHeroId;

    public bool _canBuy;
    public ResourceData[] _returnResourceData = [];
    public int _uniquePackId;
    /// <summary>
    /// A negative limit means unlimited; zero keeps the card hidden whatever the count.
    /// </summary>
    public int _limitBuyCount;
    public Action? _onBuySuccessCallback;

    private IAPShopConfigItem? _pack;
    private bool _isBuying;

    /// <summary>The shipped hero standing in for event-hero fragments (a Legend of the first roster).</summary>
    public const string DefaultEventHeroId = "1008";

    /// <summary>The store purchase of the last tap (tests wait on it).</summary>
    public Task Buying { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// A null pack hides the card and leaves the fields of an earlier Init as they were.
    /// </summary>
    public void Init(IAPShopConfigItem? pack, Action? onBuySuccessCallback)
    {
        if (pack == null)
        {
            GameObject.SetActive(false);
            return;
        }
        _pack = pack;
        _onBuySuccessCallback = onBuySuccessCallback;
        LoadDataInfo(pack);
        // Has to follow LoadDataInfo, which sets both the id the count is read by and the limit it
        // is compared with.
        CheckCanBuy(DataManager.Local.GetCountBuyWorldBossShopIapPackageItemById(_uniquePackId));
        if (_valueText != null)
            _valueText.Text = string.Format(CultureInfo.InvariantCulture, "x{0} {1}", pack.profit, LocalizationUtils.GetGeneralLocalized("value"));
        if (_nameText != null) _nameText.Text = LocalizationUtils.GetShopLocalized(pack.LocalizationKey);
        if (_priceText != null) _priceText.Text = PackGrantRules.PriceText(pack);
        _oneTimeMark?.SetActive(pack.limit == 1);
    }

    public void LoadDataInfo(IAPShopConfigItem pack)
    {
        _uniquePackId = pack.uniquePackId;
        _limitBuyCount = pack.limit;
        _returnResourceData = EventHeroRewards(pack.rewards, _heroIdEvent);
        SpawnRewardResources(_returnResourceData);
    }

    /// <summary>A copy of the rewards in which event-hero fragments become fragments of the given hero.</summary>
    public static ResourceData[] EventHeroRewards(ResourceData[] rewards, string heroIdEvent)
    {
        // A new array keeps the pack's own reward list unchanged. With hero "1008", an
        // event-fragment entry of 30 becomes 30 HeroFragment of id 1008, and other entries are
        // carried over as they are.
        var copy = new ResourceData[rewards.Length];
        // An id that does not parse as an integer gives hero 0 instead of an exception.
        var heroId = int.TryParse(heroIdEvent, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
        for (var i = 0; i < rewards.Length; i++)
            copy[i] = rewards[i].ResourceType == ResourceType.HeroFragmentEvent
                ? new ResourceData(ResourceType.HeroFragment, heroId, rewards[i].ResourceNumber)
                : rewards[i];
        return copy;
    }

    public void SpawnRewardResources(ResourceData[] rewards)
    {
        // Hiding all cells first clears leftovers of a longer list. Rewards beyond the number of
        // cells are not drawn, but they stay in the array that is granted.
        foreach (var cell in _rewardCells) cell.GameObject.SetActive(false);
        for (var i = 0; i < rewards.Length && i < _rewardCells.Length; i++)
        {
            _rewardCells[i].Init(rewards[i]);
            _rewardCells[i].GameObject.SetActive(true);
        }
    }

    public bool IsNotLimitBuy() => _limitBuyCount < 0;

    /// <summary>
    /// With a limit of 2, counts 0 and 1 show the card and 2 hides it; with -1 it shows at any
    /// count.
    /// </summary>
    public void CheckCanBuy(int currentBuyCount)
    {
        _buyButton?.GameObject.SetActive(false);
        _buyButton?.OnClick.RemoveAllListeners();
        if (currentBuyCount < _limitBuyCount || IsNotLimitBuy())
        {
            WorldWindows.Bind(_buyButton, OnClickBuyIAP);
            _buyButton?.GameObject.SetActive(true);
            GameObject.SetActive(true);
            _canBuy = true;
            return;
        }
        GameObject.SetActive(false);
        _canBuy = false;
    }

    /// <summary>Sold through the store; a second tap while the store answers does nothing, a refused order grants nothing.</summary>
    public void OnClickBuyIAP()
    {
        if (!_canBuy || _isBuying || _pack is not { } pack) return;
        // Raised before BuyAsync is called, because that method may run to its end synchronously;
        // raised afterwards, the flag would overwrite the reset in the finally block and block
        // later taps.
        _isBuying = true;
        Buying = BuyAsync(pack);
        Buying.Forget("[WORLD_BOSS] pack purchase");
    }

    private async Task BuyAsync(IAPShopConfigItem pack)
    {
        try
        {
            // The grant takes the converted rewards instead of the pack's own, and its toast is
            // off because OnReward shows one at the card.
            var grant = PackGrantRules.ShopPack(pack, ResourceEarnSourceType.WorldBossShop, isBuy: true) with
            {
                Rewards = _returnResourceData,
                EarnSourceId = pack.uniquePackId.ToString(CultureInfo.InvariantCulture),
                CountBook = StoreCountBook.WorldBoss,
                CountToAdd = 1,
                ShowRewardToast = false,
            };
            // The sale check reads the bought count anew when it is called, so it does not depend
            // on the _canBuy of the last refresh. Destroying the card cancels the token, and that
            // cancellation ends quietly in the catch below.
            await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(pack), grant,
                stillOnSale: () => !IsDestroyed && (IsNotLimitBuy() || DataManager.Local.GetCountBuyWorldBossShopIapPackageItemById(pack.uniquePackId) < pack.limit),
                onGranted: OnBuySuccess,
                cancellationToken: GameObject.DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            _isBuying = false;
        }
    }

    /// <summary>The window's part once the order granted the pack and counted it.</summary>
    public void OnBuySuccess()
    {
        if (IsDestroyed) return;
        OnReward();
        if (ToastManager.HasInstance) ToastManager.Instance.Show(LocalizationUtils.GetGeneralLocalized("success"));
        // The count is read, not raised, here, since the grant carries CountToAdd. The card must
        // hide before the callback runs, because the window's callback looks at which cards are
        // still active.
        CheckCanBuy(DataManager.Local.GetCountBuyWorldBossShopIapPackageItemById(_uniquePackId));
        _onBuySuccessCallback?.Invoke();
    }

    public void OnReward()
    {
        if (_returnResourceData.Length == 0 || !ToastManager.HasInstance) return;
        var at = GameObject.GetComponent<RectTransform>()?.Transform.Position ?? System.Numerics.Vector2.Zero;
        ToastManager.Instance.ShowToastWithVisualResource(_returnResourceData, new System.Numerics.Vector3(at, 0f), 0.2f);
    }
}
