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
        var local = Local;
        var config = Config;
        var worldMapIndex = local.CurrentWorldMapIndex;
        if (!local.IsTutorialCompleted(TutorialType.TutorialWorldMap))
            await config.LoadTutorialDialogConfig(cancellationToken);
        if (local.IsFirstWorldMapPassed())
            await config.LoadWorldLevelDifficultyConfig(worldMapIndex, cancellationToken);

        await config.LoadWorldLevelInfoConfig(cancellationToken);
        await config.LoadWorldZoneConfig(worldMapIndex, cancellationToken);
        await config.LoadWorldFogConfig(worldMapIndex, cancellationToken);
        await config.LoadWorldTeleportPortalConfig(worldMapIndex, cancellationToken);
        await config.LoadWorldLimitResourceConfig(cancellationToken);
        await config.LoadStoryQuestConfig(cancellationToken);
        await config.LoadWorldChestConfig(cancellationToken);
        await config.LoadPVPBuildingInfoConfig(cancellationToken);
        await config.LoadMiningInfoConfig(cancellationToken);
        await config.LoadWorldBuildingConfig(cancellationToken);
        await config.LoadWorldSaveHeroConfig(cancellationToken);
        await config.LoadWorldNPCExchangeConfig(cancellationToken);
        await config.LoadDailyQuestConfig(cancellationToken);
        await config.LoadDailyQuestMilestoneConfig(cancellationToken);
        await config.LoadWeeklyQuestConfig(cancellationToken);
        await config.LoadWeeklyQuestMilestoneConfig(cancellationToken);
        await config.LoadResourceGachaHeroConfig(cancellationToken);
        await config.LoadShopResourcesConfig(cancellationToken);
        await config.LoadGachaInfoConfig(cancellationToken);
        await config.LoadGachaDefault(cancellationToken);
        await config.LoadGachaRarityConfig(cancellationToken);
        await config.LoadGachaHeroConfig(cancellationToken);
        await config.LoadResourceUpgradeHeroConfig(cancellationToken);
        await config.LoadChallengeInfoConfig(cancellationToken);
        await config.LoadGoldenChallengeInfoConfig(cancellationToken);
        await config.LoadTowerTrialChallengeInfoConfig(cancellationToken);
        await config.LoadBattlePassConfig(cancellationToken);
        await config.LoadDungeonScrollInfoConfig(cancellationToken);
        await config.LoadDungeonRewardConfig(cancellationToken);
        await config.LoadResourceDungeonScrollByStoryQuestConfig(worldMapIndex, cancellationToken);
        await config.LoadGrowPackConfig(cancellationToken);
        await config.LoadCampInfoConfig(cancellationToken);
        await config.LoadNpcPackConfig(cancellationToken);
        await config.LoadBlackSmithShopConfig(cancellationToken);
        await config.LoadDungeonRaidSubscriptionShopConfig(cancellationToken);
        await config.LoadSegmentConfig(cancellationToken);
        await config.LoadEventHarvestShopConfig(cancellationToken);
        await config.LoadAwakenedHeroConfig(cancellationToken);
        await config.LoadDailyCheckInConfig(cancellationToken);
        await config.LoadDailyCheckInPackConfig(cancellationToken);
        await config.LoadHalloweenCandyConfig(cancellationToken);
        await config.LoadHalloweenQuestConfig(cancellationToken);
        await config.LoadRewardsHalloweenChestConfig(cancellationToken);
        await config.LoadSpinnerEventConfig(cancellationToken);
        await config.LoadDeforestEventConfig(cancellationToken);
        await config.LoadNewYearEventConfig(cancellationToken);
        await config.LoadDungeonPetChallengeZoneConfig(cancellationToken);
        // The secret-hero draw leaves out the shop's, PVP and event heroes.
        await config.LoadHeroSecretIgnoreConfig(cancellationToken);
        await config.LoadHeroFragmentClaimInfoConfig(cancellationToken);

        await base.LoadConfig(cancellationToken);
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
