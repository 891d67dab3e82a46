/*
 * Runs a gold offer through its stages: free, advert, then gems. CheckFree decides the free stage
 * from the stored purchase count and calls CheckAds, which decides the advert stage and which of
 * two linked cells is visible. OnClick acts on the two flags these leave behind. A new-day message
 * runs the same checks again.
 */
using Engine;
using Engine.UI;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// A gold cell: taken free once, then by watching adverts while its count is at most the row's advert limit, then for
/// gems. With a linked cell, exactly one of the two shows: this one while free or adverts are left, the other after.
/// </summary>
public sealed class ShopGoldItemObj : Component
{
    public const string ADS_PLACEMENT = "shop_gold_item_obj";

    public ShopResourcesItem? _data;
    public int _limitFree;
    public bool _isFree;
    public ShopGoldItemObj? _shopGoldItemObjLinkProrioty;
    public Label? _txtReturnResouces;
    public Label? _txtCost;
    public GameObject? _freeSignalBackground;
    public GameObject? _freeSignalPrice;
    public GameObject? _normalSignalPrice;
    public GameObject? _notiObj;
    public GameObject? _iconAds;
    public Button? _button;
    private MessageRegistry<GameStateChangedMessage>? _registry;
    private bool _adsLeft;

    public void SetData(ShopResourcesItem data, ShopGoldItemObj? shopGoldItemObjLinkProrioty)
    {
        _shopGoldItemObjLinkProrioty = shopGoldItemObjLinkProrioty;
        // Subscribed once, however often data is set; OnDestroy releases it.
        _registry ??= Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        _data = data;
        _limitFree = data.limitFree;
        CheckFree();
        if (_txtReturnResouces != null) _txtReturnResouces.Text = NumberTexts.Grouped(data.returnResourceData.ResourceNumber);
        if (_txtCost != null) _txtCost.Text = NumberTexts.Grouped(data.requiredResourceData.ResourceNumber);
        if (_button != null)
        {
            _button.OnClick.RemoveAllListeners();
            _button.OnClick.AddListener(OnClick);
        }
    }

    private int Count => _data == null ? 0 : DataManager.Local.GetCountBuyShopPackageItemById(_data.uniquePackId);

    public void CheckFree()
    {
        // With a free limit above 0 the cell is free only at count 0; otherwise the flag is left
        // unchanged.
        if (_limitFree > 0) _isFree = Count == 0;
        ShowFreeMarks(_isFree);
        CheckAds();
    }

    public void CheckAds()
    {
        var count = Count;
        // With limitAd 2, counts 1 and 2 offer an advert and count 3 costs gems. A count of 0
        // gives no advert.
        _adsLeft = !_isFree && _data != null && count >= 1 && count <= _data.limitAd;
        // Adverts reuse the free look; when the cell is free, the marks set by CheckFree stand.
        if (!_isFree) ShowFreeMarks(_adsLeft);
        _iconAds?.SetActive(_adsLeft);
        if (_shopGoldItemObjLinkProrioty != null)
        {
            // The background set just above serves as the record of whether this cell is free or
            // has an advert; with no background assigned, the linked cell shows.
            var mine = _freeSignalBackground is { ActiveSelf: true };
            GameObject.SetActive(mine);
            _shopGoldItemObjLinkProrioty.GameObject.SetActive(!mine);
        }
    }

    public bool IsFree => _isFree;

    public bool HasAdvert => _adsLeft;

    private void ShowFreeMarks(bool free)
    {
        _freeSignalPrice?.SetActive(free);
        _freeSignalBackground?.SetActive(free);
        _notiObj?.SetActive(free);
        _normalSignalPrice?.SetActive(!free);
    }

    public void OnClick()
    {
        if (_data is not { } row) return;
        if (_isFree)
        {
            // Grant raises the count first, so CheckFree then finds it above 0 and moves on to
            // adverts or gems.
            Grant(row);
            _isFree = false;
            CheckFree();
            return;
        }
        if (_adsLeft)
        {
            WorldWindows.ShowRewardAds(ADS_PLACEMENT, EarnSource.AdsFreeInShop, null, () =>
            {
                // The reward is given even if the cell was destroyed meanwhile; only the redraw is
                // skipped.
                Grant(row);
                if (!IsDestroyed) CheckAds();
            }, () => { if (!IsDestroyed) CheckAds(); });
            return;
        }
        if (ShopCellTrade.TryPay(row.requiredResourceData, ResourceSpendSourceType.ShopGold, row.uniquePackId)) Grant(row);
    }

    private static void Grant(ShopResourcesItem row)
    {
        ShopCellTrade.Give(row.returnResourceData, row.uniquePackId);
        DataManager.Local.Save(true, false);
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        if (message.GameStateEventType == GameStateEventType.NewDayReset && _data != null) CheckFree();
    }

    protected override void OnDestroy()
    {
        _registry?.Dispose();
        base.OnDestroy();
    }
}
