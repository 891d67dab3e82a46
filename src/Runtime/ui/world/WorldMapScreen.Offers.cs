/*
 * Shows timed offers on the map and opens their windows. Flash-sale and segment-pack buttons come
 * from the pool, are stored by pack id and are then shown or hidden as their conditions change.
 * Starting an offer saves its start time, prepares its button and starts its timer; a separate
 * reminder opens the window. CheckShowPopupPack runs the periodic round at rest stations, where
 * the parity of _nextPopupPack decides whether the grow pack or the flash sales go first. A flag
 * passed between the two keeps the second from adding its popup to the first.
 */
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Localization;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.UI;

// Offer buttons: flash sales, segment packs, the grow pack and the starter pack, and their reminders.
public sealed partial class WorldMapScreen
{
    public const float PackCheckIntervalSeconds = 240f;
    private const int SegmentGemPackId = 40;

    public PerfectButton? _starterPackButton { get; set; }
    public PerfectButton? _growPackButton { get; set; }
    public TimeRemainElement? _growPackTimeRemainElement { get; set; }
    public Label? _growPacktimeRemainText { get; set; }
    public RectTransform? _groupButtonHolder { get; set; }

    /// <summary>
    /// An entry outlives its sale: an ended offer hides its button, and a later start of the same
    /// id finds and reuses it.
    /// </summary>
    private readonly Dictionary<int, FlashSaleButton> _flashSaleButtons = new();
    private readonly Dictionary<int, SegmentPackButton> _segmentPackButtons = new();
    /// <summary>
    /// Only whether this is odd or even matters. It moves on when a flash-sale or grow-pack window
    /// is opened, or when a NextPackPriorityRemind message arrives.
    /// </summary>
    private int _nextPopupPack;

    public int NextPopupPack => _nextPopupPack;
    public IReadOnlyDictionary<int, FlashSaleButton> FlashSaleButtons => _flashSaleButtons;
    public IReadOnlyDictionary<int, SegmentPackButton> SegmentPackButtons => _segmentPackButtons;

    public FlashSaleButton? GetFlashSaleButton(int id) => _flashSaleButtons.GetValueOrDefault(id);

    public async Task CreateFlashSaleButton(int id)
    {
        // An existing button skips the pool but is still initialised again below, so a restarted
        // sale refreshes it.
        if (!_flashSaleButtons.TryGetValue(id, out var button))
        {
            var go = await PoolManager.Instance.Get(OfferButtonKeys.FLASH_SALE_BUTTON_POOL, Lifetime);
            if (_groupButtonHolder != null) go.Transform.SetParent(_groupButtonHolder.Transform, false);
            // Accepts a pooled object with or without the component, adding it when it is missing.
            button = go.GetComponent<FlashSaleButton>() ?? go.AddComponent<FlashSaleButton>();
            _flashSaleButtons[id] = button;
        }
        button.Init(id, CheckShowFlashSaleButton, Lifetime);
    }

    /// <summary>
    /// Also passed to the buttons and the sale window as a callback, so visibility is worked out
    /// again for the whole set, not just for the button that called.
    /// </summary>
    public void CheckShowFlashSaleButton()
    {
        foreach (var (id, button) in _flashSaleButtons) SetActive(button, CanShowFlashSaleButtonOnUI(id));
    }

    /// <summary>
    /// The sale must be unlocked and available; after that the first matching kind decides.
    /// Start-adventure, awakened-hero and equipment packs need nothing more, while the other kinds
    /// must also be the nearest triggered pack of their group. An id of no known kind is not shown.
    /// </summary>
    public bool CanShowFlashSaleButtonOnUI(int id)
    {
        var local = DataManager.Local;
        var onSale = FeatureUnlockChecker.IsFlashSaleUnlocked(id) && local.IsFlashSaleAvaiable(id);
        if (!onSale) return false;
        if (Constant.IsFlashSaleStartAdventure(id)) return true;
        if (Constant.IsFlashSaleLevelAccount(id)) return local.IsFlashSalePackTriggerNearestInFlashSaleLv(id);
        if (Constant.IsFlashSaleNewHeroLegened(id)) return local.IsFlashSalePackTriggerNearestInFlashSaleHero(id);
        if (Constant.IsFlashSaleNewPetLegened(id)) return local.IsFlashSalePackTriggerNearestInFlashSalePet(id);
        if (Constant.IsFlashSaleAwakenedHero(id)) return true;
        if (Constant.IsFlashSaleWorld(id)) return local.IsFlashSalePackTriggerNearestInFlashSaleWorld(id);
        if (Constant.IsFlashSaleHeroLegend30(id)) return local.IsFlashSalePackTriggerNearestInFlashSaleHero(id);
        return Constant.IsFlashSaleUpgradeEquipment(id);
    }

    /// <summary>
    /// Returns the objects to the pool before forgetting them; once the dictionary is cleared
    /// nothing here could find them.
    /// </summary>
    public void ClearAllFlashSaleButton()
    {
        foreach (var button in _flashSaleButtons.Values) PoolManager.Instance.Remove(button.GameObject);
        _flashSaleButtons.Clear();
    }

    /// <summary>
    /// Hides the button but keeps its entry; an id that has no button is ignored.
    /// </summary>
    public void OnEndFlashSaleMessage(EndFlashSaleMessage message)
    {
        if (_flashSaleButtons.TryGetValue(message.UniquePackId, out var button)) SetActive(button, false);
    }

    /// <summary>
    /// The start time is saved first, so it is already there when the button initialises, and the
    /// timer starts once the button exists.
    /// </summary>
    public async Task OnStartFlashSale(int id)
    {
        DataManager.Local.SaveTimeFlashSaleStart(id);
        await CreateFlashSaleButton(id);
        TimeManager.StartLoadFlashSaleTime(id);
    }

    /// <summary>
    /// With showOnCleanAllModals it checks frame by frame until no window is open above; otherwise
    /// it loads the window at once.
    /// </summary>
    public async Task RemindDisplayFlashSalePopupAsync(int id, bool showOnCleanAllModals)
    {
        if (showOnCleanAllModals)
            while (ScreenNavigator.Current is { IsOpenAWindowAbove: true })
                await Context.Scheduler.NextFrame(Lifetime);
        var row = DataManager.Config.GetIAPShopConfigItem(id);
        if (row == null)
        {
            Log.Warning($"[UI] flash sale {id} has no shop row; its window is not shown");
            return;
        }
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(OfferButtonKeys.FLASH_SALE_MODAL),
            FlashSaleModalData.FromRow(row, CheckShowFlashSaleButton));
        // Counted after the window has loaded, so a missing shop row does not cost the flash sales
        // their turn.
        _nextPopupPack++;
    }

    /// <summary>
    /// Starts the sale tied to the current world and level. It neither creates a button nor opens a
    /// window; it resets the purchase count, saves the start and runs the timer.
    /// </summary>
    public void TriggerWorldFlashSale()
    {
        var local = DataManager.Local;
        var index = local.CurrentWorldMapIndex;
        var level = local.CurrentWorldMapLevel;
        var pack = Constant.GetFlashSalePackByWorldIndex(index);
        // A pack id of 0 or less means this world has no sale.
        if (pack <= 0 || !local.CanTriggerWorldFlashSale(index, level)) return;
        local.ResetCountBuyShopPackageItemById(pack);
        local.SaveTimeFlashSaleStart(pack);
        TimeManager.StartLoadFlashSaleTime(pack);
        // Marks this world and level as handled, as the last step after the sale has been started.
        local.SetCheckPointWorldFlashSaleBitmask(index, level);
    }

    /// <summary>
    /// Recreates the buttons of running sales. The result says whether any sale is active, not
    /// whether a popup was opened; CheckShowPopupPack uses it to hold back the grow-pack window.
    /// </summary>
    public async Task<bool> InitUnlockFlashSale(bool haveAnyPopupBefore)
    {
        var local = DataManager.Local;
        var any = false;
        foreach (var id in Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE)
        {
            if (!local.IsActiveShowFlashSale(id)) continue;
            any = true;
            await CreateFlashSaleButton(id);
            // Not awaited, so a slow window does not delay the remaining buttons.
            if (local.IsFlashSalePackTriggerNearest(id) && !haveAnyPopupBefore) RemindDisplayFlashSalePopupAsync(id, false).Forget("[UI] flash sale popup");
        }
        CheckShowFlashSaleButton();
        return any;
    }

    public async Task CreateSegmentPackButton(int id)
    {
        // Unlike a flash-sale button, an existing segment button is left as it is and not
        // initialised again.
        if (_segmentPackButtons.ContainsKey(id)) return;
        var go = await PoolManager.Instance.Get(OfferButtonKeys.SEGMENT_PACK_BUTTON_POOL, Lifetime);
        if (_groupButtonHolder != null) go.Transform.SetParent(_groupButtonHolder.Transform, false);
        var button = go.GetComponent<SegmentPackButton>() ?? go.AddComponent<SegmentPackButton>();
        _segmentPackButtons[id] = button;
        button.Init(id, CheckShowSegmentPackButton, Lifetime);
    }

    public void CheckShowSegmentPackButton()
    {
        foreach (var (id, button) in _segmentPackButtons) SetActive(button, CanShowSegmentPackButtonOnUI(id));
    }

    /// <summary>
    /// All three must hold: unlocked, available, and the nearest triggered pack.
    /// </summary>
    public bool CanShowSegmentPackButtonOnUI(int id)
    {
        var local = DataManager.Local;
        return FeatureUnlockChecker.IsSegmentPackUnlocked(id) && local.IsSegmentPackAvaiable(id) && local.IsSegmentPackTriggerNearest(id);
    }

    public async Task OnStartSegmentPack(int id)
    {
        DataManager.Local.SaveTimeSegmentPackStart(id);
        await CreateSegmentPackButton(id);
        TimeManager.StartLoadSegmentPackTime(id);
        // Needed because a reused button may still be hidden from the pack's previous end.
        CheckShowSegmentPackButton();
    }

    /// <summary>
    /// Opens at once without waiting for other windows, and leaves _nextPopupPack alone, so segment
    /// packs do not affect whose turn it is.
    /// </summary>
    public async Task RemindDisplaySegmentPackPopupAsync(int id)
    {
        var row = DataManager.Config.GetIAPShopConfigItem(id);
        if (row == null)
        {
            Log.Warning($"[UI] segment pack {id} has no shop row; its window is not shown");
            return;
        }
        await ScreenNavigator.Instance.LoadModal(new WindowOptions(OfferButtonKeys.SEGMENT_HERO_PACK_MODAL),
            SegmentHeroPackModalData.FromRow(row, CheckShowSegmentPackButton));
        // Sent after the window has loaded, so a pack without a shop row is not reported.
        BackendManager.Instance?.AnalyticsSegmentPackEvent(0, id, DataManager.Local.GetSegmentPackRemainingTime(id));
    }

    public void OnEndSegmentPackMessage(EndSegmentPackMessage message)
    {
        if (_segmentPackButtons.TryGetValue(message.UniquePackId, out var button)) SetActive(button, false);
    }

    /// <summary>
    /// The segment counterpart of InitUnlockFlashSale: the result is true when any pack is active,
    /// even if no popup was shown.
    /// </summary>
    public async Task<bool> InitUnlockSegmentPack(bool haveAnyPopupBefore)
    {
        var local = DataManager.Local;
        var any = false;
        foreach (var id in Constant.LIST_SEGMENT_UINIQUE_ID)
        {
            if (!local.IsActiveShowSegmentPack(id)) continue;
            any = true;
            await CreateSegmentPackButton(id);
            if (local.IsSegmentPackTriggerNearest(id) && !haveAnyPopupBefore) RemindDisplaySegmentPackPopupAsync(id).Forget("[UI] segment pack popup");
        }
        CheckShowSegmentPackButton();
        return any;
    }

    /// <summary>Starts the segment packs whose condition holds; true when it started anything.</summary>
    public bool TriggerSegmentPack()
    {
        var local = DataManager.Local;
        var transitioned = DataManager.Transitioned;
        var started = false;
        var heroStarted = false;
        // The condition that was met is kept, so it can be noted as already reminded below.
        if (Constant.CanTriggerStartSegmentHeroPackCondition(out var condition))
        {
            foreach (var id in Constant.LIST_SEGMENT_HERO_UINIQUE_ID)
            {
                if (!local.CanTriggerStartSegmentPack(id)) continue;
                OnStartSegmentPack(id).Forget("[UI] start segment pack");
                // Every eligible hero pack starts, but just the first opens a window: with two
                // eligible packs, two timers run and one popup appears.
                if (!heroStarted)
                {
                    RemindDisplaySegmentPackPopupAsync(id).Forget("[UI] segment pack popup");
                    // TriggerRemindSegmentHeroPack skips the conditions in this list, so the popup
                    // opened here is not repeated as a reminder.
                    if (!transitioned.ListSegmentPackConditionTypeRemind.Contains(condition)) transitioned.ListSegmentPackConditionTypeRemind.Add(condition);
                }
                heroStarted = true;
                started = true;
            }
        }
        if (Constant.CanTriggerSegmentGemPackCondition() && local.CanTriggerStartSegmentPack(SegmentGemPackId))
        {
            OnStartSegmentPack(SegmentGemPackId).Forget("[UI] start segment pack");
            // The gem pack starts either way, but gives up its popup when a hero pack has just
            // opened one.
            if (!heroStarted) RemindDisplaySegmentPackPopupAsync(SegmentGemPackId).Forget("[UI] segment pack popup");
            started = true;
        }
        return started;
    }

    /// <summary>
    /// The sign is cleared before the reminder runs, so one sign leads to at most one attempt; the
    /// condition is read before it is reset to None.
    /// </summary>
    public void OnRemindSegmentPack()
    {
        var transitioned = DataManager.Transitioned;
        if (!transitioned.HaveSignRemindSegmentPack) return;
        transitioned.HaveSignRemindSegmentPack = false;
        TriggerRemindSegmentHeroPack(transitioned.SegmentPackConditionTypeSignRemind);
        transitioned.SegmentPackConditionTypeSignRemind = SegmentPackConditionType.None;
    }

    /// <summary>
    /// Reminds once per condition, and only for hero-pack conditions. The first active hero pack
    /// gets the window; if none is active the condition is not noted, so a later call can still
    /// succeed.
    /// </summary>
    public void TriggerRemindSegmentHeroPack(SegmentPackConditionType condition)
    {
        var reminded = DataManager.Transitioned.ListSegmentPackConditionTypeRemind;
        if (reminded.Contains(condition) || !IsHeroPackCondition(condition)) return;
        foreach (var id in Constant.LIST_SEGMENT_HERO_UINIQUE_ID)
        {
            if (!DataManager.Local.IsActiveShowSegmentPack(id)) continue;
            RemindDisplaySegmentPackPopupAsync(id).Forget("[UI] segment pack popup");
            reminded.Add(condition);
            return;
        }
    }

    private static bool IsHeroPackCondition(SegmentPackConditionType condition)
    {
        foreach (var candidate in Constant.LIST_ALL_SEGMENT_HERO_PACK_CONDITION_TYPE)
            if (candidate == condition) return true;
        return false;
    }

    public void OnNextPackPriorityRemind(NextPackPriorityRemind message) => _nextPopupPack++;

    /// <summary>Every 240 s at most, when the heroes reach a rest station: the grow pack and flash sales, alternating which goes first.</summary>
    public async Task CheckShowPopupPack()
    {
        var now = (float)TimeManager.TotalElapsedTimeSinceStartUp;
        // The interval must be exceeded: after a check at 100 s, a call at 340 s is refused and
        // one at 341 s runs. A refused call does not move the stored time.
        if (now - _timeLastCheckPack <= PackCheckIntervalSeconds) return;
        _timeLastCheckPack = now;
        // Starting from 0, the flash sales go first. Once a window has raised the counter to 1,
        // the grow pack leads the next round. Whichever goes first passes its result on, so the
        // second can refresh its buttons without opening a popup.
        if (_nextPopupPack % 2 == 1)
        {
            var shown = InitGrowPackButton(false, true);
            await InitUnlockFlashSale(shown);
        }
        else
        {
            var shown = await InitUnlockFlashSale(false);
            InitGrowPackButton(shown, true);
        }
    }

    /// <summary>
    /// Refreshes the button and its remaining time even when no window may open. Returns true when
    /// it went on to open the window.
    /// </summary>
    public bool InitGrowPackButton(bool haveAnyModalBefore, bool isInMain)
    {
        var active = FeatureUnlockChecker.IsGrowPackActive();
        SetActive(_growPackButton, active);
        if (!active) return false;
        DisplayTimeRemainGrowPack();
        if (haveAnyModalBefore) return false;
        // Outside the main flow the window opens just for a newly activated pack; that mark is
        // cleared below, so it works once.
        if (!isInMain && !GrowPackUnlockDefinition.NewActiveGrowPack) return false;
        GrowPackUnlockDefinition.NewActiveGrowPack = false;
        OnClickGrowPackButton();
        return true;
    }

    public void DisplayTimeRemainGrowPack()
    {
        if (GrowPackUnlockDefinition.GetRunningPack() is not { } running) return;
        // Start plus duration minus now. Below 172,800 s, which is two days, a live countdown
        // runs; from there on a plain day label is enough, so 259,200 s left reads as 3 days.
        var left = DataManager.Local.Shop.growPackStartTime[running.dataId] + running.duration - TimeManager.NowInSeconds;
        if (left < 172_800)
        {
            if (_growPackTimeRemainElement == null) return;
            // This method can run repeatedly, so the earlier countdown is stopped before a new one
            // begins. When the new one runs out, the button's visibility is worked out again.
            _growPackTimeRemainElement.Cancel();
            _growPackTimeRemainElement.SetTimeRemain(TimeManager.NowInSeconds + left, TimeFormatType.AutoDetect,
                () => SetActive(_growPackButton, FeatureUnlockChecker.IsGrowPackActive()));
        }
        else if (_growPacktimeRemainText != null)
        {
            _growPacktimeRemainText.Text = LocalizationUtils.GetGeneralLocalized("days_left_short", left / 86_400);
        }
    }

    public void OnClickGrowPackButton()
    {
        // Does nothing without a running pack, so the turn counter stays where it is too.
        if (GrowPackUnlockDefinition.GetRunningPack() is not { } running) return;
        Open(OfferButtonKeys.GROW_PACK_MODAL, new GrowPackModalData(DataManager.Local.Shop.growPackStartTime[running.dataId], running));
        _nextPopupPack++;
    }

    public void OnClickStarterPackButton() => TextToast(LocalizationUtils.GetGeneralLocalized(WorldHudKeys.COMING_SOON_KEY));

    public bool CanShowGrowPackButton() => FeatureUnlockChecker.IsGrowPackActive();

    public bool CanShowPVPFlashSaleButton() => FeatureUnlockChecker.IsPVPFlashSaleUnlocked();

    /// <summary>A legend hero reaching its level starts that hero's flash sale, once.</summary>
    public void HandleTriggerFlashSaleLegendHeroLevel30(GameActionNotifiedMessage message)
    {
        // The message's target is the hero id; a hero without a matching pack is ignored.
        var (found, packId) = Constant.GetFlashSale30StoreProductTypeByHeroId(message.TargetId);
        if (found) StartFlashSaleOnce(packId, false);
    }

    /// <summary>The equipment pack starts at the first upgrade, and again (its grants reset) at the re-trigger levels.</summary>
    public void HandleTriggerUpgradeEquipment(GameActionNotifiedMessage message)
    {
        const int packId = 89;
        var level = (int)message.Value;
        var local = DataManager.Local;
        // The first-time test comes before the re-trigger test, so a level that satisfies both
        // starts the sale once and keeps the purchase count.
        if (local.CanTriggerFlashSaleUpgradeEquipmentFirstTime(level, packId))
        {
            OnStartFlashSale(packId).Forget("[UI] start flash sale");
            RemindDisplayFlashSalePopupAsync(packId, false).Forget("[UI] flash sale popup");
        }
        else if (local.CanReTriggerFlashSaleUpgradeEquipment(level))
        {
            // Done before the restart, so the pack is back to zero purchases when its button and
            // window are built.
            local.ResetCountBuyShopPackageItemById(packId);
            OnStartFlashSale(packId).Forget("[UI] start flash sale");
            RemindDisplayFlashSalePopupAsync(packId, false).Forget("[UI] flash sale popup");
        }
    }
}
