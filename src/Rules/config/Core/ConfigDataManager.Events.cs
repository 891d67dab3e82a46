using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    // Harvest
    private EventHarvestShopDataConfig? HarvestSet(int dataId)
    {
        var sets = Get<EventHarvestShopConfig>()?.eventHarvestShopDataConfigItems;
        if (sets is null || sets.Length == 0)
            return null;
        return sets.FirstOrDefault(set => set.dataId == dataId) ?? sets[0];
    }

    /// <summary>The harvest shop of an event data set, else of the first set; none before the table is loaded.</summary>
    public EventHarvestShopConfigItem[]? GetEventHarvestShopConfigItems(int dataId) => HarvestSet(dataId)?.eventHarvestShopConfigItem;

    public EventHarvestShopConfigItem? GetEventHarvestShopConfigItem(int itemId, int dataId) =>
        GetEventHarvestShopConfigItems(dataId)?.FirstOrDefault(item => item.itemId == itemId);

    public List<int> GetItemIdsResetEveryDayEventHarvest(int dataId) =>
        (GetEventHarvestShopConfigItems(dataId) ?? []).Where(item => item.resetEveryDay).Select(item => item.itemId).ToList();

    private EventHarvestInfoConfigItem? HarvestInfo => Get<EventHarvestShopConfig>()?.eventHarvestInfoConfigItem.FirstOrDefault();

    public int GetLimitDailyAcquiredResource() => HarvestInfo?.limitDailyAcquiredResource ?? 100;

    private EventHarvestRateDataConfig? HarvestRate(EventHarvestReturnType type) =>
        HarvestInfo?.eventHarvestRateDataConfig.FirstOrDefault(rate => rate.eventHarvestReturnType == type);

    public float GetRateDropLuckyCoin(EventHarvestReturnType type) => HarvestRate(type)?.rateDropLuckyCoin ?? 0f;

    public float GetRateDropLuckyCoinAfterBuff(EventHarvestReturnType type)
    {
        var rate = HarvestRate(type);
        return rate is null ? 0f : rate.rateDropLuckyCoin * rate.scaleRatioRate;
    }

    // Halloween
    public HalloweenQuestConfig? GetHalloweenQuestInfo() => Get<HalloweenQuestConfig>();

    public QuestConfigItem? GetHalloweenQuestItem(int questId) => GetHalloweenQuestInfo()?.items.FirstOrDefault(quest => quest.id == questId);

    public QuestConfigItem? GetHalloweenQuestItem(GameActionType questType) =>
        GetHalloweenQuestInfo()?.items.FirstOrDefault(quest => quest.questType == questType);

    public RewardsChestHalloweenConfig? GetRewardsChestHalloweenConfig() => Get<RewardsChestHalloweenConfig>();

    public ResourceData[]? GetRewardsPreviewInChest(int chestIndex)
    {
        var rows = GetRewardsChestHalloweenConfig()?.items;
        return rows is not null && chestIndex >= 0 && chestIndex < rows.Length ? rows[chestIndex].resourcesData : null;
    }

    /// <summary>One pumpkin reward drawn by weight; empty when there is nothing to draw.</summary>
    public ResourceData GetRandomResourceByPumpkin()
    {
        var rows = Get<PumpkinConfig>()?.items ?? [];
        var index = ConfigRandom.ChooseWeighted(rows, row => row.rate);
        return index < 0 ? default : rows[index].resourceData;
    }

    public List<ResourceData> GetPossibleResourcesByPumpkin() => (Get<PumpkinConfig>()?.items ?? []).Select(row => row.resourceData).ToList();

    // Spinner
    public SpinnerEventConfig? GetSpinnerEventConfig() => Get<SpinnerEventConfig>();

    public ResourceData[]? GetSpinnerBountyRewards() => GetSpinnerEventConfig()?.spinnerBountyRewards;

    public SpinnerEventLapData[]? GetSpinnerLapConfig() => GetSpinnerEventConfig()?.spinnerLapConfig;

    public int GetMaxRedCrystalCanClaimSpinner() => 3;

    public int GetNumberOfWatchAdsSpinner() => 3;

    /// <summary>Every quest of every spinner chain, chain after chain, each in order.</summary>
    public List<QuestConfigItem> GetSpinnerAllQuestItems() =>
        (GetSpinnerEventConfig()?.spinnerQuestConfig ?? []).SelectMany(chain => chain.questConfigItems).ToList();

    /// <summary>Every spinner quest of a quest type (a GameActionType value), in order.</summary>
    public List<QuestConfigItem> GetSpinnerQuestItems(int questType) =>
        GetSpinnerAllQuestItems().Where(quest => (int)quest.questType == questType).ToList();

    /// <summary>For each spinner chain, its first quest the player has not claimed, or its last when all are claimed.</summary>
    public List<QuestConfigItem> GetSpinnerQuestItems(Func<int, bool> isClaimed)
    {
        var result = new List<QuestConfigItem>();
        foreach (var chain in GetSpinnerEventConfig()?.spinnerQuestConfig ?? [])
        {
            if (chain.questConfigItems.Length == 0)
                continue;
            result.Add(chain.questConfigItems.FirstOrDefault(quest => !isClaimed(quest.id)) ?? chain.questConfigItems[^1]);
        }
        return result;
    }

    // Deforest
    public DeforestEventConfig? GetDeforestEventConfig() => Get<DeforestEventConfig>();

    private DeforestEventData? DeforestRules => GetDeforestEventConfig()?.FirstOnlyConfig;

    public int GetMaxLevelDeforestEvent() => DeforestRules?.maxLevel ?? 0;

    public int GetMaxAxeDeforest() => DeforestRules?.maxAxe ?? 0;

    public int GetNumberOfAxesFromAds() => DeforestRules?.numberOfAxesFromAds ?? 0;

    public int GetNumberOfWatchAdsDeforest() => DeforestRules?.numberOfWatchAds ?? 0;

    public ResourceData[] GetStartResourceDeforest() => DeforestRules?.startResources ?? [];

    public float GetCooldownAxeInSeconds() => (DeforestRules?.cooldownAxeInMinutes ?? 0f) * 60f;

    /// <summary>A room type drawn from the first room row whose floor is at least the player's deforest floor; None when none qualifies.</summary>
    public RoomDeforestEventType GetRandom_RoomDeforestEventType(int currentFloor)
    {
        var row = GetDeforestEventConfig()?.roomDeforests.FirstOrDefault(room => room.floor >= currentFloor);
        if (row is null)
            return RoomDeforestEventType.None;
        var index = ConfigRandom.ChooseWeighted(row.roomRateDataList, rate => rate.rate);
        if (index < 0)
            Log.Warning($"[DEFOREST] the room rates up to floor {row.floor} weigh nothing; floor {currentFloor} gets no room type");
        return index < 0 ? RoomDeforestEventType.None : row.roomRateDataList[index].roomType;
    }

    public RoomDeforestEventType GetRoomDeforestEventTypeByFloor(int numberOfRewards) =>
        GetDeforestEventConfig()?.floorDeforests.FirstOrDefault(floor => floor.slots == numberOfRewards)?.roomType ?? RoomDeforestEventType.None;

    public int GetSlotsDeforestEventBy(RoomDeforestEventType roomType) =>
        GetDeforestEventConfig()?.floorDeforests.FirstOrDefault(floor => floor.roomType == roomType)?.slots ?? 0;

    private const int DEFOREST_BOARD_CELLS = 36;

    /// <summary>As many rewards as the room type has slots (at most the board's 36 cells), each drawn by weight on its own.</summary>
    public List<ResourceData> GetRewardsDeforestEvent(RoomDeforestEventType roomType)
    {
        var rewards = GetDeforestEventConfig()?.rewards ?? [];
        var result = new List<ResourceData>();
        var slots = GetSlotsDeforestEventBy(roomType);
        // More reward cells than the board holds could never be placed.
        if (slots > DEFOREST_BOARD_CELLS)
        {
            Log.Warning($"[DEFOREST] room type {roomType} asks for {slots} reward cells; the board holds {DEFOREST_BOARD_CELLS}");
            slots = DEFOREST_BOARD_CELLS;
        }
        for (var i = 0; i < slots; i++)
        {
            var index = ConfigRandom.ChooseWeighted(rewards, reward => reward.rate);
            if (index < 0)
            {
                Log.Warning($"[DEFOREST] the reward pool weighs nothing; room type {roomType} gets no rewards");
                break;
            }
            result.Add(rewards[index].resourceData);
        }
        return result;
    }

    /// <summary>A new list of the rewards of a deforest chest type, or none.</summary>
    public List<ResourceData>? GetRewardsBy(ResourceType chestType) =>
        GetDeforestEventConfig()?.chestRewards.FirstOrDefault(chest => chest.chestType == chestType)?.rewards.ToList();

    // New year
    public NewYearEventConfig? GetNewYearEventConfig() => Get<NewYearEventConfig>();

    private NewYearEventData? NewYearRules => GetNewYearEventConfig()?.FirstOnlyConfig;

    /// <summary>The first obstacle rule of a stage whose meter lies beyond the distance; all zero when there is none.</summary>
    public RuleSpawnNewYearData NewYear_GetRulesSpawnData(int stageId, float meter)
    {
        var stage = GetNewYearEventConfig()?.rulesSpawnConfig.FirstOrDefault(rules => rules.stageId == stageId);
        foreach (var rule in stage?.rules ?? [])
        {
            if (rule.meter > meter)
                return rule;
        }
        return default;
    }

    private StagesNewYearData? NewYearStage(int stageId) => GetNewYearEventConfig()?.stagesConfig.FirstOrDefault(stage => stage.stageId == stageId);

    public int NewYear_GetMetersFinish(int stageId) => NewYearStage(stageId)?.meter ?? int.MaxValue;

    public List<ResourceData> NewYear_GetRewards(int stageId) => NewYearStage(stageId)?.rewards.ToList() ?? new List<ResourceData>();

    public int NewYear_GetMaxNumberStage() => GetNewYearEventConfig()?.stagesConfig.Length ?? 0;

    public int NewYear_GetStartTicket() => NewYearRules?.startTicket ?? 0;

    public int NewYear_GetBonusDays() => NewYearRules?.bonusDays ?? 0;

    /// <summary>Stages opened each day; the first day opens as many.</summary>
    public int NewYear_GetStagePerDay() => NewYearRules?.stagePerDay ?? 0;

    /// <summary>Stages playable when a season starts: one day's worth.</summary>
    public int NewYear_GetNumberOfStagesStart() => NewYear_GetStagePerDay();

    public int NewYear_GetMaxTicket() => NewYearRules?.maxTicket ?? 0;

    /// <summary>Ticket cooldown in minutes, as the table holds it.</summary>
    public float NewYear_GetCooldown() => NewYearRules?.cooldownInMinutes ?? 0f;

    public float NewYear_GetImmortalDuration() => NewYearRules?.immortalDuration ?? 0f;

    public int NewYear_GetNumberOfWatchAds() => NewYearRules?.numberOfWatchAds ?? 0;

    public int NewYear_GetNumberOfScoresFromAds() => NewYearRules?.numberOfScoresFromAds ?? 0;

    public ResourceData NewYear_GetExchangeRewardPrice() => NewYearRules?.exchangeRewardPrice ?? default;

    public float NewYear_GetMaxExchange() => NewYearRules?.maxExchangeReward ?? 0;

    /// <summary>
    /// Distinct exchange rewards drawn uniformly, in draw order. Asking for more than the table holds gives every entry
    /// once rather than drawing forever.
    /// </summary>
    public List<ResourceData> NewYear_GetRandomExchangeRewards(int number)
    {
        var rows = GetNewYearEventConfig()?.exchangeRewardConfig ?? [];
        var count = Math.Clamp(number, 0, rows.Length);
        var taken = new HashSet<int>();
        var result = new List<ResourceData>(count);
        while (result.Count < count)
        {
            var index = ConfigRandom.Range(0, rows.Length);
            if (taken.Add(index))
                result.Add(rows[index].reward);
        }
        return result;
    }

    public LeaderboardRewardNewYearData[] NewYear_GetLeaderboardRewards() => GetNewYearEventConfig()?.leaderboardRewardConfig ?? [];
}
