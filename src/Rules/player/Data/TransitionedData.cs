/*
 * Holds mutable scene hand-over values in memory, with defaults that mean nothing is chosen yet,
 * and decides when a segment offer deserves a reminder. The plain values are set and read directly
 * by callers, and no change notification is raised. The reminder has its own path:
 * VisitSegmentPackCondition records an event as a counter or flag here, or as an ad count on the
 * player, then CheckSegmentPackRemindByCondition tests that condition against the recorded state.
 * The result is a pair, HaveSignRemindSegmentPack and the condition that raised it. Recording has
 * to come before the check, because the test reads what was just recorded.
 */
using System.Numerics;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>
/// The unsaved state handed from one scene to the next: what the player is about to play (the GoneTo... ids,
/// -1 or none for nothing), where the heroes stood, what a run collected, one-per-run flags and caches, and the
/// segment-offer conditions. One instance lives for the whole run; nothing in it is ever saved.
/// </summary>
public sealed class TransitionedData
{
    /// <summary>
    /// Tied to the ads test in IsHeroPackConditionMet, which needs more than 9: counting stops at
    /// 10, the first value that passes. A cap of 9 or less would keep visits from ever reaching the
    /// threshold.
    /// </summary>
    public const int MaxAdsCountedForSegment = 10;

    // World map, camp and the return from dungeons.
    public long CachePower { get; set; }
    public bool DidShownDailyCheckIn { get; set; }
    public string? SelectedTeleportGateId { get; set; }
    public bool IsEndTutorialDialog { get; set; }
    public bool IsAvailableRefreshGacha { get; set; }
    /// <summary>
    /// Keys 2 and 3 are seeded so that both can be read by index before anything is stored;
    /// indexing an absent key throws.
    /// </summary>
    public Dictionary<int, bool> HasNewWorldLevelUnlocked { get; set; } = new() { [2] = false, [3] = false };
    public Dictionary<int, bool> HasNotifiedAndCheckedWorldLevelUnlocked { get; set; } = new() { [2] = false, [3] = false };
    public bool IsOnCamping { get; set; }
    public bool IsOnPremiumCamp { get; set; }
    public CampSpeedType CampSpeedType { get; set; } = CampSpeedType.Normal;
    public bool LuckyCoinAcquiredCheckedNoti { get; set; }
    public string PetIdSelectUIShowingOn { get; set; } = string.Empty;
    public ResourceType CurrentItemDeforest { get; set; } = ResourceType.Axe;
    public string CachedPlayerName { get; set; } = string.Empty;
    /// <summary>
    /// Starts as (0, 0), which can't be told apart from a real position at the origin.
    /// </summary>
    public Vector2 LastHeroStandPosition { get; set; }

    // Dungeons.
    public string? GoneToDungeonGateId { get; set; }
    public string? GoneToDungeonId { get; set; }
    public string? DungeonGoneToBelongedMapAreaId { get; set; }
    public bool HasGoneToDungeon { get; set; }
    public bool IsOnDungeonScrollMode { get; set; }
    public string? SelectedDungeonScrollId { get; set; }
    public List<Vector2> LastStandDungeonPositions { get; set; } = new();
    public long TotalResourceNumberCollectMixKillStreakInDungeon { get; set; }
    public bool EnableAutoDungeon { get; set; }
    public bool PreEnableAutoDungeon { get; set; }

    // Challenge modes.
    public int GoneToGoldenChallengeStageIndex { get; set; } = -1;
    public long TotalResourceNumberGetOnGoldenChallenge { get; set; }
    public int GoneToDungeonRaidChallengeLevelId { get; set; } = -1;
    public int GoneToDungeonPetChallengeLevelId { get; set; } = -1;
    /// <summary>
    /// The default is a real mode, so it doesn't show that a tower was chosen; the floor index, -1
    /// at first, does.
    /// </summary>
    public TowerTrialChallengeModeType GoneToTowerTrialChallengeModeType { get; set; } = TowerTrialChallengeModeType.TowerOfTrials;
    public int GoneToTowerTrialChallengeFloorIndex { get; set; } = -1;
    public WorldBossModeType GoneToWorldBossChallengeModeType { get; set; } = WorldBossModeType.Normal;
    public int GoneToWorldBossSeasonId { get; set; } = -1;
    public bool GoneToWorldBossGameplay { get; set; }
    public string? HeroesOnWorldBossChallenge { get; set; }
    public float CurrentTotalDameDealWorldBoss { get; set; }
    public long TotalResourceNumberGetOnWorldBossChallenge { get; set; }
    public bool DidAppearWorldBoss { get; set; }
    public int GoneToNewYearSeasonId { get; set; } = -1;
    public int MummyLevel { get; set; }
    public Vector2 GroundQuakeAttackPoint { get; set; }

    // PVP.
    public long GoneToPVPSeasonId { get; set; } = -1;
    public PVPArenaEnvironmentType GoneToPVPArenaEnvironmentType { get; set; } = PVPArenaEnvironmentType.Colosseum;
    public bool GoneToPVPGameplay { get; set; }
    public int CachedEloInOldSeason { get; set; }
    public int CacheStartRankInOldSeason { get; set; }
    public List<PVPPlayer> CacheListBotPVP { get; set; } = new();
    public bool HasBeenGetPlayerDataBannedSuccess { get; set; }

    // Segment offers.
    public int CountNumberLosePVPSegment { get; set; }
    public bool IsKillBossSegment { get; set; }
    public bool NotEnoughFragmentUpgradeHeroSegment { get; set; }
    public bool IsFirstDeathAllHeroSegment { get; set; }
    public bool IsRecruitedSegment { get; set; }
    public List<SegmentPackConditionType> ListSegmentPackConditionTypeRemind { get; set; } = new();
    public bool HaveSignRemindSegmentPack { get; set; }
    public SegmentPackConditionType SegmentPackConditionTypeSignRemind { get; set; } = SegmentPackConditionType.None;
    /// <summary>
    /// The seeded keys decide which pack ids SetCacheListIndexSelectOnSegmentHero accepts, so a
    /// further hero pack needs its id added here.
    /// </summary>
    public Dictionary<int, List<string>> CacheListHeroIdSelectOnSegmentHero { get; set; } = new() { [39] = new List<string>(), [42] = new List<string>() };

    // Texts of the download-failure popup, replaced by localised texts.
    public string CacheContentLocalizeDownloadAssetFailed { get; set; } = "Network Error";
    public string CacheRetryLocalizeDownloadAssetsFailed { get; set; } = "Retry";
    public string CacheCancelLocalizeDownloadAssetsFailed { get; set; } = "Cancel";

    /// <summary>Takes the download-failure texts in the current language (at start-up and after a language change).</summary>
    public void CacheDownloadFailureTexts()
    {
        // Stores finished strings rather than keys, so the English defaults stand until the first
        // call and a later language change shows only after another one.
        CacheContentLocalizeDownloadAssetFailed = Runtime.Localization.LocalizationUtils.GetToastLocalized("download_content");
        CacheRetryLocalizeDownloadAssetsFailed = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("retry");
        CacheCancelLocalizeDownloadAssetsFailed = Runtime.Localization.LocalizationUtils.GetGeneralLocalized("cancel");
    }

    /// <summary>
    /// Empties the existing list in place, so code holding a reference to it sees it empty too.
    /// </summary>
    public void ClearStandDungeonPositions() => LastStandDungeonPositions.Clear();

    /// <summary>
    /// Appends in call order and keeps duplicates.
    /// </summary>
    public void AddStandDungeonPosition(Vector2 position) => LastStandDungeonPositions.Add(position);

    public void SetLastHeroStandPosition(Vector2 position) => LastHeroStandPosition = position;

    /// <summary>Replaces the heroes picked for a segment hero pack; ids that are not keys are ignored.</summary>
    public void SetCacheListIndexSelectOnSegmentHero(int uniquePackId, List<string> listHeroIdSelectOnSegmentHero)
    {
        // Keeps the caller's list itself, not a copy, so later changes to that list show up here.
        if (CacheListHeroIdSelectOnSegmentHero.ContainsKey(uniquePackId))
            CacheListHeroIdSelectOnSegmentHero[uniquePackId] = listHeroIdSelectOnSegmentHero;
    }

    public void ClearCacheListIndexSelectOnSegmentHero() => CacheListHeroIdSelectOnSegmentHero.Clear();

    /// <summary>Records that a segment condition happened, for a player who belongs to a segment, then updates the reminder.</summary>
    public void VisitSegmentPackCondition(SegmentPackConditionType condition, ISegmentPackState player)
    {
        // Leaving here also skips the reminder check, so an earlier reminder stays as it was.
        if (!player.HasSegmentationData) return;
        // A condition without a case records nothing but still goes on to the reminder check.
        switch (condition)
        {
            // A counter rather than a flag, because one loss isn't enough: the first gives 1 and
            // fails the test for more than 1, the second gives 2 and passes.
            case SegmentPackConditionType.NumberLosePVP: CountNumberLosePVPSegment++; break;
            case SegmentPackConditionType.IsKillBoss: IsKillBossSegment = true; break;
            case SegmentPackConditionType.NotEnoughFragmentUpgradeHero: NotEnoughFragmentUpgradeHeroSegment = true; break;
            case SegmentPackConditionType.AllHeroDeath: IsFirstDeathAllHeroSegment = true; break;
            case SegmentPackConditionType.RecruitedSegment: IsRecruitedSegment = true; break;
            case SegmentPackConditionType.AdsCount:
                // The count lives on the player, not here. At 10 it is no longer raised, yet the
                // check below still passes.
                if (player.CountAdsToday < MaxAdsCountedForSegment) player.AddCountAdsToday();
                break;
        }
        CheckSegmentPackRemindByCondition(condition, player);
    }

    /// <summary>Clears the reminder while no segment offer is shown; sets it when the condition meets the hero offer's test.</summary>
    public void CheckSegmentPackRemindByCondition(SegmentPackConditionType condition, ISegmentPackState player)
    {
        if (!player.AnyActiveShowSegmentPack())
        {
            // Only the flag is cleared; SegmentPackConditionTypeSignRemind keeps its last value
            // and has meaning only while the flag is true.
            HaveSignRemindSegmentPack = false;
            return;
        }
        // A condition that fails leaves an earlier reminder standing: after a boss kill raised
        // one, a first PVP loss doesn't remove it.
        if (!IsHeroPackConditionMet(condition, player)) return;
        // The latest condition met replaces the one remembered before.
        SegmentPackConditionTypeSignRemind = condition;
        HaveSignRemindSegmentPack = true;
    }

    /// <summary>
    /// Tests just the condition passed in, not the others already recorded. RecruitedSegment falls
    /// to the default, so recruiting is recorded but raises no reminder.
    /// </summary>
    private bool IsHeroPackConditionMet(SegmentPackConditionType condition, ISegmentPackState player) => condition switch
    {
        SegmentPackConditionType.NumberLosePVP => CountNumberLosePVPSegment > 1,
        SegmentPackConditionType.IsKillBoss => IsKillBossSegment,
        SegmentPackConditionType.NotEnoughFragmentUpgradeHero => NotEnoughFragmentUpgradeHeroSegment,
        SegmentPackConditionType.AllHeroDeath => IsFirstDeathAllHeroSegment,
        SegmentPackConditionType.AdsCount => player.CountAdsToday > 9,
        _ => false,
    };
}
