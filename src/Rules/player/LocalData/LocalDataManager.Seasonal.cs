/*
 * Stores the state of three seasonal events on the player's event and shop records: claimed chests
 * or cells, counters, buffs, purchase counts and the season number. Each event has a reset that
 * takes the new season and puts its progress back to the start; the other methods read or change
 * single values and save after a change. Halloween and harvest share one purchase map, so their
 * resets divide its keys by the list of halloween product ids. The halloween grid and hero check
 * read quest completion through GetQuestHasCompleted, so they depend on the synced halloween quest
 * records.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>The halloween, harvest and deforest event records.</summary>
public sealed partial class LocalDataManager
{
    /// <summary>
    /// CanResetEventHalloween allows another round at 0 or 1 completions and refuses it from 2 on.
    /// </summary>
    public const int MaxHalloweenCompletions = 2;

    // ---- halloween ----

    public void ResetEventHalloween(long currentSeason)
    {
        EventMode.SeasonHalloween = currentSeason;
        EventMode.chestClaimedIds = new List<int>();
        EventMode.halloweenQuests = new List<UserQuestData>();
        // A new season restarts the grid, its cycles and its red dot.
        EventMode.numberOfCompletedHalloween = 0;
        // The halloween packs count in the map the harvest shares, whose reset leaves them alone: they start again here.
        foreach (var id in Constant.LIST_STORE_PRODUCT_TYPE_EVENT_HALLOWEEN)
            if (Shop.ShopEventHarvestItemDictionary.ContainsKey(id)) Shop.ShopEventHarvestItemDictionary[id] = 0;
        SetResource(ResourceType.Pumpkin, 0, 0);
        Save();
    }

    public void AddChestClaimed(int chestIndex) { EventMode.chestClaimedIds.Add(chestIndex); Save(); }
    public bool IsChestClaimed(int chestIndex) => EventMode.chestClaimedIds.Contains(chestIndex);

    /// <summary>
    /// True when exactly one chest is left: with 10 configured rewards, after 9 claims. A missing
    /// configuration counts as 0 rewards, which Count + 1 can never equal, so the answer is false.
    /// </summary>
    public bool CanOpenSpecialChest() =>
        EventMode.chestClaimedIds.Count + 1 == (DataManager.Config.GetRewardsChestHalloweenConfig()?.items.Length ?? 0);

    public void IncreaseNumberAdsWatchedHalloween() { EventMode.numberOfAdsWatched++; Save(); }
    public void SetAdsWatchedMilestoneHalloween(DateTime time) { EventMode.adsWatchedMilestone = time; Save(); }
    /// <summary>
    /// The limit is reached with the second advert.
    /// </summary>
    public bool Halloween_HasReachedTheLimitWatchAds() => EventMode.numberOfAdsWatched > 1;
    public void IncreaseNumberCompleteEventHalloween() { EventMode.numberOfCompletedHalloween++; Save(); }
    public bool CanResetEventHalloween() => EventMode.numberOfCompletedHalloween < MaxHalloweenCompletions;

    /// <summary>
    /// Clears the grid for another round in the same season; the completion count, the season
    /// number and the pumpkins stay, unlike in ResetEventHalloween.
    /// </summary>
    public void ResetProgressEventHalloween()
    {
        EventMode.chestClaimedIds = new List<int>();
        EventMode.halloweenQuests = new List<UserQuestData>();
        Save();
    }

    /// <summary>
    /// Line flags of the quest grid: rows first, then columns; cell i is the i-th halloween quest (table order) completed.
    /// A flag beyond the grid's lines stays false.
    /// </summary>
    public bool[] CheckHalloweenBingo(int totalNormalChest, int rowQuestMatrix, int columnQuestMatrix)
    {
        var flags = new bool[Math.Max(0, totalNormalChest)];
        var quests = DataManager.Config.GetHalloweenQuestInfo()?.items ?? [];
        // A cell outside the quest table reads as not completed, so a short or missing table
        // leaves lines false instead of failing.
        bool Cell(int i) => i >= 0 && i < quests.Length && GetQuestHasCompleted(GroupQuestType.EventHalloweenQuest, quests[i].id);
        // A line is three cells long, in rows and columns alike. In a 3 by 3 grid, row 1 checks
        // cells 3, 4 and 5 and sets flag 1.
        for (var r = 0; r < rowQuestMatrix && r < flags.Length; r++)
            flags[r] = Cell(r * columnQuestMatrix) && Cell(r * columnQuestMatrix + 1) && Cell(r * columnQuestMatrix + 2);
        // Column flags follow the row flags: in a 3 by 3 grid, column 2 checks cells 2, 5 and 8
        // and sets flag 5.
        for (var c = 0; c < columnQuestMatrix && rowQuestMatrix + c < flags.Length; c++)
            flags[rowQuestMatrix + c] = Cell(c) && Cell(c + columnQuestMatrix) && Cell(c + 2 * columnQuestMatrix);
        return flags;
    }

    /// <summary>Announces the halloween hero-level quest once every hero of the table is owned at its target level.</summary>
    public void CheckQuestUpgradeAnyHero()
    {
        var config = DataManager.Config;
        var quest = config.GetHalloweenQuestItem(GameActionType.UpgradeAnyHeroToSpecifiedLevel);
        // Once the quest is completed the announcement is not repeated, however often this check
        // runs.
        if (quest == null || GetQuestHasCompleted(GroupQuestType.EventHalloweenQuest, quest.id)) return;
        // The target level is stored as text in targetId; text that is not a whole number ends the
        // check quietly.
        if (!int.TryParse(quest.targetId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var level)) return;
        // Ownership is tested before levels, because the level test sees only the heroes the
        // player has and would pass with some still missing.
        if (config.GetHeroFragmentItems().Any(row => !HasHeroFragment(row.fragmentId))) return;
        if (HeroFragments.Any(hero => hero.level < level)) return;
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpgradeAnyHeroToSpecifiedLevel, quest.targetId, 1));
        Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.EventHalloween));
    }

    // ---- harvest ----

    public void ResetEventHarvest(long currentSeason)
    {
        // The map also counts the halloween packs (their ids never meet an exchange item's, see the table check):
        // those keep their counts, everything else is the harvest's and starts again.
        foreach (var id in Shop.ShopEventHarvestItemDictionary.Keys.ToList())
            if (!Constant.LIST_STORE_PRODUCT_TYPE_EVENT_HALLOWEEN.Contains(id)) Shop.ShopEventHarvestItemDictionary[id] = 0;
        SetResource(ResourceType.LuckyCoin, 0, 0);
        EventMode.CurrentDailyAcquiredHarvest = 0;
        EventMode.IsChopBuffEventHarvest = false;
        EventMode.IsMineBuffEventHarvest = false;
        EventMode.IsKillBuffEventHarvest = false;
        EventMode.SeasonHarvest = currentSeason;
        Save();
    }

    public int CurrentDailyAcquiredHarvest => EventMode.CurrentDailyAcquiredHarvest;
    public bool IsMaxDailyAcquiredHarvest() => EventMode.CurrentDailyAcquiredHarvest >= DataManager.Config.GetLimitDailyAcquiredResource();

    public void AddDailyAcquiredHarvest()
    {
        // At the limit the call does nothing, so the counter stops there and no save is requested.
        if (IsMaxDailyAcquiredHarvest()) return;
        EventMode.CurrentDailyAcquiredHarvest++;
        Save();
    }

    public void BuffEventHarvest(EventHarvestReturnType type)
    {
        switch (type)
        {
            case EventHarvestReturnType.ChopBuff: EventMode.IsChopBuffEventHarvest = true; break;
            case EventHarvestReturnType.MineBuff: EventMode.IsMineBuffEventHarvest = true; break;
            case EventHarvestReturnType.KillEnemyBuff: EventMode.IsKillBuffEventHarvest = true; break;
            // Return types without a buff leave before the save, as nothing changed.
            default: return;
        }
        Save();
    }

    public bool IsOnBuffEventHarvest(EventHarvestReturnType type) => type switch
    {
        EventHarvestReturnType.ChopBuff => EventMode.IsChopBuffEventHarvest,
        EventHarvestReturnType.MineBuff => EventMode.IsMineBuffEventHarvest,
        EventHarvestReturnType.KillEnemyBuff => EventMode.IsKillBuffEventHarvest,
        _ => false,
    };

    public int GetCountBuyEventHarvestShopPackageItemById(int id) => Shop.ShopEventHarvestItemDictionary.GetValueOrDefault(id);
    public void AddCountBuyEventHarvestShopPackageItemById(int id) { CountUp(Shop.ShopEventHarvestItemDictionary, id); Save(); }

    // ---- deforest ----

    public void ResetEventDeforest(long currentSeason)
    {
        // Everything tied to the old season goes: the reward map, claimed cells, pack counts and
        // advert counters. The floor starts again at 1, not 0.
        EventMode.RewardDeforestMap = new Dictionary<int, ResourceData>();
        EventMode.ClaimedDeforest = new List<int>();
        foreach (var id in Shop.ShopEventDeforestItemDictionary.Keys.ToList()) Shop.ShopEventDeforestItemDictionary[id] = 0;
        EventMode.SeasonDeforest = currentSeason;
        EventMode.CurrentFloorDeforest = 1;
        EventMode.IsPlayingDeforest = false;
        EventMode.NumberOfAdsWatchedDeforest = 0;
        EventMode.LastWatchedAdsDeforest = DateTime.MinValue;
        Save();
    }

    /// <summary>
    /// The configured number is how many adverts may be watched: with 3, the counter values 0, 1
    /// and 2 still allow one.
    /// </summary>
    public bool CanWatchAdsDeforest() => EventMode.NumberOfAdsWatchedDeforest < DataManager.Config.GetNumberOfWatchAdsDeforest();
    public int GetNumberOfAdsWatchedDeforest() => EventMode.NumberOfAdsWatchedDeforest;
    public void IncreaseAdsWatchedDeforest() { EventMode.NumberOfAdsWatchedDeforest++; Save(); }
    public DateTime GetLastWatchAdsDeforest() => EventMode.LastWatchedAdsDeforest;
    public void SetLastWatchAdsDeforest(DateTime dateTime) { EventMode.LastWatchedAdsDeforest = dateTime; Save(); }
    public int GetCurrentFloorDeforestEvent() => EventMode.CurrentFloorDeforest;
    public void IncreaseFloorDeforest() { EventMode.CurrentFloorDeforest++; Save(); }
    public bool IsPlayingDeforest() => EventMode.IsPlayingDeforest;
    public void SetStateFloorDeforest(bool isPlaying) { EventMode.IsPlayingDeforest = isPlaying; Save(); }
    public List<int> GetClaimedDeforest() => EventMode.ClaimedDeforest;

    public void SetClaimedDeforest(int id)
    {
        // An id is stored once. IsCompletedCurrentFloorDeforest counts the entries of this list,
        // and a duplicate would be counted twice and upset its comparison.
        if (EventMode.ClaimedDeforest.Contains(id)) return;
        EventMode.ClaimedDeforest.Add(id);
        Save();
    }

    public bool IsUnlockedCellDeforest(int id) => EventMode.ClaimedDeforest.Contains(id);
    public Dictionary<int, ResourceData> GetRewardDeforestMap() => EventMode.RewardDeforestMap;
    /// <summary>
    /// A second reward for the same key replaces the first.
    /// </summary>
    public void AddRewardDeforestMap(int key, ResourceData resourceData) { EventMode.RewardDeforestMap[key] = resourceData; Save(); }

    /// <summary>
    /// Empties the cells only; the floor number, the playing state and the advert counters stay.
    /// IncreaseFloorDeforest is a separate call.
    /// </summary>
    public void ResetFloorDeforest()
    {
        EventMode.RewardDeforestMap = new Dictionary<int, ResourceData>();
        EventMode.ClaimedDeforest = new List<int>();
        Save();
    }

    /// <summary>
    /// Complete when each cell holding a reward is claimed; claimed cells without one are ignored.
    /// With rewards in cells 2 and 5, the claims 1, 2 and 5 count as 2 of 2. An empty reward map
    /// gives 0 of 0 and so also counts as complete, which is the state right after a reset.
    /// </summary>
    public bool IsCompletedCurrentFloorDeforest() =>
        EventMode.ClaimedDeforest.Count(EventMode.RewardDeforestMap.ContainsKey) == EventMode.RewardDeforestMap.Count;

    public int GetCountBuyEventDeforestShopPackageItemById(int packId) => Shop.ShopEventDeforestItemDictionary.GetValueOrDefault(packId);
    public void AddCountBuyEventDeforestShopPackageItemById(int packId) { CountUp(Shop.ShopEventDeforestItemDictionary, packId); Save(); }
    public int GetDeforestPackageBoughtCount() => Shop.ShopEventDeforestItemDictionary.Count;
}
