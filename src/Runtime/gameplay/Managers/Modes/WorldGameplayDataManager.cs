using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.Definition;
using static Runtime.Common.Singleton.Singleton;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The data manager of the world maps ("WorldMap_{index}"): everything the camp and its windows read, then the
/// shared tables; before DataLoaded it brings the record up to date (new worlds' level records, season turnovers
/// of the battle pass and the seasonal events, two resource corrections).
/// </summary>
public sealed class WorldGameplayDataManager : GameplayDataManager
{
    protected override async Task LoadConfig(CancellationToken cancellationToken)
    {
        await AskTables(Config, Local, cancellationToken);
        await base.LoadConfig(cancellationToken);
    }

    /// <summary>The world's own tables (the current world's, and the tutorial's and difficulty's the record still needs), asked for at once.</summary>
    public static async Task AskTables(ConfigDataManager config, LocalDataManager local, CancellationToken cancellationToken)
    {
        var worldMapIndex = local.CurrentWorldMapIndex;
        // Every table is asked for at once: they load side by side, off the game loop.
        var optional = new List<Task>(2);
        if (!local.IsTutorialCompleted(TutorialType.TutorialWorldMap))
            optional.Add(config.LoadTutorialDialogConfig(cancellationToken));
        if (local.IsFirstWorldMapPassed())
            optional.Add(config.LoadWorldLevelDifficultyConfig(worldMapIndex, cancellationToken));

        await Task.WhenAll(
            config.LoadWorldLevelInfoConfig(cancellationToken),
            config.LoadWorldZoneConfig(worldMapIndex, cancellationToken),
            config.LoadWorldFogConfig(worldMapIndex, cancellationToken),
            config.LoadWorldTeleportPortalConfig(worldMapIndex, cancellationToken),
            config.LoadWorldLimitResourceConfig(cancellationToken),
            config.LoadStoryQuestConfig(cancellationToken),
            config.LoadWorldChestConfig(cancellationToken),
            config.LoadPVPBuildingInfoConfig(cancellationToken),
            config.LoadMiningInfoConfig(cancellationToken),
            config.LoadWorldBuildingConfig(cancellationToken),
            config.LoadWorldSaveHeroConfig(cancellationToken),
            config.LoadWorldNPCExchangeConfig(cancellationToken),
            config.LoadDailyQuestConfig(cancellationToken),
            config.LoadDailyQuestMilestoneConfig(cancellationToken),
            config.LoadWeeklyQuestConfig(cancellationToken),
            config.LoadWeeklyQuestMilestoneConfig(cancellationToken),
            config.LoadResourceGachaHeroConfig(cancellationToken),
            config.LoadShopResourcesConfig(cancellationToken),
            config.LoadGachaInfoConfig(cancellationToken),
            config.LoadGachaDefault(cancellationToken),
            config.LoadGachaRarityConfig(cancellationToken),
            config.LoadGachaHeroConfig(cancellationToken),
            config.LoadResourceUpgradeHeroConfig(cancellationToken),
            config.LoadChallengeInfoConfig(cancellationToken),
            config.LoadGoldenChallengeInfoConfig(cancellationToken),
            config.LoadTowerTrialChallengeInfoConfig(cancellationToken),
            config.LoadBattlePassConfig(cancellationToken),
            config.LoadDungeonScrollInfoConfig(cancellationToken),
            config.LoadDungeonRewardConfig(cancellationToken),
            config.LoadResourceDungeonScrollByStoryQuestConfig(worldMapIndex, cancellationToken),
            config.LoadGrowPackConfig(cancellationToken),
            config.LoadCampInfoConfig(cancellationToken),
            config.LoadNpcPackConfig(cancellationToken),
            config.LoadBlackSmithShopConfig(cancellationToken),
            config.LoadDungeonRaidSubscriptionShopConfig(cancellationToken),
            config.LoadSegmentConfig(cancellationToken),
            config.LoadEventHarvestShopConfig(cancellationToken),
            config.LoadAwakenedHeroConfig(cancellationToken),
            config.LoadDailyCheckInConfig(cancellationToken),
            config.LoadDailyCheckInPackConfig(cancellationToken),
            config.LoadHalloweenCandyConfig(cancellationToken),
            config.LoadHalloweenQuestConfig(cancellationToken),
            config.LoadRewardsHalloweenChestConfig(cancellationToken),
            config.LoadSpinnerEventConfig(cancellationToken),
            config.LoadDeforestEventConfig(cancellationToken),
            config.LoadNewYearEventConfig(cancellationToken),
            config.LoadDungeonPetChallengeZoneConfig(cancellationToken),
            // The secret-hero draw leaves out the shop's, PVP and event heroes.
            config.LoadHeroSecretIgnoreConfig(cancellationToken),
            config.LoadHeroFragmentClaimInfoConfig(cancellationToken));
        await Task.WhenAll(optional);
    }

    protected override void LoadDataAfterConfigLoaded()
    {
        var local = Local;
        local.CheckUpdateWorldsReachedLevel();
        // Each reset stores the new season, so a second load in the same season changes nothing.
        // The pass's turnover as the schedule seam reads it (the remote schedule answers it from BattlePassUtil).
        if (SeasonScheduleReader.IsReset(BattlePassUtil.RemoteConfigKey, local.BattlePass.Season))
            local.ResetBattlePass(SeasonScheduleReader.CurrentSeason(BattlePassUtil.RemoteConfigKey));
        if (Of<EventHarvestUtil>().IsReset()) local.ResetEventHarvest(Of<EventHarvestUtil>().CurrentSeason());
        if (Of<EventHalloweenUtil>().IsReset()) local.ResetEventHalloween(Of<EventHalloweenUtil>().CurrentSeason());
        if (Of<SpinnerEventUtil>().IsReset()) local.ResetEventSpinner(Of<SpinnerEventUtil>().CurrentSeason());
        if (Of<DeforestEventUtil>().IsReset()) local.ResetEventDeforest(Of<DeforestEventUtil>().CurrentSeason());
        if (Of<NewYearEventUtil>().IsReset()) local.NewYear_ResetEvent(Of<NewYearEventUtil>().CurrentSeason());
        local.CheckResetResourceUnlockBase();
        local.BasicInfo.InitResourceCurrencyFirstTime();
        base.LoadDataAfterConfigLoaded();
    }
}
