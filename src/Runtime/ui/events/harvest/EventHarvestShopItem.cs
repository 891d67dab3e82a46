/*
 * Runs one row of the harvest exchange from config to purchase. Init stores the row's identity,
 * LoadDataInfo turns the configured reward into a concrete one and reads the price, then
 * CheckCanBuy and ShowDisplayLimit present the row for the saved purchase count. A purchase by
 * coins or by advert first passes TryDrawSecretHero, then meets in OnBuySuccess, which counts it,
 * grants it through OnReward and refreshes the row. _returnResourceData is shared by all these
 * steps and is rewritten on the way, so what is granted is whatever it holds at that moment.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// One item of the harvest exchange: a reward (resources, featured-hero fragments, the current dungeon scroll, a secret
/// legend's fragments) or a lucky-coin buff, paid with lucky coins or an advert, up to its limit (per day for daily items).
/// A secret-legend item draws its hero before anything is paid: with no legend left it cannot be bought.
/// </summary>
public sealed class EventHarvestShopItem : Component
{
    public const string LIMIT_COLOR = "#EB552C";
    public const string LIMIT_EVERYDAY_COLOR = "#FEBB00";

    public string _heroIdEvent = string.Empty;
    public int _itemId;
    public int _dataId;
    public EventHarvestBuyType _eventHarvestBuyType;
    public EventHarvestReturnType _eventHarvestReturnType;
    /// <summary>
    /// Purchases allowed; a negative value means no limit, while zero is a real limit that blocks
    /// the row from the start.
    /// </summary>
    public int _limitBuyCount;
    public bool _resetEveryDay;
    /// <summary>
    /// Starts as the configured reward and is replaced by a concrete one: featured fragments and
    /// dungeon scrolls while loading, a secret legend's fragments when the purchase begins. Buff
    /// rows do not grant it.
    /// </summary>
    public ResourceData _returnResourceData;
    /// <summary>
    /// The price, read only for rows bought with a resource; advert rows never check it.
    /// </summary>
    public ResourceData _requiredResourceData;
    public bool _canBuy;
    public string _hexColorLimit = LIMIT_COLOR;
    public string _hexColorLimitEveryday = LIMIT_EVERYDAY_COLOR;

    public ReturnResourcesObj? _returnResourcesObj;
    public ReturnResourcesConfigObj? _buffResourcesObj;
    public PerfectButton? _buyNormalButton;
    public PerfectButton? _buyAdsButton;
    public Image? _requiredResourceIcon;
    public Label? _requiredResourceText;
    public Label? _limitText;
    public GameObject? _disabledObject;

    /// <summary>
    /// True from the request for an advert until one of its callbacks runs, so a second tap cannot
    /// start another and earn the reward twice.
    /// </summary>
    private bool _isWatchingAds;

    /// <summary>
    /// Buff rows take their display and their effect from the return type instead of from
    /// _returnResourceData.
    /// </summary>
    private bool IsBuff => _eventHarvestReturnType is EventHarvestReturnType.ChopBuff or EventHarvestReturnType.MineBuff or EventHarvestReturnType.KillEnemyBuff;

    public void Init(string heroIdEvent, int dataId, EventHarvestBuyType eventHarvestBuyType, EventHarvestReturnType eventHarvestReturnType, int itemId)
    {
        // The arguments are stored before LoadDataInfo runs because it reads the hero id, the item
        // id and both types from these fields.
        _heroIdEvent = heroIdEvent;
        _dataId = dataId;
        _eventHarvestBuyType = eventHarvestBuyType;
        _eventHarvestReturnType = eventHarvestReturnType;
        _itemId = itemId;
        if (DataManager.Config.GetEventHarvestShopConfigItem(itemId, dataId) is not { } item)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        if (!LoadDataInfo(item))
        {
            GameObject.SetActive(false);
            return;
        }
        var count = DataManager.Local.GetCountBuyEventHarvestShopPackageItemById(itemId);
        CheckCanBuy(count, eventHarvestBuyType);
        ShowDisplayLimit(count);
    }

    /// <summary>False when the row is not offered: a scroll with no scroll for the current quest, a free price, an unreadable featured hero.</summary>
    public bool LoadDataInfo(EventHarvestShopConfigItem configItem)
    {
        _limitBuyCount = configItem.limitBuy;
        _resetEveryDay = configItem.resetEveryDay;
        // The first configured entry is the reward; a row with none, as a buff may have, gets the
        // default value.
        _returnResourceData = configItem.returnResourcesData.Length > 0 ? configItem.returnResourcesData[0] : default;
        if (_returnResourceData.ResourceType == ResourceType.HeroFragmentEvent)
        {
            if (EventRewards.ResolveFeatured([_returnResourceData], _heroIdEvent, isPet: false, "harvest item " + _itemId.ToString(CultureInfo.InvariantCulture)) is not { } resolved)
                return false;
            // From here the reward names the featured hero's fragments; if they cannot be resolved
            // the row is hidden by Init.
            _returnResourceData = resolved[0];
        }
        if (_returnResourceData.ResourceType == ResourceType.DungeonScroll)
        {
            var local = DataManager.Local;
            var scrolls = DataManager.Config.GetResourcesDungeonScrollByStoryQuest(local.CurrentWorldMapIndex, local.CurrentStoryQuestId, true, false);
            if (scrolls is not { Length: > 0 }) return false;
            // Type and id come from the first scroll matching the player's current world map and
            // story quest, the amount from the harvest config: a configured amount of 3 gives 3 of
            // that scroll.
            _returnResourceData = new ResourceData(scrolls[0].ResourceType, scrolls[0].ResourceId, _returnResourceData.ResourceNumber);
        }
        SpawnRewardResources(_returnResourceData);
        if (_eventHarvestBuyType == EventHarvestBuyType.RequiredResource)
        {
            _requiredResourceData = configItem.requiredResourcesData.Length > 0 ? configItem.requiredResourcesData[0] : default;
            // An empty price list leaves the default value, which is refused here so that the row
            // cannot be sold for nothing.
            if (_requiredResourceData.Equals(default(ResourceData))) return false;
            LoadRequiredResourceSprite(_requiredResourceData.ResourceType).Forget("[HARVEST] price icon");
            if (_requiredResourceText != null) _requiredResourceText.Text = _requiredResourceData.ResourceNumber.ToString(CultureInfo.InvariantCulture);
        }
        return true;
    }

    public void SpawnRewardResources(ResourceData resource)
    {
        // Both views are hidden first because Init can run again on the same cell; afterwards at
        // most one of them is switched on.
        _returnResourcesObj?.GameObject.SetActive(false);
        _buffResourcesObj?.GameObject.SetActive(false);
        if (IsBuff)
        {
            if (_buffResourcesObj == null) return;
            _buffResourcesObj.Init(_eventHarvestReturnType.ToString(), LocalizeKeys.GetEventHarvestBuffKey(_eventHarvestReturnType),
                LocalizeKeys.GetEventHarvestBuffDescriptionKey(_eventHarvestReturnType));
            _buffResourcesObj.GameObject.SetActive(true);
            return;
        }
        if (resource.Equals(default(ResourceData)) || _returnResourcesObj == null) return;
        _returnResourcesObj.Init(resource);
        _returnResourcesObj.GameObject.SetActive(true);
    }

    public Task LoadRequiredResourceSprite(ResourceType resourceType) =>
        _requiredResourceIcon == null
            ? Task.CompletedTask
            : IconLoading.LoadInto(_requiredResourceIcon, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, resourceType.ToString()), GameObject.DestroyCancellationToken);

    public void CheckCanBuy(int currentBuyCount, EventHarvestBuyType eventHarvestBuyType)
    {
        // Both buttons are cleared and hidden, so a refresh leaves neither a stale listener nor
        // the button of another buy type.
        foreach (var button in new[] { _buyNormalButton, _buyAdsButton })
        {
            if (button == null) continue;
            button.OnClick.RemoveAllListeners();
            button.GameObject.SetActive(false);
        }
        var button2 = eventHarvestBuyType switch
        {
            EventHarvestBuyType.RequiredResource => _buyNormalButton,
            EventHarvestBuyType.Ads => _buyAdsButton,
            _ => null,
        };
        // With a limit of 3, a count of 2 can still buy and a count of 3 cannot; with a limit of
        // -1 the count does not matter.
        _canBuy = currentBuyCount < _limitBuyCount || IsNotLimitBuy();
        _disabledObject?.SetActive(!_canBuy);
        if (button2 == null) return;
        button2.GameObject.SetActive(true);
        // A sold-out row keeps its button visible, and a tap explains the limit with a toast.
        if (!_canBuy) button2.OnClick.AddListener(OnClickBuyButtonCanNotBuy);
        else if (eventHarvestBuyType == EventHarvestBuyType.RequiredResource) button2.OnClick.AddListener(OnClickBuyNormal);
        else button2.OnClick.AddListener(OnClickBuyAds);
    }

    public void ShowDisplayLimit(int currentBuyCount)
    {
        if (_limitText == null) return;
        if (IsNotLimitBuy())
        {
            _limitText.GameObject.SetActive(false);
            return;
        }
        _limitText.GameObject.SetActive(true);
        // Never shown below zero: a limit of 3 with 1 bought leaves 2, and a saved count of 4
        // still shows 0.
        var remaining = Math.Max(0, _limitBuyCount - currentBuyCount);
        var (color, format) = _resetEveryDay
            ? (_hexColorLimitEveryday, LocalizationUtils.GetGeneralLocalized("limit_buy_per_day", remaining))
            : (_hexColorLimit, LocalizationUtils.GetPVPLocalized("limit_buy", remaining));
        _limitText.Text = format;
        _limitText.Color = Color.FromHex(color);
        // Ticked once at least one has been bought, for example limit 1 and count 1 giving 0 < 1.
        // The view must already be active, so SpawnRewardResources has to run before this method;
        // unlimited rows returned earlier and are not touched.
        if (_buffResourcesObj is { } buff && buff.GameObject.ActiveSelf) buff.ShowTick(remaining < _limitBuyCount);
    }

    public void OnClickBuyButtonCanNotBuy() => Toast(LocalizationUtils.GetPVPLocalized("toast_max_buy"));

    public void OnClickBuyNormal()
    {
        if (!_canBuy) return;
        if (!DataManager.Local.EnoughResource(_requiredResourceData))
        {
            Toast(LocalizationUtils.GetToastLocalized("not_enough_resource_description"));
            return;
        }
        // The secret legend is drawn before the price is taken: with none left, nothing is paid.
        if (!TryDrawSecretHero()) return;
        // Reached only when the balance covers the price and the reward is settled, so nothing can
        // turn the purchase down between payment and grant.
        DataManager.Local.RemoveResource(_requiredResourceData.ResourceType, ResourceSpendSourceType.EventHarvest, _requiredResourceData.ResourceId,
            _requiredResourceData.ResourceNumber, _itemId.ToString(CultureInfo.InvariantCulture));
        OnBuySuccess();
    }

    public void OnClickBuyAds()
    {
        if (!_canBuy || _isWatchingAds) return;
        // The hero is settled before the advert starts, so the player does not watch one for a
        // reward that cannot be given. If the advert then ends without success, the next try keeps
        // the same hero.
        if (!TryDrawSecretHero()) return;
        _isWatchingAds = true;
        // The first callback completes the purchase; the second only lifts the block, so neither
        // the count nor the reward changes and the player can try again.
        WorldWindows.ShowRewardAds("buy_event_harvest_shop_item_watch_ads", EarnSource.AdsEventHarvestShop, null, () =>
        {
            _isWatchingAds = false;
            OnBuySuccess();
        }, () => _isWatchingAds = false);
    }

    /// <summary>
    /// Set by a successful draw and cleared by the grant, where it asks for a save right after the
    /// drawn fragments are added.
    /// </summary>
    private bool _drewHero;

    /// <summary>A secret item's hero, drawn once for the row; false (one toast) when no legend is left to draw.</summary>
    private bool TryDrawSecretHero()
    {
        // Other rewards pass straight through. So does a row already drawn, since its type has
        // become HeroFragment; it keeps that hero until LoadDataInfo reads the config again.
        if (_returnResourceData.ResourceType != ResourceType.HeroFragmentSecret) return true;
        var hero = Constant.GetRandomHeroIdSecret(RarityType.Legend, DataManager.Local.GachaRandom);
        // Only plain digits are accepted, so an empty or missing id counts as no legend left and
        // _returnResourceData stays undrawn.
        if (!int.TryParse(hero, NumberStyles.None, CultureInfo.InvariantCulture, out var id))
        {
            Toast(LocalizationUtils.GetToastLocalized("event_harvest_no_legend_left"));
            return false;
        }
        // The drawn hero replaces the placeholder type, while the configured amount is kept: 10
        // secret fragments become 10 fragments of that hero.
        _returnResourceData = new ResourceData(ResourceType.HeroFragment, id, _returnResourceData.ResourceNumber);
        _drewHero = true;
        return true;
    }

    public void OnBuySuccess()
    {
        // The count is raised before the grant and read again below, so the refreshed button and
        // limit already include this purchase.
        DataManager.Local.AddCountBuyEventHarvestShopPackageItemById(_itemId);
        OnReward();
        Toast(LocalizationUtils.GetGeneralLocalized("success"));
        // An advert can finish after the window is gone. By now the count and reward are recorded,
        // and what follows works on the row's own views, so it is skipped.
        if (IsDestroyed) return;
        var count = DataManager.Local.GetCountBuyEventHarvestShopPackageItemById(_itemId);
        CheckCanBuy(count, _eventHarvestBuyType);
        ShowDisplayLimit(count);
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.EventHarvestBuyItem));
    }

    public void OnReward()
    {
        if (IsBuff)
        {
            DataManager.Local.BuffEventHarvest(_eventHarvestReturnType);
            return;
        }
        // An empty or non-positive reward grants nothing and shows no reward visual.
        if (_returnResourceData.ResourceNumber <= 0) return;
        DataManager.Local.AddResource(_returnResourceData, ResourceEarnSourceType.EventHarvest, true, _itemId.ToString(CultureInfo.InvariantCulture), true);
        if (_drewHero)
        {
            _drewHero = false;
            DataManager.Local.Save(true);
        }
        // The visual starts at this cell's position, so it needs a cell that still exists; the
        // grant above does not depend on it.
        if (ToastManager.HasInstance && !IsDestroyed)
            ToastManager.Instance.ShowToastWithVisualResource([_returnResourceData], new Vector3(Transform.Position, 0f), 0.2f);
    }

    public bool IsNotLimitBuy() => _limitBuyCount < 0;

    private static void Toast(string text)
    {
        if (ToastManager.HasInstance) ToastManager.Instance.Show(text);
    }
}
