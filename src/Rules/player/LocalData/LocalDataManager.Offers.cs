/*
 * Reads and writes parts of the player's local record: shop counts and sale start times, check-in,
 * battle pass, challenge progress, camping times and completed tutorials. Each mutator changes the
 * record in memory and then calls Save, so a change and its save request belong together.
 * Flash-sale checks build on each other: a stored start time and the configured interval give the
 * remaining time, which joins the purchase count to decide availability, and the feature unlock
 * comes last. Challenge progress is stored unbounded and limited to the config table only when
 * read.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>Blacksmith counts, flash-sale start times, the daily check-in, the battle pass and the ticket purchase counters.</summary>
public sealed partial class LocalDataManager
{
    public int GetCountBuyBlackSmithShopPackageItemById(int itemId) => Shop.blackSmithShopItemDictionary.GetValueOrDefault(itemId);
    public void AddCountBuyBlackSmithShopPackageItemById(int itemId) { CountUp(Shop.blackSmithShopItemDictionary, itemId); Save(); }

    // ---- flash sales ----

    public bool IsFlashSaleStartedDictionary(int uniquePackId) => Shop.timeFlashSaleStartDictionary.ContainsKey(uniquePackId);

    /// <summary>
    /// Starting a pack again overwrites its time and so restarts its window. The key outlives the
    /// countdown, so IsFlashSaleStartedDictionary still answers true after the time has run out.
    /// </summary>
    public void SaveTimeFlashSaleStart(int uniquePackId)
    {
        Shop.timeFlashSaleStartDictionary[uniquePackId] = TimeManager.NowInSeconds;
        Save();
    }

    public long GetFlashSaleRemainingTime(int uniquePackId)
    {
        // A pack without a config item gets interval 0, which leaves it no running time from the
        // second it starts.
        var interval = DataManager.Config.GetIAPShopConfigItem(uniquePackId)?.resetInterval ?? 0;
        // Start 1000 with interval 3600 gives 600 at time 4000 and -100 at time 4700, so zero or
        // less means over. A pack never started counts from 0.
        return Shop.timeFlashSaleStartDictionary.GetValueOrDefault(uniquePackId) + interval - TimeManager.NowInSeconds;
    }

    /// <summary>Never granted and still running.</summary>
    public bool IsFlashSaleAvaiable(int uniquePackId) =>
        GetCountBuyShopPackageItemById(uniquePackId) == 0 && GetFlashSaleRemainingTime(uniquePackId) > 0;

    public bool IsActiveShowFlashSale(int uniquePackId) => IsFlashSaleAvaiable(uniquePackId) && FeatureUnlockChecker.IsFlashSaleUnlocked(uniquePackId);

    /// <summary>True before any flash sale started; otherwise whether this pack started last.</summary>
    public bool IsFlashSalePackTriggerNearest(int uniquePackId)
    {
        var starts = Shop.timeFlashSaleStartDictionary;
        if (starts.Count == 0) return true;
        // Start times are in seconds, so packs started in the same second tie and each counts as
        // nearest. The empty case must return earlier because Max throws on an empty sequence.
        return starts.GetValueOrDefault(uniquePackId) >= starts.Values.Max();
    }

    public bool CanTriggerFlashSaleUpgradeEquipmentFirstTime(int equipmentLevel, int uniquePackId) =>
        equipmentLevel >= 1 && !IsFlashSaleStartedDictionary(uniquePackId);

    /// <summary>
    /// Looks only at the level, not at earlier starts, unlike the first-time check, so a listed
    /// level qualifies even for a pack that has already run.
    /// </summary>
    public bool CanReTriggerFlashSaleUpgradeEquipment(int equipmentLevel) =>
        Constant.listLevelRetriggerFlashSaleUpgradeEquipment.Contains(equipmentLevel);

    /// <summary>Whether the segment pack is the last one started among the segment packs still on offer.</summary>
    public bool IsSegmentPackTriggerNearest(int uniquePackId)
    {
        // The last started pack is found by the id's position among the dictionary's keys, not by
        // comparing times, so the result depends on that key order being kept.
        var started = Constant.LIST_SEGMENT_UINIQUE_ID
            .Where(id => IsSegmentPackAvaiable(id) && GetTimeSegmentPackStart(id) > 0)
            .OrderBy(id => Shop.timeSegmentPackStartDictionary.Keys.ToList().IndexOf(id))
            .ToList();
        return started.Count > 0 && started[^1] == uniquePackId;
    }

    // ---- daily check-in ----

    public bool CanShowDailyCheckModal() => !DataManager.Transitioned.DidShownDailyCheckIn && !DailyCheckIn.Claimed;

    /// <summary>Today's free reward is taken (the time itself is not kept).</summary>
    public void SetLastTimeCheckIn(DateTime dateTime) { DailyCheckIn.Claimed = true; Save(); }

    /// <summary>
    /// Only moves the free or paid counter; the Claimed flag that hides the modal is set by
    /// SetLastTimeCheckIn.
    /// </summary>
    public void IncreaseClaimedDailyCheckIn(bool isFree)
    {
        if (isFree) DailyCheckIn.FreeClaimedCountDailyCheckin++;
        else DailyCheckIn.PaidClaimedCountDailyCheckin++;
        Save();
    }

    // ---- battle pass ----

    public void ResetBattlePass(long currentSeason)
    {
        SetResource(ResourceType.BattlePassExp, 0, 0);
        BattlePass.IsActivePremium = false;
        // New lists replace the old ones, so a list reference taken before the reset no longer
        // shows the pass's state.
        BattlePass.FreeReceived = new List<int>();
        BattlePass.PremiumReceived = new List<int>();
        BattlePass.Season = currentSeason;
        Save();
    }

    // ---- challenge tickets, camping and milestones ----

    public int GetCurrentNormalBuyTicketDungeonRaid() => Challenge.CurrentNormalBuyTicketDungeonRaid;
    public int GetCurrentWatchAdsBuyTicketDungeonRaid() => Challenge.CurrentWatchAdsBuyTicketDungeonRaid;
    public void AddNormalBuyTicketDungeonRaid() { Challenge.CurrentNormalBuyTicketDungeonRaid++; Save(); }
    public void AddWatchAdsBuyTicketDungeonRaid() { Challenge.CurrentWatchAdsBuyTicketDungeonRaid++; Save(); }
    public int GetCurrentNormalBuyTicketDungeonPet() => Challenge.CurrentNormalBuyTicketDungeonPet;
    public int GetCurrentWatchAdsBuyTicketDungeonPet() => Challenge.CurrentWatchAdsBuyTicketDungeonPet;
    public void AddNormalBuyTicketDungeonPet() { Challenge.CurrentNormalBuyTicketDungeonPet++; Save(); }
    public void AddWatchAdsBuyTicketDungeonPet() { Challenge.CurrentWatchAdsBuyTicketDungeonPet++; Save(); }

    public long CampingTimeInSecond
    {
        get => Mining.CampingTimeInSecond;
        set { Mining.CampingTimeInSecond = value; Save(); }
    }

    public long PremiumCampingEndTimeInSecond
    {
        get => Mining.PremiumCampingEndTimeInSecond;
        set { Mining.PremiumCampingEndTimeInSecond = value; Save(); }
    }

    public bool CheckHavePremiumCampTime() => Mining.PremiumCampingEndTimeInSecond > TimeManager.NowInSeconds;

    /// <summary>The tower mode's last cleared floor (-1 never played), or the last reached stage of the other challenges within their table.</summary>
    public int GetLastReachChallengeMilestoneIndex(ChallengeType challengeType, int challengeModeId = 0)
    {
        var config = DataManager.Config;
        switch (challengeType)
        {
            case ChallengeType.TowerTrial:
                if (Challenge.LastReachTowerTrialFloorDictionary.TryGetValue(challengeModeId, out var floor)) return floor;
                // A first read writes the -1 entry and saves, so this getter can change the
                // record. The next advance then gives -1 + 1 = 0.
                Challenge.LastReachTowerTrialFloorDictionary[challengeModeId] = -1;
                Save();
                return -1;
            case ChallengeType.Golden: return ClampStage(Challenge.LastReachGoldenChallengeStageIndex, config.GetGoldenChallengeLastStageIndex());
            case ChallengeType.DungeonRaid: return ClampStage(Challenge.LastReachDungeonRaidStageIndex, config.GetDungeonRaidChallengeLastStageIndex());
            case ChallengeType.DungeonPet: return ClampStage(Challenge.LastReachDungeonPetStageIndex, config.GetDungeonPetChallengeLastStageIndex());
            default: return 0;
        }
    }

    /// <summary>
    /// A negative last index means no upper limit: stage 12 stays 12. With last 9, 12 becomes 9 and
    /// -1 becomes 0. The split is needed because Math.Clamp throws when its maximum is below its
    /// minimum.
    /// </summary>
    private static int ClampStage(int stage, int last) => last < 0 ? Math.Max(0, stage) : Math.Clamp(stage, 0, last);

    /// <summary>
    /// Advances the progress by one step rather than storing a given value. Stages are not capped
    /// here: with last index 9 a stored 10 reads as 9, and would show as 10 if the table grew.
    /// Other challenge types change nothing but still save.
    /// </summary>
    public void SetLastReachChallengeMilestoneIndex(ChallengeType challengeType, int challengeModeId = 0)
    {
        switch (challengeType)
        {
            case ChallengeType.TowerTrial:
                Challenge.LastReachTowerTrialFloorDictionary[challengeModeId] =
                    (Challenge.LastReachTowerTrialFloorDictionary.TryGetValue(challengeModeId, out var floor) ? floor : 0) + 1;
                break;
            case ChallengeType.Golden: Challenge.LastReachGoldenChallengeStageIndex++; break;
            case ChallengeType.DungeonRaid: Challenge.LastReachDungeonRaidStageIndex++; break;
            case ChallengeType.DungeonPet: Challenge.LastReachDungeonPetStageIndex++; break;
        }
        Save();
    }

    // ---- tutorials ----

    public bool IsTutorialCompleted(TutorialType tutorialType) => Tutorial.completedTutorials.Contains(tutorialType);

    public void CompletedTutorial(TutorialType tutorialType) { Tutorial.completedTutorials.Add(tutorialType); Save(); }
}
