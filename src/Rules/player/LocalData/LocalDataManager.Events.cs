/*
 * Reads and changes the saved state of the new-year event, the spinner event and the world boss.
 * The player's own ranking entries are edited through ChangeOwnNewYearEntry and
 * ChangeOwnWorldBossEntry, which do nothing until an entry has been set. Cached rankings of both
 * events are stored as text by JoinPointRanking and rebuilt, sorted and renumbered by
 * ReadPointRanking. Shop counts map an item id to the number bought; CountUp raises them in memory
 * without saving, while ZeroAll resets them and saves. Season resets combine these helpers with
 * the resource balances, and their order matters where one step fills what another has cleared.
 */
using Runtime.PlayerManager;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager;
using Runtime.Social;
using Runtime.Utilities;

namespace Runtime.Manager.Data;

/// <summary>New-year and spinner event records and the world boss's own entries, caches and shops.</summary>
public sealed partial class LocalDataManager
{
    /// <summary>
    /// The most slots of a set that have to be taken before
    /// NewYear_CanCreateExchangeRewardsAfterClaimAll lets another be drawn.
    /// </summary>
    public const int NUMBER_OF_REWARDS_IN_EXCHANGE_REWARDS_NEW_YEAR = 12;

    /// <summary>
    /// Supplies the end time that opens the leaderboard claim window; it can be replaced through
    /// the setter.
    /// </summary>
    public IEventScheduleSource EventSchedule { get; set; } = new Runtime.WorldBoss.RemoteEventSchedule();


    // ---- new year ----

    public NewYearRankingData? MyPlayerNewYearRankingData => NewYear.MyPlayerNewYearRankingData;
    public DateTime LastRefreshRankingTimeNewYear => NewYear.NewYearLastRefreshRankingTime;
    /// <summary>
    /// A player counts as new until NewYear_SetMyPlayerRankingData stores an entry.
    /// </summary>
    public bool NewYear_IsNewPlayer() => NewYear.MyPlayerNewYearRankingData == null;

    public void NewYear_SetMyPlayerRankingData(NewYearRankingData newYearRankingData)
    {
        NewYear.MyPlayerNewYearRankingData = newYearRankingData;
        Save();
    }

    /// <summary>
    /// Edits the stored entry in place and saves. Without an entry the change is dropped and
    /// nothing is saved, so NewYear_SetMyPlayerRankingData has to come before the setters below.
    /// </summary>
    private void ChangeOwnNewYearEntry(Action<NewYearRankingData> change)
    {
        var entry = NewYear.MyPlayerNewYearRankingData;
        if (entry == null) return;
        change(entry);
        Save();
    }

    public void NewYear_SetPoint(long value) => ChangeOwnNewYearEntry(e => e.Point = value);
    public void NewYear_SetCacheIconMyRankingData(string iconHeroId) => ChangeOwnNewYearEntry(e => e.Icon = iconHeroId);
    public void NewYear_SetCacheBanMyRankingData(bool isBan) => ChangeOwnNewYearEntry(e => e.IsBan = isBan);
    public void NewYear_SetCacheSeasonMyRankingData(int season) => ChangeOwnNewYearEntry(e => e.Season = season);
    public void NewYear_SetCacheTopNumberMyRankingData(long topNumber) => ChangeOwnNewYearEntry(e => e.TopNumber = topNumber);

    public void NewYear_SetLastRefreshRankingTime(DateTime dateTime)
    {
        NewYear.NewYearLastRefreshRankingTime = dateTime;
        Save();
    }

    public int NewYear_GetCurrentStage() => NewYear.NewYearCurrentStage;
    public void NewYear_IncreaseCurrentStage() { NewYear.NewYearCurrentStage++; Save(); }
    /// <summary>
    /// The highest playable stage is itself included: with 5 as the highest, stage 5 can be played
    /// and stage 6 can't.
    /// </summary>
    public bool NewYear_CanPlay() => NewYear.HighestStageCanPlay >= NewYear.NewYearCurrentStage;

    public long NewYear_GetTicket() => GetResource(ResourceType.NewYearTicket, 0);
    /// <summary>
    /// Tickets are an ordinary resource under id 0, so they are added through AddResource with the
    /// event named as their source.
    /// </summary>
    public void NewYear_AddTicket(long valueAdd) => AddResource(ResourceType.NewYearTicket, ResourceEarnSourceType.NewYearEvent, 0, valueAdd);

    public void NewYear_SetTicketMilestoneTime(DateTime dateTime) { NewYear.NewYearTicketMilestone = dateTime; Save(); }
    public DateTime NewYear_GetTicketMilestoneTime() => NewYear.NewYearTicketMilestone;

    public void NewYear_IncreaseAdsWatchedScore() { NewYear.ScoreNumberOfAdsWatched++; Save(); }
    public void NewYear_IncreaseAdsWatchedTicket() { NewYear.TicketNumberOfAdsWatched++; Save(); }
    public int NewYear_GetNumberOfAdsWatchedScore() => NewYear.ScoreNumberOfAdsWatched;
    public int NewYear_GetNumberOfAdsWatchedTicket() => NewYear.TicketNumberOfAdsWatched;
    /// <summary>
    /// Score and ticket ads are counted apart but share one configured limit. With a limit of 3,
    /// counts 0 to 2 allow another ad and 3 does not.
    /// </summary>
    public bool NewYear_CanWatchAdsScore() => NewYear.ScoreNumberOfAdsWatched < DataManager.Config.NewYear_GetNumberOfWatchAds();
    public bool NewYear_CanWatchAdsTicket() => NewYear.TicketNumberOfAdsWatched < DataManager.Config.NewYear_GetNumberOfWatchAds();

    /// <summary>Once per season, within the bonus days after the event's end, for a player who scored.</summary>
    public bool NewYear_CanClaimRewardFromLeaderboard()
    {
        var entry = NewYear.MyPlayerNewYearRankingData;
        // These checks come before the schedule is read: no entry, no points or a reward already
        // claimed ends it here.
        if (entry == null || entry.Point <= 0 || NewYear.IsClaimedRewardRanking) return false;
        var end = EventSchedule.NewYearEventEndTime;
        var now = TimeManager.Time;
        // Both ends are included. With an end at midnight of day 10 and 3 bonus days, claiming is
        // open from that moment through midnight of day 13.
        return end <= now && now <= end.AddDays(DataManager.Config.NewYear_GetBonusDays());
    }

    /// <summary>
    /// Sets the flag that makes NewYear_CanClaimRewardFromLeaderboard refuse from now on; it pays
    /// out nothing itself.
    /// </summary>
    public void NewYear_ClaimRewardFromLeaderboard() { NewYear.IsClaimedRewardRanking = true; Save(); }

    public bool NewYear_IsClaimedRewardFromLeaderboard() => NewYear.IsClaimedRewardRanking;

    /// <summary>
    /// Builds a new list from the cached text on each call, so edits to the result reach the cache
    /// through NewYear_SaveLocalPlayersRankingData alone.
    /// </summary>
    public List<NewYearRankingData> NewYear_GetLocalPlayersRankingData() =>
        ReadPointRanking(NewYear.NewYearPlayersRankingData, (id, name, points, icon) =>
            new NewYearRankingData { PlayerId = id, Name = name, Point = points, Icon = icon }, e => e.Point, (e, n) => e.TopNumber = n);

    public void NewYear_SaveLocalPlayersRankingData(List<NewYearRankingData> listNewYearPlayerData)
    {
        // Four values of an entry are kept, plus its place in the given list. Season, ban mark and
        // the entry's own TopNumber are not written.
        NewYear.NewYearPlayersRankingData = JoinPointRanking(listNewYearPlayerData.Select(e => (e.PlayerId, e.Name, e.Point, e.Icon)));
        Save();
    }

    /// <summary>A new new-year season: tickets back to the start amount, score 0, the section's season fields reset.</summary>
    public void NewYear_ResetEvent(long currentSeason)
    {
        var config = DataManager.Config;
        // Sets the balance instead of adding to it, so tickets left from the last season do not
        // carry over.
        SetResource(ResourceType.NewYearTicket, 0, config.NewYear_GetStartTicket());
        SetResource(ResourceType.NewYearScore, 0, 0);
        NewYear.ResetNewYearEvent(currentSeason);
        Save();
    }

    /// <summary>
    /// The shop counts live in Player.shop, apart from the NewYear section, and are cleared by this
    /// separate call.
    /// </summary>
    public void NewYear_ResetDataInNewSeason() => ResetCountBuyNewYearShopItems();

    public void NewYear_SetLevelJoinSeason() { }

    /// <summary>
    /// Bought items keep their key with a count of 0, which reads the same as an item without a
    /// key.
    /// </summary>
    public void ResetCountBuyNewYearShopItems() => ZeroAll(Player.shop.ShopEventNewYearItemDictionary);
    public int GetCountBuyEventNewYearShopPackageItemById(int itemId) => Player.shop.ShopEventNewYearItemDictionary.GetValueOrDefault(itemId);
    public void AddCountBuyEventNewYearShopPackageItemById(int itemId) => CountUp(Player.shop.ShopEventNewYearItemDictionary, itemId);

    /// <summary>
    /// A count of 0 means no set has been counted yet, so the first draw does not depend on claimed
    /// slots.
    /// </summary>
    public bool NewYear_CanCreateExchangeRewardsByFirstTimes() => NewYear.ExchangeRewardsCount == 0;

    /// <summary>
    /// The set is all taken (each of its drawn slots: a table shorter than the window draws fewer) and another set may
    /// still be drawn this season.
    /// </summary>
    public bool NewYear_CanCreateExchangeRewardsAfterClaimAll()
    {
        // A full set needs 12 claimed slots, but a set of 8 rewards is done after 8.
        var drawn = Math.Min(NUMBER_OF_REWARDS_IN_EXCHANGE_REWARDS_NEW_YEAR, NewYear.ExchangeRewards.Count);
        // The check for drawn above 0 matters because an empty set would otherwise pass as all
        // taken, 0 being at least 0. With a maximum of 3 sets, a count of 3 stops further draws.
        return drawn > 0 && NewYear.ClaimedIds.Count >= drawn && NewYear.ExchangeRewardsCount < DataManager.Config.NewYear_GetMaxExchange();
    }

    /// <summary>A new set replaces the stored one: the drawn rewards in draw order, no slot taken, one more set counted.</summary>
    public void NewYear_ReplaceExchangeRewards(IReadOnlyList<ResourceData> rewards)
    {
        // The stored list is emptied and refilled in place, so the rewards passed in must not be
        // the list from NewYear_GetExchangeRewards, which would be cleared before it is copied.
        NewYear.ExchangeRewards.Clear();
        foreach (var reward in rewards) NewYear.ExchangeRewards.Add(reward);
        // Old claim keys would mark slots of the new set as taken.
        NewYear.ClaimedIds.Clear();
        // The set is counted here, so a caller must not also call
        // NewYear_IncreaseExchangeRewardCount for it.
        NewYear.ExchangeRewardsCount++;
        Save();
    }

    public void NewYear_IncreaseExchangeRewardCount() { NewYear.ExchangeRewardsCount++; Save(); }
    public int NewYear_GetExchangeRewardCount() => NewYear.ExchangeRewardsCount;
    public void NewYear_AddExchangeReward(ResourceData resourceData) { NewYear.ExchangeRewards.Add(resourceData); Save(); }
    /// <summary>
    /// Hands out the stored list itself, so changes made to it change the record.
    /// </summary>
    public List<ResourceData> NewYear_GetExchangeRewards() => NewYear.ExchangeRewards;

    /// <summary>
    /// An index outside the set gives the default value instead of throwing.
    /// </summary>
    public ResourceData NewYear_GetExchangeReward(int index) =>
        index >= 0 && index < NewYear.ExchangeRewards.Count ? NewYear.ExchangeRewards[index] : default;

    /// <summary>
    /// Unlike the overload taking a reward, this one marks a slot as taken and does not save. Keys
    /// are kept unique because their number is compared with the number of drawn slots.
    /// </summary>
    public void NewYear_AddExchangeReward(int key)
    {
        if (!NewYear.ClaimedIds.Contains(key)) NewYear.ClaimedIds.Add(key);
    }

    public bool NewYear_IsExchangedReward(int key) => NewYear.ClaimedIds.Contains(key);
    public void NewYear_CleanExchangedReward() => NewYear.ClaimedIds.Clear();

    // ---- spinner ----

    private PlayerEventMode Events => Player.eventMode;

    /// <summary>
    /// The game day a spinner season was reset on in this run (-1 for none): the reset counts that day's login itself,
    /// so the day's login count leaves the spinner's quests out that day.
    /// </summary>
    public long SpinnerSeasonResetDay { get; private set; } = -1;

    /// <summary>A new spinner season: quests, laps, counters, dice and shop counts cleared, the login quest given.</summary>
    public void ResetEventSpinner(long currentSeason)
    {
        SpinnerSeasonResetDay = GameClock.GetDayIndex(TimeManager.NowInSeconds);
        // Replaced before AddQuestLoginSpinner runs, which skips ids already present and would
        // otherwise keep last season's records.
        Events.SpinnerQuests = new List<UserQuestData>();
        Events.ResetSpinner(currentSeason);
        SetResource(ResourceType.Dice, 0, 0);
        ResetCountBuyEventSpinnerShopItems();
        // Has to follow the clearing steps above, or the login records it adds would be lost with
        // the old quests.
        AddQuestLoginSpinner();
        Save();
    }

    public int GetLapSpinner() => Events.SpinnerLapsCount;
    public void IncreaseLapSpinner() { Events.SpinnerLapsCount++; Save(); }
    public void ClaimLapBountySpinner(int id) { Events.SpinnerClaimedLaps.Add(id); Save(); }
    public bool IsClaimedLapBountySpinner(int id) => Events.SpinnerClaimedLaps.Contains(id);
    public void SetCurrentIdBountySpinner(int id) { Events.SpinnerBountyCurrentId = id; Save(); }
    public int GetCurrentIdBountySpinner() => Events.SpinnerBountyCurrentId;
    public void IncreaseAdsWatchedSpinner() { Events.NumberOfAdsWatchedSpinner++; Save(); }
    public int GetNumberOfAdsWatchedSpinner() => Events.NumberOfAdsWatchedSpinner;
    /// <summary>
    /// The limit itself is excluded: with a limit of 5, the fifth ad is allowed at a count of 4 and
    /// a sixth is not.
    /// </summary>
    public bool CanWatchAdsSpinner() => Events.NumberOfAdsWatchedSpinner < DataManager.Config.GetNumberOfWatchAdsSpinner();
    public void IncreaseRedCrystalClaimedSpinner() { Events.SpinnerRedCrystalClaimedCount++; Save(); }
    public bool CanClaimRedCrystalSpinner() => Events.SpinnerRedCrystalClaimedCount < DataManager.Config.GetMaxRedCrystalCanClaimSpinner();
    public int GetCountBuyEventSpinnerShopPackageItemById(int itemId) => Player.shop.ShopEventSpinnerItemDictionary.GetValueOrDefault(itemId);
    public void AddCountBuyEventSpinnerShopPackageItemById(int itemId) => CountUp(Player.shop.ShopEventSpinnerItemDictionary, itemId);
    /// <summary>
    /// Run by ResetEventSpinner as part of a new season; it saves on its own through ZeroAll.
    /// </summary>
    public void ResetCountBuyEventSpinnerShopItems() => ZeroAll(Player.shop.ShopEventSpinnerItemDictionary);

    /// <summary>
    /// The season's first login: the first login quest completed, every other login quest of the table open with this
    /// day counted. Each quest gets one record: a second, open one of the first quest would show in the quest window as a
    /// second row at its full count whose tap claims nothing.
    /// </summary>
    public void AddQuestLoginSpinner()
    {
        var config = DataManager.Config;
        // The first login quest is the first one in the configured order. A table without one adds
        // no records and skips the save.
        var first = config.GetSpinnerAllQuestItems().FirstOrDefault(q => q.questType == GameActionType.LoginNewDay);
        if (first == null) return;
        // Stored as completed whatever count the quest requires, with this login as its value.
        Events.SpinnerQuests.Add(new UserQuestData(first.id, first.required) { value = 1, hasCompleted = true });
        foreach (var row in config.GetSpinnerQuestItems((int)GameActionType.LoginNewDay))
        {
            // Passes over the first quest, which this lookup can return again, and a row whose id
            // was just added. With login rows 1, 2 and 3, quest 1 is completed while 2 and 3 stay
            // open at value 1.
            if (Events.SpinnerQuests.Exists(q => q.id == row.id)) continue;
            Events.SpinnerQuests.Add(new UserQuestData(row.id, row.required) { value = 1 });
        }
        Save();
    }

    // ---- world boss ----


    public Dictionary<WorldBossModeType, WorldBossRankingData?> MyPlayerWorldBossRankingData => Challenge.MyPlayerWorldBossRankingData;
    public Dictionary<WorldBossModeType, DateTime> LastRefreshRankingTimeWorldBoss => Challenge.LastRefreshRankingTimeWorldBoss;
    public int LevelJoinWorldBossSeason => Challenge.LevelJoinWorldBossSeason;

    /// <summary>
    /// Creates the mode's entry or replaces it whole. The setters that go through
    /// ChangeOwnWorldBossEntry take effect once this has run for the mode.
    /// </summary>
    public void SetMyPlayerWorldBossRankingData(WorldBossModeType worldBossModeType, WorldBossRankingData worldBossRankingData)
    {
        Challenge.MyPlayerWorldBossRankingData[worldBossModeType] = worldBossRankingData;
        Save();
    }

    private void ChangeOwnWorldBossEntry(WorldBossModeType mode, Action<WorldBossRankingData> change)
    {
        // A mode without a key and a mode holding null are treated alike: the change is not run
        // and nothing is saved.
        if (Challenge.MyPlayerWorldBossRankingData.GetValueOrDefault(mode) is not { } entry) return;
        change(entry);
        Save();
    }

    /// <summary>Counted season ranks whose reward window has not paid them yet, by mode.</summary>
    public IReadOnlyDictionary<WorldBossModeType, Runtime.RakingSystem.WorldBoss.PendingWorldBossSeasonReward> PendingWorldBossSeasonRewards => Challenge.PendingWorldBossSeasonRewards;

    /// <summary>Keeps a counted rank's reward pending and marks the mode's entry as rewarded (Season 0), in one save.</summary>
    public void SetPendingWorldBossSeasonReward(WorldBossModeType mode, Runtime.RakingSystem.WorldBoss.PendingWorldBossSeasonReward reward)
    {
        Challenge.PendingWorldBossSeasonRewards[mode] = reward;
        // Without an entry for the mode there is no season to mark, and the pending reward is
        // still kept.
        if (Challenge.MyPlayerWorldBossRankingData.GetValueOrDefault(mode) is { } entry) entry.Season = 0;
        Save();
    }

    /// <summary>The reward window calls it in the save that grants the reward.</summary>
    public void ClearPendingWorldBossSeasonReward(WorldBossModeType mode)
    {
        // Saves when a reward was actually removed, so calling it again for the same mode does
        // nothing.
        if (Challenge.PendingWorldBossSeasonRewards.Remove(mode)) Save();
    }

    /// <summary>
    /// Adds to the stored points, unlike NewYear_SetPoint, which overwrites them: 300 with 50 added
    /// becomes 350.
    /// </summary>
    public void AddPointWorldBoss(WorldBossModeType worldBossModeType, long addValue) => ChangeOwnWorldBossEntry(worldBossModeType, e => e.Point += addValue);
    public void SetCacheTopNumberMyWorldBossRankingData(WorldBossModeType mode, long topNumber) => ChangeOwnWorldBossEntry(mode, e => e.TopNumber = topNumber);
    public void SetCacheIconMyWorldBossRankingData(WorldBossModeType mode, string iconHeroId) => ChangeOwnWorldBossEntry(mode, e => e.Icon = iconHeroId);
    public void SetCacheBanMyWorldBossRankingData(WorldBossModeType mode, bool isBan) => ChangeOwnWorldBossEntry(mode, e => e.IsBan = isBan);
    public void SetCacheSeasonMyWorldBossRankingData(WorldBossModeType mode, int season) => ChangeOwnWorldBossEntry(mode, e => e.Season = season);

    public void SetLastRefreshRankingTimeWorldBoss(WorldBossModeType mode, DateTime dateTime)
    {
        Challenge.LastRefreshRankingTimeWorldBoss[mode] = dateTime;
        Save();
    }

    /// <summary>The mode's cached ranking; a mode without a cache gives an empty list.</summary>
    public List<WorldBossRankingData> GetLocalPlayersRankingDataWorldBoss(WorldBossModeType worldBossModeType) =>
        ReadPointRanking(Challenge.PlayersRankingDataWorldBoss.GetValueOrDefault(worldBossModeType), (id, name, points, icon) =>
            new WorldBossRankingData { PlayerId = id, Name = name, Point = points, Icon = icon }, e => e.Point, (e, n) => e.TopNumber = n);

    /// <summary>
    /// Replaces the mode's whole cached text and leaves the other modes' caches alone. The order of
    /// the list becomes the stored order, which decides between equal points when it is read back.
    /// </summary>
    public void SaveLocalPlayersRankingDataWorldBoss(WorldBossModeType worldBossModeType, List<WorldBossRankingData> listWorldBossPlayerData)
    {
        Challenge.PlayersRankingDataWorldBoss[worldBossModeType] =
            JoinPointRanking(listWorldBossPlayerData.Select(e => (e.PlayerId, e.Name, e.Point, e.Icon)));
        Save();
    }

    /// <summary>
    /// An entry in either mode is enough to end the new-player state.
    /// </summary>
    public bool IsNewPlayerWorldBoss() =>
        Challenge.MyPlayerWorldBossRankingData.GetValueOrDefault(WorldBossModeType.Normal) == null &&
        Challenge.MyPlayerWorldBossRankingData.GetValueOrDefault(WorldBossModeType.Hard) == null;

    /// <summary>
    /// Freezes the level at joining, so levels gained later in the season do not change
    /// OnlyPlayWorldBossHardOnJoin.
    /// </summary>
    public void SetLevelJoinSeasonWorldBoss() { Challenge.LevelJoinWorldBossSeason = PlayerLevel; Save(); }
    /// <summary>
    /// Uses the level stored at joining, where CanPlayWorldBossHardNow uses the present one. With a
    /// required level of 50, a player who joined at 45 and is now 52 gets false here and true
    /// there.
    /// </summary>
    public bool OnlyPlayWorldBossHardOnJoin() => Challenge.LevelJoinWorldBossSeason >= new WorldBossFeatureUnlockDefinition().RequiredPlayerLevelHard;
    public bool CanPlayWorldBossHardNow() => PlayerLevel >= new WorldBossFeatureUnlockDefinition().RequiredPlayerLevelHard;

    public int GetCountBuyWorldBossShopPackageItemById(int itemId) => Challenge.ShopWorldBossItemDictionary.GetValueOrDefault(itemId);
    public void AddCountBuyWorldBossShopPackageItemById(int itemId) => CountUp(Challenge.ShopWorldBossItemDictionary, itemId);
    /// <summary>
    /// The IAP counts are kept in Player.shop, apart from the other world boss counts in Challenge,
    /// so each dictionary has its own reset.
    /// </summary>
    public int GetCountBuyWorldBossShopIapPackageItemById(int itemId) => Player.shop.ShopWorldBossIapItemDictionary.GetValueOrDefault(itemId);
    public void AddCountBuyWorldBossShopIapPackageItemById(int itemId) => CountUp(Player.shop.ShopWorldBossIapItemDictionary, itemId);

    public void ResetCountBuyWorldBossShopItemsBuyAds()
    {
        var config = DataManager.Config;
        var counts = Challenge.ShopWorldBossItemDictionary;
        // The keys are copied so the loop does not walk the dictionary it writes to. Items not
        // bought through ads keep their counts.
        foreach (var id in counts.Keys.ToList())
            if (config.IsWorldBossShopItemBuyAds(id)) counts[id] = 0;
        Save();
    }

    public void ResetCountBuyWorldBossShopItems() => ZeroAll(Challenge.ShopWorldBossItemDictionary);
    public void ResetCountBuyWorldBossShopIapItems() => ZeroAll(Player.shop.ShopWorldBossIapItemDictionary);

    /// <summary>Every hero's world-boss fights of the day back to 0.</summary>
    public void ResetDailyPlayWorldBoss()
    {
        foreach (var hero in Player.heroes.heroFragments) hero.WorldBossPlayedTime = 0;
        Save();
    }

    /// <summary>
    /// Clears the join level, the heroes' daily fights and both shop counts. Own entries, pending
    /// rewards and cached rankings are left alone, so a reward still waiting survives the new
    /// season.
    /// </summary>
    public void ResetWorldBossDataInNewSeason()
    {
        Challenge.LevelJoinWorldBossSeason = 0;
        // Saves by itself, which also stores the join level cleared above; the two calls after it
        // save as well.
        ResetDailyPlayWorldBoss();
        ResetCountBuyWorldBossShopItems();
        ResetCountBuyWorldBossShopIapItems();
    }

    // ---- shared helpers ----

    private static void CountUp(Dictionary<int, int> counts, int itemId) => counts[itemId] = counts.GetValueOrDefault(itemId) + 1;

    private void ZeroAll(Dictionary<int, int> counts)
    {
        // Works on a copy of the keys because the dictionary is written to inside the loop.
        foreach (var id in counts.Keys.ToList()) counts[id] = 0;
        Save();
    }

    /// <summary>
    /// Writes a record as id, name, points, place and icon, with null texts as empty. The place
    /// comes from the order given: the third entry with 500 points gets 500 and 3. ReadPointRanking
    /// relies on this field order, so the two must change together.
    /// </summary>
    private static string JoinPointRanking(IEnumerable<(string? Id, string? Name, long Point, string? Icon)> entries) =>
        RankingCacheText.Join(entries.Select((e, i) => (IReadOnlyList<string>)
            [e.Id ?? string.Empty, e.Name ?? string.Empty, Decimal(e.Point), Decimal(i + 1), e.Icon ?? string.Empty]));

    // Five fields per record; the list comes back highest points first (stored order among equals), numbered from 1.
    private static List<T> ReadPointRanking<T>(string? text, Func<string, string, long, string, T> make, Func<T, long> points,
        Action<T, long> setTopNumber)
    {
        // Null text is passed on to RankingCacheText.Split, as happens for a world boss mode that
        // has no cache.
        var entries = new List<T>();
        foreach (var fields in RankingCacheText.Split(text))
        {
            // A record with the wrong number of fields, or with points or place that are not
            // numbers, is skipped and the rest still load. The stored place is checked but not
            // used, since places are given out again below.
            if (fields.Count != 5 || !TryLong(fields[2], out var point) || !TryLong(fields[3], out _)) continue;
            entries.Add(make(fields[0], fields[1], point, fields[4]));
        }
        // The sort is stable: points 50, 80, 50 come back as 80, then the first 50, then the
        // second.
        var sorted = entries.OrderByDescending(points).ToList();
        // Equal points still get different numbers, so those three entries are numbered 1, 2 and
        // 3.
        for (var i = 0; i < sorted.Count; i++) setTopNumber(sorted[i], i + 1);
        return sorted;
    }
}
