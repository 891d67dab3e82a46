/*
 * Builds the harvest exchange window around its list of EventHarvestShopItem rows. Initialize
 * loads the hero fragment claim table, binds the buttons, then runs InitData, which fills the
 * rows, the featured hero's icons and the daily coin line; only if that succeeds does it start the
 * countdown and announce the coin notice as seen. InitData also runs on DidPopEnter and reuses the
 * rows already there. When the table or the hero is missing, the window shows a toast and closes
 * itself.
 */
using System.Globalization;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Graphics;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

/// <summary>
/// The harvest event's exchange: lucky coins (gathered on the world map up to a daily limit) for resources, the
/// featured hero's fragments and buffs that raise the coins' drop chance until the next daily reset.
/// </summary>
public sealed class EventHarvestShopModal : Modal<EventHarvestShopModalData>
{
    public const string KEY = "prefab_modal_event_harvest_shop";

    public List<EventHarvestShopItem> _items = new();
    public RectTransform? _content;
    public Func<RectTransform, EventHarvestShopItem>? _itemTemplate;
    public TimeRemainElement? _timeRemainElement;
    public PerfectButton? _eventSaleIapButton;
    public PerfectButton? _backButton;
    public Image? _heroIcon;
    public Image? _heroRarityIcon;
    public Image? _heroGroupIcon;
    public Image? _dailyAcquiredIcon;
    public Label? _dailyAcquiredText;

    public override async Task Initialize(EventHarvestShopModalData? modalData)
    {
        await base.Initialize(modalData);
        try
        {
            // Awaited before the rows are filled, so that a purchase cannot start a secret draw
            // while this table is still loading.
            await DataManager.Config.LoadHeroFragmentClaimInfoConfig(GameObject.DestroyCancellationToken);
        }
        catch (Runtime.Config.ConfigTableException e)
        {
            // Without it the secret draw cannot leave out the heroes won elsewhere; the rest of the exchange works.
            Log.Warning("[HARVEST] " + e.Message);
        }
        Bind(_backButton, OnClickBack);
        Bind(_eventSaleIapButton, OnlClickEventSaleIapButton);
        // A false result means the window is already closing, so no countdown is started and the
        // coin notice is not marked as seen.
        if (!InitData()) return;
        InitTime();
        // Set before the message goes out, so that a listener reading the flag in response finds
        // it already true.
        DataManager.Transitioned.LuckyCoinAcquiredCheckedNoti = true;
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.LuckyCoinAcquired));
    }

    public override void DidPopEnter()
    {
        base.DidPopEnter();
        // Refreshes rows, icons and the coin line; the countdown set by Initialize keeps running
        // and is not restarted.
        InitData();
    }

    private static void Bind(PerfectButton? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>False when the window closed: no exchange table, or a featured hero the roster lacks.</summary>
    public bool InitData()
    {
        var data = OwnerModalData;
        // Without modal data the id is -1, and the config lookup decides whether a table exists
        // for it.
        var dataId = data?.dataId ?? -1;
        var heroIdEvent = data?.heroIdEvent ?? string.Empty;
        if (DataManager.Config.GetEventHarvestShopConfigItems(dataId) is not { } items)
        {
            Log.Info("[HARVEST] the exchange table is not loaded; the exchange closes");
            CloseForMissingData();
            return false;
        }
        for (var i = 0; i < items.Length; i++)
        {
            // Rows are created only where the list is too short: 2 existing cells and 5 config
            // items add 3. Without a container or template the loop stops after the cells at hand.
            if (i >= _items.Count)
            {
                if (_content == null || _itemTemplate == null) break;
                _items.Add(_itemTemplate(_content));
            }
            var item = items[i];
            _items[i].Init(heroIdEvent, dataId, item.eventHarvestBuyType, item.eventHarvestReturnType, item.itemId);
        }
        var heroId = Singleton.Of<EventHarvestUtil>().GetHeroId();
        // The roster row supplies the rarity and group that name two of the icons below, so
        // without it the header cannot be drawn.
        if (DataManager.Config.GetHeroFragmentItem(heroId) is not { } hero)
        {
            Log.Info($"[HARVEST] the featured hero \"{heroId}\" is not in the roster; the exchange closes");
            CloseForMissingData();
            return false;
        }
        var ct = GameObject.DestroyCancellationToken;
        // Keys have the form atlas[sprite]: a hero id of 12 gives SpriteHeroAtlas[12]. Rarity and
        // group sprites are looked up in the same atlas by their type names.
        Load(_heroIcon, "SpriteHeroAtlas[" + heroId + "]", ct);
        Load(_heroRarityIcon, string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", "SpriteHeroAtlas", hero.rarityType), ct);
        Load(_heroGroupIcon, string.Format(CultureInfo.InvariantCulture, "{0}[{1}]", "SpriteHeroAtlas", hero.groupType), ct);
        InitDailyAcquired();
        return true;
    }

    private static void Load(Image? image, string key, CancellationToken ct)
    {
        // An unassigned image is skipped. The load is not awaited, so the window does not wait for
        // its icons, and the token ties it to the window's lifetime.
        if (image != null) IconLoading.LoadInto(image, key, ct).Forget("[HARVEST] " + key);
    }

    public void InitDailyAcquired()
    {
        Load(_dailyAcquiredIcon, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_ICON_ATLAS, nameof(ResourceType.LuckyCoin)), GameObject.DestroyCancellationToken);
        if (_dailyAcquiredText == null) return;
        // Today's coins against the daily limit, for example (12/50), inserted as the argument of
        // the localized line.
        var gain = string.Format(CultureInfo.InvariantCulture, "({0}/{1})", DataManager.Local.CurrentDailyAcquiredHarvest, DataManager.Config.GetLimitDailyAcquiredResource());
        _dailyAcquiredText.Text = LocalizationUtils.GetGeneralLocalized("daily_acquired", gain);
    }

    public void InitTime()
    {
        if (_timeRemainElement == null) return;
        // Any countdown still running is stopped before a new one is set, so that two cannot both
        // close the window.
        _timeRemainElement.Cancel();
        // The remaining span is cut to whole seconds and added to the current second to get an
        // absolute end: 90.7 seconds left at second 1000 gives 1090. The window closes when that
        // is reached.
        var seconds = (long)(Singleton.Of<EventHarvestUtil>().EndTime() - TimeManager.Time).TotalSeconds;
        _timeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + seconds, TimeFormatType.AutoDetect, () => Close(true));
    }

    public void OnlClickEventSaleIapButton() =>
        ScreenNavigator.Instance.LoadModal(new WindowOptions(EventHarvestShopIapModal.KEY), new EventHarvestShopIapModalData(OwnerModalData?.heroIdEvent ?? string.Empty))
            .Forget("[UI] open " + EventHarvestShopIapModal.KEY);

    public void OnClickBack() => Close(true);

    private void CloseForMissingData()
    {
        if (Runtime.Manager.Toast.ToastManager.HasInstance) Runtime.Manager.Toast.ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized("fail_get_data"));
        Close(false);
    }
}
