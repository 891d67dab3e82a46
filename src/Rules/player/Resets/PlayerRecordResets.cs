using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Utilities;

namespace Runtime.Manager.Resets;

/// <summary>
/// The daily, weekly and monthly resets of the record's sections on the game clock's boundaries (00:00 UTC,
/// Monday 00:00 UTC, the first of the month). The last check is kept in the record, so a boundary passed
/// while the game was closed resets the record at the next start, and a clock set back resets nothing twice.
/// Every check first brings back the stored times a clock set ahead left ahead of it (<see cref="StoredResetTimes"/>),
/// so a clock put right again does not lock the resets out; so does the clock seen moving back during a run.
/// </summary>
public sealed class PlayerRecordResets : IDisposable
{
    private readonly LocalDataManager _local;
    private readonly StoredResetTimes _storedTimes;
    private bool _subscribed;

    // New-year days passed before the event's table was read (the start-up's check comes before the tables): their
    // stages open once it is.
    private int _heldNewYearDays;
    private long _lastSecond = long.MinValue;

    public PlayerRecordResets(LocalDataManager local)
    {
        _local = local;
        _storedTimes = new StoredResetTimes(() => local.Player);
    }

    /// <summary>Checks once now and again at every new game-clock day.</summary>
    public void Start()
    {
        CheckResets(TimeManager.NowInSeconds);
        if (_subscribed) return;
        TimeManager.NewDayStarted += OnNewDay;
        TimeManager.SecondTicked += OnSecond;
        _subscribed = true;
    }

    public void Dispose()
    {
        if (!_subscribed) return;
        TimeManager.NewDayStarted -= OnNewDay;
        TimeManager.SecondTicked -= OnSecond;
        _subscribed = false;
    }

    private void OnNewDay(long dayIndex) => CheckResets(TimeManager.NowInSeconds);

    // Once a second: the clock moved back (a server time, the device's clock put right), or an end waits for its table;
    // and a day begun since the last check that the clock's day tick did not announce (it passed before the tick
    // started, or the clock jumped over it).
    private void OnSecond(long now)
    {
        var movedBack = now < _lastSecond;
        _lastSecond = now;
        if (movedBack || _storedTimes.HasUnjudged) BringBackStoredTimes(now);
        ApplyHeldNewYearDays();
        if (GameClock.GetDayIndex(now) > GameClock.GetDayIndex(_local.Player.tracking.lastResetCheckTime)) CheckResets(now);
    }

    /// <summary>Brings back the stored times ahead of the clock (one log line), saving when any was; how many were.</summary>
    public int BringBackStoredTimes(long nowInSeconds)
    {
        var brought = _storedTimes.BringBack(nowInSeconds).Count;
        if (brought > 0) _local.Save();
        return brought;
    }

    /// <summary>Runs the resets of every boundary passed since the last check; which ones ran.</summary>
    public ResetsRun CheckResets(long nowInSeconds)
    {
        BringBackStoredTimes(nowInSeconds);
        var tracking = _local.Player.tracking;
        var last = tracking.lastResetCheckTime;
        if (nowInSeconds <= last) return ResetsRun.None;
        var now = GameClock.ToDateTime(nowInSeconds);
        var lastTime = GameClock.ToDateTime(last);
        var run = new ResetsRun(
            GameClock.GetDayIndex(last) < GameClock.GetDayIndex(nowInSeconds),
            GameClock.GetWeekIndex(last) < GameClock.GetWeekIndex(nowInSeconds),
            lastTime.Year * 12 + lastTime.Month < now.Year * 12 + now.Month);
        tracking.lastResetCheckTime = nowInSeconds;
        if (run.Daily) ResetDaily(now);
        if (run.Weekly) ResetWeekly(now);
        if (run.Monthly) ResetMonthly(now);
        _local.Save();
        return run;
    }

    public void ResetDaily(DateTime now)
    {
        foreach (var section in _local.Player.Sections) section.ResetDaily(now);
        ResetHeroesDaily();
        ResetPVPDaily();
        ResetChallengeDaily();
        ResetShopDaily();
        ResetEventsDaily();
        ResetNewYearDaily();
        _local.ClearDailyQuest();
        _local.QuestSetup.SetupDailyQuests();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.NewDayReset));
        // Today's check-in is open again: its red dot asks again.
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.DailyCheckIn));
    }

    public void ResetWeekly(DateTime now)
    {
        foreach (var section in _local.Player.Sections) section.ResetWeekly(now);
        _local.ResetCountBuyShopWeeklyItems();
        _local.ClearWeeklyQuest();
        _local.QuestSetup.SetupWeeklyQuests();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.NewWeekReset));
    }

    public void ResetMonthly(DateTime now)
    {
        foreach (var section in _local.Player.Sections) section.ResetMonthly(now);
        _local.ResetCountBuyShopMonthlyItems();
    }

    private void ResetHeroesDaily()
    {
        var heroes = _local.Player.heroes;
        heroes.isRerollGachaSaleAvailable = true;
        // The table's daily limit; before the tables are read the record's default stands in.
        var limit = Runtime.Manager.Data.DataManager.Config.GetGachaInfoConfig()?.FirstOnlyConfig?.limitAdsRefresh ?? PlayerHeroes.AdsRefreshGachaPerDay;
        if (_local.IsBuildingUnlocked(BuildingType.Pub)) heroes.valueCurrentRemainingAdsRefreshGacha = limit;
        foreach (var hero in heroes.heroFragments) hero.WorldBossPlayedTime = 0;
    }

    private void ResetPVPDaily()
    {
        _local.ResetWatchAdsMoreTicketCount();
        _local.ResetWatchAdsReroll();
        _local.ResetCountBuyPVPShopItemsBuyAds();
    }

    private void ResetChallengeDaily()
    {
        var challenge = _local.Player.challenge;
        foreach (var type in challenge.ChallengeItemDictionary.Keys.ToList()) challenge.ChallengeItemDictionary[type] = 0;
        if (_local.GetResource(ResourceType.DungeonRaidPlayTicket, 0) < 1) _local.SetResource(ResourceType.DungeonRaidPlayTicket, 0, 1);
        challenge.CurrentWatchAdsBuyTicketDungeonRaid = 0;
        challenge.CurrentNormalBuyTicketDungeonRaid = 0;
        if (_local.GetResource(ResourceType.DungeonPetPlayTicket, 0) < 2) _local.SetResource(ResourceType.DungeonPetPlayTicket, 0, 2);
        challenge.CurrentWatchAdsBuyTicketDungeonPet = 0;
        _local.ResetCountBuyWorldBossShopItemsBuyAds();
    }

    private void ResetShopDaily()
    {
        _local.ResetCountBuyShopResourcesGoldItemById();
        _local.ResetCountBuyBlackSmithShopItems();
        _local.ResetCanClaimDungeonRaidSubscription();
        _local.ResetCountBuyShopWithDailyResetItems();
    }

    private void ResetEventsDaily()
    {
        var events = _local.Player.eventMode;
        events.numberOfAdsWatched = 0;
        events.CurrentDailyAcquiredHarvest = 0;
        events.IsChopBuffEventHarvest = false;
        events.IsMineBuffEventHarvest = false;
        events.IsKillBuffEventHarvest = false;
        var harvestCounts = _local.Player.shop.ShopEventHarvestItemDictionary;
        foreach (var id in DataManager.Config.GetItemIdsResetEveryDayEventHarvest(Math.Max(0, _local.EventSchedule.HarvestDataId)))
            if (harvestCounts.ContainsKey(id)) harvestCounts[id] = 0;
        events.NumberOfAdsWatchedDeforest = 0;
        events.NumberOfAdsWatchedSpinner = 0;
    }

    // A season reset in this run already opened the new season's stages.
    private void ResetNewYearDaily()
    {
        var newYear = _local.Player.newYear;
        if (!_local.EventSchedule.IsNewYearEventActive || newYear.HasResetInThisRun) return;
        newYear.ScoreNumberOfAdsWatched = 0;
        newYear.TicketNumberOfAdsWatched = 0;
        if (DataManager.Config.GetNewYearEventConfig() is null) _heldNewYearDays++;
        else newYear.HighestStageCanPlay += DataManager.Config.NewYear_GetStagePerDay();
    }

    /// <summary>
    /// Opens the stages of the new-year days held while the event's table was unread, once it is read (and saves); a
    /// season reset meanwhile opened the season's own stages instead.
    /// </summary>
    public void ApplyHeldNewYearDays()
    {
        if (_heldNewYearDays == 0 || DataManager.Config.GetNewYearEventConfig() is null) return;
        var days = _heldNewYearDays;
        _heldNewYearDays = 0;
        var newYear = _local.Player.newYear;
        if (newYear.HasResetInThisRun) return;
        newYear.HighestStageCanPlay += days * DataManager.Config.NewYear_GetStagePerDay();
        _local.Save();
    }
}
