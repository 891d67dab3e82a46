using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Externals.IAP;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// One pack of the PVP flash sale: its rewards, name and description, and a button showing its price that buys it through the store.
/// A confirmed order records the pack as bought and grants its rewards once, in one save; a refused store grants nothing.
/// </summary>
public sealed class PVPFlashSaleItem : Component
{
    private Action? _onBoughtCallback;

    public int _uniquePackId { get; private set; }
    public ResourceData[] _returnResourcesData { get; private set; } = [];
    public bool CanBuy { get; private set; }

    public Label? _titleText { get; set; }
    public Label? _descriptionText { get; set; }
    public ReturnResourcesObj[] _returnResourcesObjs { get; set; } = [];
    public GameObject? _shadowObject { get; set; }
    public ShineEffect? _shineEffect { get; set; }
    public PerfectButton? _claimButton { get; set; }
    /// <summary>The claim button's caption: the pack's price, since the tap starts a store purchase.</summary>
    public Label? _priceText { get; set; }

    /// <summary>The purchase running from the last tap (tests wait on it).</summary>
    public Task Buying { get; private set; } = Task.CompletedTask;

    public void Init(int uniquePackId, Action? onBoughtCallback)
    {
        _onBoughtCallback = onBoughtCallback;
        _uniquePackId = uniquePackId;
        var pack = DataManager.Config.GetIAPShopConfigItem(uniquePackId);
        if (pack == null)
        {
            Log.Warning($"[PVP] flash-sale pack {uniquePackId} has no shop row; its place stays empty");
            CanBuy = false;
            GameObject.SetActive(false);
            return;
        }
        _returnResourcesData = pack.rewards ?? [];
        SpawnReturnResourceObj(_returnResourcesData);
        if (_titleText != null) _titleText.Text = LocalizationUtils.GetShopLocalized(pack.LocalizationKey + "_title");
        if (_descriptionText != null) _descriptionText.Text = LocalizationUtils.GetShopLocalized(pack.LocalizationKey + "_description");
        if (_priceText != null) _priceText.Text = PackGrantRules.PriceText(pack);
        ReInit();
    }

    public void SpawnReturnResourceObj(ResourceData[] resources)
    {
        foreach (var cell in _returnResourcesObjs) cell.GameObject.SetActive(false);
        for (var i = 0; i < resources.Length && i < _returnResourcesObjs.Length; i++)
        {
            _returnResourcesObjs[i].Init(resources[i]);
            _returnResourcesObjs[i].GameObject.SetActive(true);
        }
    }

    public void ReInit()
    {
        CanBuy = DataManager.Local.GetPVPFlashSaleCountBuyPackageItemById(_uniquePackId) == 0;
        _shadowObject?.SetActive(!CanBuy);
        _claimButton?.GameObject.SetActive(CanBuy);
        if (CanBuy)
        {
            _shineEffect?.Replay();
            PvpButtons.Rebind(_claimButton, OnClickBuy);
        }
        else _shineEffect?.Stop();
    }

    /// <summary>A second tap while the store is asked does nothing.</summary>
    public void OnClickBuy()
    {
        if (!CanBuy || !Buying.IsCompleted) return;
        Buying = HandleBuyPackage();
        Buying.Forget("[PVP] flash-sale pack");
    }

    public async Task HandleBuyPackage()
    {
        var pack = DataManager.Config.GetIAPShopConfigItem(_uniquePackId);
        if (pack == null) return;
        var grant = PackGrantRules.ShopPack(pack, ResourceEarnSourceType.Shop, isBuy: true) with
        {
            Rewards = _returnResourcesData,
            CountBook = StoreCountBook.PVPFlashSale,
            CountToAdd = 1,
            ShowRewardToast = true,
        };
        // Still on sale while the season lasts and the pack is not bought, asked at the tap and at the confirmation.
        var result = await IAPManager.Instance.PurchaseAsync(PackGrantRules.Product(pack), grant,
            () => DataManager.Local.GetPVPFlashSaleCountBuyPackageItemById(_uniquePackId) == 0
                  && PVPSeasonClock.LeftInSeason(DataManager.Local.PVPSeasonSchedule) > TimeSpan.Zero,
            OnGranted, GameObject.DestroyCancellationToken);
        if (result is not (PurchaseResult.Bought or PurchaseResult.GrantedUnsettled)) Log.Info($"[PVP] flash-sale pack {_uniquePackId}: {result}, nothing granted");
    }

    private void OnGranted()
    {
        if (IsDestroyed) return;
        ReInit();
        _onBoughtCallback?.Invoke();
    }
}
