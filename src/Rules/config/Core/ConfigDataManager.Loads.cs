/*
 * Loads configuration tables into ConfigDataManager, whose synchronous getters then look rows up
 * through Get. LoadTable serves tables that need no key, LoadPerWorld those picked by a world map
 * index, and LoadPerId those picked by an enemy, boss, hero or pet id. Finish a load before
 * calling its synchronous getter: the getter starts no load and answers null, an empty array or a
 * default value instead. Hero and pet battle rows differ, as their getters await the per-id load
 * themselves. Two methods add logic of their own: the harvest exchange checks its ids after
 * loading, and the difficulty table is skipped for world 1.
 */
namespace Runtime.Config;

// One load operation per table, named as the callers know them; each caches its table for the run.
public sealed partial class ConfigDataManager
{
    /// <summary>
    /// The task of LoadTable is handed back without an await here, so a failed or cancelled load
    /// shows up where the caller awaits it. A caller that drops the task learns neither of the
    /// failure nor of when the table is ready.
    /// </summary>
    public Task<ApiGiftCodeConfig> LoadApiGiftCodeConfig(CancellationToken cancellationToken = default) => LoadTable<ApiGiftCodeConfig>(cancellationToken);

    public Task<ApiUtilsConfig> LoadApiUtilsConfig(CancellationToken cancellationToken = default) => LoadTable<ApiUtilsConfig>(cancellationToken);

    /// <summary>
    /// GetSkillTreeInfo answers null until this has completed, and
    /// GetSkillTreeSecondBranchConfigItem an empty array, which looks the same as a tree without a
    /// second branch.
    /// </summary>
    public Task<SkillTreeConfig> LoadSkillTreeConfig(CancellationToken cancellationToken = default) => LoadTable<SkillTreeConfig>(cancellationToken);

    /// <summary>
    /// Load this before resolving roster ids: GetHeroFragmentItem answers null both for an unknown
    /// id and for a roster that is not loaded, so a caller cannot tell the two apart.
    /// </summary>
    public Task<HeroFragmentConfig> LoadHeroFragmentConfig(CancellationToken cancellationToken = default) => LoadTable<HeroFragmentConfig>(cancellationToken);

    public Task<IAPShopConfig> LoadIAPShopConfig(CancellationToken cancellationToken = default) => LoadTable<IAPShopConfig>(cancellationToken);

    /// <summary>
    /// Row order matters to the readers. GetPlayerLevelConfigItem stops at the first expRequire
    /// above the total, so the rows must rise by expRequire: with 0, 100 and 250, a total of 120
    /// stops at 250 and gives the row of 100. GetPlayerInfoConfigItem takes the last row as the
    /// highest level when the asked level has no row.
    /// </summary>
    public Task<PlayerInfoConfig> LoadPlayerInfoConfig(CancellationToken cancellationToken = default) => LoadTable<PlayerInfoConfig>(cancellationToken);

    public Task<EquipmentUpgradeConfig> LoadEquipmentUpgradeConfig(CancellationToken cancellationToken = default) => LoadTable<EquipmentUpgradeConfig>(cancellationToken);

    public Task<EquipmentItemBaseStatConfig> LoadEquipmentItemBaseStatConfig(CancellationToken cancellationToken = default) => LoadTable<EquipmentItemBaseStatConfig>(cancellationToken);

    public Task<EquipmentInventoryConfig> LoadEquipmentInventoryConfig(CancellationToken cancellationToken = default) => LoadTable<EquipmentInventoryConfig>(cancellationToken);

    public Task<EquipmentItemRingBaseStatConfig> LoadEquipmentItemRingBaseStatConfig(CancellationToken cancellationToken = default) => LoadTable<EquipmentItemRingBaseStatConfig>(cancellationToken);

    public Task<EquipmentRarityByLevelDropConfig> LoadEquipmentRarityByLevelDropConfig(CancellationToken cancellationToken = default) => LoadTable<EquipmentRarityByLevelDropConfig>(cancellationToken);

    public Task<EquipmentLevelDropByZoneLevelConfig> LoadEquipmentLevelDropByZoneLevelConfig(CancellationToken cancellationToken = default) => LoadTable<EquipmentLevelDropByZoneLevelConfig>(cancellationToken);

    public Task<EquipmentSubOptConfig> LoadEquipmentSubOptConfig(CancellationToken cancellationToken = default) => LoadTable<EquipmentSubOptConfig>(cancellationToken);

    /// <summary>
    /// GetHeroTitleColorConfigItem takes the first row with the asked title type, so a second row
    /// for the same type would have no effect there.
    /// </summary>
    public Task<HeroTitleColorConfig> LoadHeroTitleColorConfig(CancellationToken cancellationToken = default) => LoadTable<HeroTitleColorConfig>(cancellationToken);

    public Task<PetFragmentConfig> LoadPetFragmentConfig(CancellationToken cancellationToken = default) => LoadTable<PetFragmentConfig>(cancellationToken);

    public Task<PetGachaRateConfig> LoadPetGachaRateConfig(CancellationToken cancellationToken = default) => LoadTable<PetGachaRateConfig>(cancellationToken);

    /// <summary>
    /// GetGachaPetConfigItem picks the first row of a rarity, so the pets of one rarity belong
    /// together in one row; those in a second row of that rarity would not be found by it.
    /// </summary>
    public Task<PetGachaFragmentRateConfig> LoadPetGachaFragmentRateConfig(CancellationToken cancellationToken = default) => LoadTable<PetGachaFragmentRateConfig>(cancellationToken);

    /// <summary>
    /// The pet gacha getters read the first row only. Until it is loaded, the slot unlock ids,
    /// showcase count and advert limits read as 0 and the egg offers as an empty array, so zeros
    /// there can simply mean that the load has not run.
    /// </summary>
    public Task<PetGachaInfoConfig> LoadPetGachaInfoConfig(CancellationToken cancellationToken = default) => LoadTable<PetGachaInfoConfig>(cancellationToken);

    /// <summary>
    /// The costs of a rarity are read by position: GetPetUpgradeCostData takes entry levelTarget -
    /// 1, so target 3 reads entry 2. With five entries, target 6 sets isMaxLevel. Without the
    /// table, or without a row for the rarity, the price is also empty but isMaxLevel stays false,
    /// so an empty price alone does not mean the top level.
    /// </summary>
    public Task<PetUpgradeCostConfig> LoadPetUpgradeCostConfig(CancellationToken cancellationToken = default) => LoadTable<PetUpgradeCostConfig>(cancellationToken);

    public Task<PetBuildLevelConfig> LoadPetBuildLevelConfig(CancellationToken cancellationToken = default) => LoadTable<PetBuildLevelConfig>(cancellationToken);

    public Task<PetBuildStatRateConfig> LoadPetBuildStatRateConfig(CancellationToken cancellationToken = default) => LoadTable<PetBuildStatRateConfig>(cancellationToken);

    /// <summary>
    /// Rows are indexed by the number of locked lines, starting at 0, so their order is the price
    /// scale. GetPetBuildCost clamps the index: with three rows, five locks read row 2 and a
    /// negative count reads row 0. Before the load it answers an empty price list.
    /// </summary>
    public Task<PetBuildCostConfig> LoadPetBuildCostConfig(CancellationToken cancellationToken = default) => LoadTable<PetBuildCostConfig>(cancellationToken);

    public Task<DungeonPetChallengeRewardConfig> LoadDungeonPetChallengeRewardConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonPetChallengeRewardConfig>(cancellationToken);

    public Task<DungeonRewardConfig> LoadDungeonRewardConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonRewardConfig>(cancellationToken);

    public Task<DungeonZoneConfig> LoadDungeonZoneConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonZoneConfig>(cancellationToken);

    public Task<DailyQuestConfig> LoadDailyQuestConfig(CancellationToken cancellationToken = default) => LoadTable<DailyQuestConfig>(cancellationToken);

    public Task<WeeklyQuestConfig> LoadWeeklyQuestConfig(CancellationToken cancellationToken = default) => LoadTable<WeeklyQuestConfig>(cancellationToken);

    public Task<DungeonPetChallengeInfoConfig> LoadDungeonPetChallengeInfoConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonPetChallengeInfoConfig>(cancellationToken);

    public Task<DungeonPetChallengeZoneConfig> LoadDungeonPetChallengeZoneConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonPetChallengeZoneConfig>(cancellationToken);

    public Task<DungeonRaidChallengeCardConfig> LoadDungeonRaidChallengeCardConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonRaidChallengeCardConfig>(cancellationToken);

    public Task<DungeonRaidChallengeZoneConfig> LoadDungeonRaidChallengeZoneConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonRaidChallengeZoneConfig>(cancellationToken);

    public Task<DungeonRaidChallengeRewardConfig> LoadDungeonRaidChallengeRewardConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonRaidChallengeRewardConfig>(cancellationToken);

    public Task<DungeonRaidChallengeInfoConfig> LoadDungeonRaidChallengeInfoConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonRaidChallengeInfoConfig>(cancellationToken);

    public Task<GoldenChallengeInfoConfig> LoadGoldenChallengeInfoConfig(CancellationToken cancellationToken = default) => LoadTable<GoldenChallengeInfoConfig>(cancellationToken);

    public Task<GoldenChallengeZoneConfig> LoadGoldenChallengeZoneConfig(CancellationToken cancellationToken = default) => LoadTable<GoldenChallengeZoneConfig>(cancellationToken);

    /// <summary>
    /// The row count is the length of the season cycle, and seasonId in the rows must run from 0 to
    /// count - 1. With four rows, season 10 uses the row with seasonId 2, and season -1 the one
    /// with 3. Adding or removing a row therefore changes which buffs a given season number gets.
    /// </summary>
    public Task<PVPSlotBuffConfig> LoadPVPSlotBuffConfig(CancellationToken cancellationToken = default) => LoadTable<PVPSlotBuffConfig>(cancellationToken);

    /// <summary>
    /// Rows must be in rising level order: GetMaxLevelPVPBuilding reads the last row and
    /// GetNextLevelPVPBuilding the row after the current one. With levels 1, 2 and 3, level 2 leads
    /// to 3, and 3 stays at 3. Without the table the maximum is 1 and the next level is the current
    /// one, so a building looks fully upgraded.
    /// </summary>
    public Task<PVPBuildingInfoConfig> LoadPVPBuildingInfoConfig(CancellationToken cancellationToken = default) => LoadTable<PVPBuildingInfoConfig>(cancellationToken);

    public Task<TowerTrialChallengeInfoConfig> LoadTowerTrialChallengeInfoConfig(CancellationToken cancellationToken = default) => LoadTable<TowerTrialChallengeInfoConfig>(cancellationToken);

    public Task<TowerTrialChallengeZoneConfig> LoadTowerTrialChallengeZoneConfig(CancellationToken cancellationToken = default) => LoadTable<TowerTrialChallengeZoneConfig>(cancellationToken);

    public Task<TutorialZoneConfig> LoadTutorialZoneConfig(CancellationToken cancellationToken = default) => LoadTable<TutorialZoneConfig>(cancellationToken);

    public Task<TutorialFogConfig> LoadTutorialFogConfig(CancellationToken cancellationToken = default) => LoadTable<TutorialFogConfig>(cancellationToken);

    public Task<TutorialSaveHeroConfig> LoadTutorialSaveHeroConfig(CancellationToken cancellationToken = default) => LoadTable<TutorialSaveHeroConfig>(cancellationToken);

    public Task<TutorialDialogConfig> LoadTutorialDialogConfig(CancellationToken cancellationToken = default) => LoadTable<TutorialDialogConfig>(cancellationToken);

    public Task<TutorialOverrideResourceConfig> LoadTutorialOverrideResourceConfig(CancellationToken cancellationToken = default) => LoadTable<TutorialOverrideResourceConfig>(cancellationToken);

    public Task<WorldBossChallengeInfoConfig> LoadWorldBossChallengeInfoConfig(CancellationToken cancellationToken = default) => LoadTable<WorldBossChallengeInfoConfig>(cancellationToken);

    public Task<WorldBossChallengeZoneConfig> LoadWorldBossChallengeZoneConfig(CancellationToken cancellationToken = default) => LoadTable<WorldBossChallengeZoneConfig>(cancellationToken);

    public Task<WorldLevelInfoConfig> LoadWorldLevelInfoConfig(CancellationToken cancellationToken = default) => LoadTable<WorldLevelInfoConfig>(cancellationToken);

    public Task<WorldLimitResourceConfig> LoadWorldLimitResourceConfig(CancellationToken cancellationToken = default) => LoadTable<WorldLimitResourceConfig>(cancellationToken);

    public Task<StoryQuestConfig> LoadStoryQuestConfig(CancellationToken cancellationToken = default) => LoadTable<StoryQuestConfig>(cancellationToken);

    public Task<WorldChestConfig> LoadWorldChestConfig(CancellationToken cancellationToken = default) => LoadTable<WorldChestConfig>(cancellationToken);

    public Task<MiningInfoConfig> LoadMiningInfoConfig(CancellationToken cancellationToken = default) => LoadTable<MiningInfoConfig>(cancellationToken);

    public Task<WorldBuildingConfig> LoadWorldBuildingConfig(CancellationToken cancellationToken = default) => LoadTable<WorldBuildingConfig>(cancellationToken);

    public Task<WorldSaveHeroConfig> LoadWorldSaveHeroConfig(CancellationToken cancellationToken = default) => LoadTable<WorldSaveHeroConfig>(cancellationToken);

    public Task<WorldNPCExchangeConfig> LoadWorldNPCExchangeConfig(CancellationToken cancellationToken = default) => LoadTable<WorldNPCExchangeConfig>(cancellationToken);

    public Task<DailyQuestMilestoneConfig> LoadDailyQuestMilestoneConfig(CancellationToken cancellationToken = default) => LoadTable<DailyQuestMilestoneConfig>(cancellationToken);

    public Task<WeeklyQuestMilestoneConfig> LoadWeeklyQuestMilestoneConfig(CancellationToken cancellationToken = default) => LoadTable<WeeklyQuestMilestoneConfig>(cancellationToken);

    public Task<ResourceGachaHeroConfig> LoadResourceGachaHeroConfig(CancellationToken cancellationToken = default) => LoadTable<ResourceGachaHeroConfig>(cancellationToken);

    public Task<ShopResourcesConfig> LoadShopResourcesConfig(CancellationToken cancellationToken = default) => LoadTable<ShopResourcesConfig>(cancellationToken);

    public Task<GachaInfoConfig> LoadGachaInfoConfig(CancellationToken cancellationToken = default) => LoadTable<GachaInfoConfig>(cancellationToken);

    public Task<GachaRarityConfig> LoadGachaRarityConfig(CancellationToken cancellationToken = default) => LoadTable<GachaRarityConfig>(cancellationToken);

    public Task<GachaHeroConfig> LoadGachaHeroConfig(CancellationToken cancellationToken = default) => LoadTable<GachaHeroConfig>(cancellationToken);

    /// <summary>
    /// GetResourceUpgradeHeroInfo hands out this whole table, or null until the load is done, so
    /// its callers do their own row search and null check.
    /// </summary>
    public Task<ResourceUpgradeHeroConfig> LoadResourceUpgradeHeroConfig(CancellationToken cancellationToken = default) => LoadTable<ResourceUpgradeHeroConfig>(cancellationToken);

    public Task<ChallengeInfoConfig> LoadChallengeInfoConfig(CancellationToken cancellationToken = default) => LoadTable<ChallengeInfoConfig>(cancellationToken);

    public Task<BattlePassConfig> LoadBattlePassConfig(CancellationToken cancellationToken = default) => LoadTable<BattlePassConfig>(cancellationToken);

    public Task<DungeonScrollInfoConfig> LoadDungeonScrollInfoConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonScrollInfoConfig>(cancellationToken);

    public Task<GrowPackConfig> LoadGrowPackConfig(CancellationToken cancellationToken = default) => LoadTable<GrowPackConfig>(cancellationToken);

    public Task<CampInfoConfig> LoadCampInfoConfig(CancellationToken cancellationToken = default) => LoadTable<CampInfoConfig>(cancellationToken);

    public Task<NpcPackConfig> LoadNpcPackConfig(CancellationToken cancellationToken = default) => LoadTable<NpcPackConfig>(cancellationToken);

    public Task<BlackSmithShopConfig> LoadBlackSmithShopConfig(CancellationToken cancellationToken = default) => LoadTable<BlackSmithShopConfig>(cancellationToken);

    public Task<SegmentConfig> LoadSegmentConfig(CancellationToken cancellationToken = default) => LoadTable<SegmentConfig>(cancellationToken);

    /// <summary>
    /// The harvest exchange. Its item ids share one purchase-count map with the harvest and halloween packs, so a table
    /// whose item ids meet those pack ids is refused (one log line) and the exchange stays empty.
    /// </summary>
    public async Task<EventHarvestShopConfig> LoadEventHarvestShopConfig(CancellationToken cancellationToken = default)
    {
        // The id check needs the rows, so the load is awaited first; a failed or cancelled load
        // leaves the method here and nothing is replaced.
        var table = await LoadTable<EventHarvestShopConfig>(cancellationToken);
        // Flattens the items of the sets into one run of ids and stops at the first one found in
        // either pack list; a set whose item array is null counts as empty. With items 5, 7 and 9
        // and a pack list holding 7, the result is 7. The explicit -1 means no clash; the usual
        // default of 0 could not be told from a clash on id 0.
        var clash = table.eventHarvestShopDataConfigItems.SelectMany(set => set.eventHarvestShopConfigItem ?? [])
            .Select(item => item.itemId)
            .FirstOrDefault(id => Definition.Constant.LIST_STORE_PRODUCT_TYPE_EVENT_HARVEST.Contains(id) || Definition.Constant.LIST_STORE_PRODUCT_TYPE_EVENT_HALLOWEEN.Contains(id), -1);
        // No clash was found, so the table goes out as loaded. The test is below zero rather than
        // equal to zero so that id 0 still counts as a clash.
        if (clash < 0) return table;
        // Names only the first clashing id, since the search stopped there; after correcting that
        // id in the table, another clash may be reported on the next run.
        Engine.Diagnostics.Log.Warning($"[CONFIG] EventHarvestShopConfig item id {clash} is also an event pack id; the harvest exchange is left empty");
        // One clash refuses the whole table, not just the item concerned, so items with harmless
        // ids disappear from the exchange as well.
        var refused = new EventHarvestShopConfig();
        // Puts the empty table in place of the loaded one for later readers. Without this step
        // only the direct caller would see the refusal, while lookups through the manager could
        // still offer the clashing items.
        SetTable(refused);
        // The caller gets the empty table too, so the awaited result agrees with what was stored;
        // the refusal is told by the log and not by null or an exception.
        return refused;
    }

    /// <summary>
    /// Rows are found by nextLevel, the level being reached. Until the load is done,
    /// IsEnoughResourceUpgradeAwakenedHero answers false, the price is null and the stat bonus is
    /// an empty item, just as for a step that has no row.
    /// </summary>
    public Task<AwakenedHeroConfig> LoadAwakenedHeroConfig(CancellationToken cancellationToken = default) => LoadTable<AwakenedHeroConfig>(cancellationToken);

    public Task<DailyCheckInConfig> LoadDailyCheckInConfig(CancellationToken cancellationToken = default) => LoadTable<DailyCheckInConfig>(cancellationToken);

    public Task<DailyCheckInPackConfig> LoadDailyCheckInPackConfig(CancellationToken cancellationToken = default) => LoadTable<DailyCheckInPackConfig>(cancellationToken);

    public Task<HalloweenQuestConfig> LoadHalloweenQuestConfig(CancellationToken cancellationToken = default) => LoadTable<HalloweenQuestConfig>(cancellationToken);

    public Task<SpinnerEventConfig> LoadSpinnerEventConfig(CancellationToken cancellationToken = default) => LoadTable<SpinnerEventConfig>(cancellationToken);

    public Task<DeforestEventConfig> LoadDeforestEventConfig(CancellationToken cancellationToken = default) => LoadTable<DeforestEventConfig>(cancellationToken);

    public Task<NewYearEventConfig> LoadNewYearEventConfig(CancellationToken cancellationToken = default) => LoadTable<NewYearEventConfig>(cancellationToken);

    public Task<HeroFragmentClaimInfoConfig> LoadHeroFragmentClaimInfoConfig(CancellationToken cancellationToken = default) => LoadTable<HeroFragmentClaimInfoConfig>(cancellationToken);

    public Task<SegmentHeroPackConfig> LoadSegmentHeroPackConfig(CancellationToken cancellationToken = default) => LoadTable<SegmentHeroPackConfig>(cancellationToken);

    /// <summary>
    /// Must be complete before a secret hero choice is drawn: GetHeroesIdIgnore answers an empty
    /// array without the table, which would exclude no hero and raise no error.
    /// </summary>
    public Task<HeroSecretIgnoreConfig> LoadHeroSecretIgnoreConfig(CancellationToken cancellationToken = default) => LoadTable<HeroSecretIgnoreConfig>(cancellationToken);

    /// <summary>
    /// The first row doubles as the fallback: a season without a row of its own gets the rewards of
    /// row 0, both by top and by rank. Moving another row to the front changes the rewards of those
    /// seasons.
    /// </summary>
    public Task<RewardPVPConfig> LoadRewardPVPConfig(CancellationToken cancellationToken = default) => LoadTable<RewardPVPConfig>(cancellationToken);

    /// <summary>
    /// GetPVPInfoConfigItem reads the first row only, so further rows have no effect through it.
    /// </summary>
    public Task<PVPInfoConfig> LoadPVPInfoConfig(CancellationToken cancellationToken = default) => LoadTable<PVPInfoConfig>(cancellationToken);

    public Task<PVPFakePlayerConfig> LoadPVPFakePlayerConfig(CancellationToken cancellationToken = default) => LoadTable<PVPFakePlayerConfig>(cancellationToken);

    public Task<ObjectConfig> LoadObjectConfig(CancellationToken cancellationToken = default) => LoadTable<ObjectConfig>(cancellationToken);

    public Task<EliteConfig> LoadEliteConfig(CancellationToken cancellationToken = default) => LoadTable<EliteConfig>(cancellationToken);

    public Task<RewardWorldBossConfig> LoadRewardWorldBossConfig(CancellationToken cancellationToken = default) => LoadTable<RewardWorldBossConfig>(cancellationToken);

    /// <summary>
    /// The table type is DefaultGachaConfig, unlike the method name; lookups through Get must use
    /// the type.
    /// </summary>
    public Task<DefaultGachaConfig> LoadGachaDefault(CancellationToken cancellationToken = default) => LoadTable<DefaultGachaConfig>(cancellationToken);

    public Task<DungeonRaidChallengeSubscriptionConfig> LoadDungeonRaidSubscriptionShopConfig(CancellationToken cancellationToken = default) => LoadTable<DungeonRaidChallengeSubscriptionConfig>(cancellationToken);

    /// <summary>
    /// Stored under the type PumpkinConfig although the method speaks of candy, so a reader has to
    /// ask Get for PumpkinConfig.
    /// </summary>
    public Task<PumpkinConfig> LoadHalloweenCandyConfig(CancellationToken cancellationToken = default) => LoadTable<PumpkinConfig>(cancellationToken);

    public Task<RewardsChestHalloweenConfig> LoadRewardsHalloweenChestConfig(CancellationToken cancellationToken = default) => LoadTable<RewardsChestHalloweenConfig>(cancellationToken);

    /// <summary>
    /// Fills PVPShopInfoConfig. Its rows are found by id and not by position, even in
    /// IsPVPShopItemBuyAds, whose parameter is called index; that method answers false for an
    /// unknown id and before the load.
    /// </summary>
    public Task<PVPShopInfoConfig> LoadPVPShopConfig(CancellationToken cancellationToken = default) => LoadTable<PVPShopInfoConfig>(cancellationToken);

    public Task<WorldBossShopInfoConfig> LoadWorldBossShopConfig(CancellationToken cancellationToken = default) => LoadTable<WorldBossShopInfoConfig>(cancellationToken);

    public Task<InventoryItemConfig> LoadInventoryConfig(CancellationToken cancellationToken = default) => LoadTable<InventoryItemConfig>(cancellationToken);

    /// <summary>
    /// The world index selects which table is loaded, so the caller must pass the world it is about
    /// to use; the same holds for the fog, portal and dungeon scroll tables below.
    /// </summary>
    public Task<WorldZoneConfig> LoadWorldZoneConfig(int worldMapIndex, CancellationToken cancellationToken = default) => LoadPerWorld<WorldZoneConfig>(worldMapIndex, cancellationToken);

    public Task<WorldFogConfig> LoadWorldFogConfig(int worldMapIndex, CancellationToken cancellationToken = default) => LoadPerWorld<WorldFogConfig>(worldMapIndex, cancellationToken);

    public Task<WorldTeleportPortalConfig> LoadWorldTeleportPortalConfig(int worldMapIndex, CancellationToken cancellationToken = default) => LoadPerWorld<WorldTeleportPortalConfig>(worldMapIndex, cancellationToken);

    public Task<ResourceDungeonScrollByStoryQuestConfig> LoadResourceDungeonScrollByStoryQuestConfig(int worldMapIndex, CancellationToken cancellationToken = default) => LoadPerWorld<ResourceDungeonScrollByStoryQuestConfig>(worldMapIndex, cancellationToken);

    /// <summary>The difficulty table of a world; the first world has none, so index 1 completes at once with no table.</summary>
    public async Task<WorldLevelDifficultyConfig?> LoadWorldLevelDifficultyConfig(int worldMapIndex, CancellationToken cancellationToken = default)
    {
        // Checked here because the branch for world 1 never reaches a loader that could look at
        // the token; a cancelled call thus ends as cancelled for world 1 too, instead of
        // succeeding with null.
        cancellationToken.ThrowIfCancellationRequested();
        // Only index 1 takes this way out; other values, 0 and negatives included, go on to the
        // loader. Callers must treat null as a world without a difficulty table, not as a failed
        // load.
        if (worldMapIndex == 1)
            return null;
        return await LoadPerWorld<WorldLevelDifficultyConfig>(worldMapIndex, cancellationToken);
    }

    /// <summary>The per-enemy table; callers take its first row.</summary>
    public Task<EnemyConfig> LoadEnemyConfig(string enemyId, CancellationToken cancellationToken = default) => LoadPerId<EnemyConfig>(enemyId, cancellationToken);

    /// <summary>The per-boss table; callers take its first row.</summary>
    public Task<BossConfig> LoadBossConfig(string bossId, CancellationToken cancellationToken = default) => LoadPerId<BossConfig>(bossId, cancellationToken);

    /// <summary>
    /// GetHeroConfigItem awaits this and takes the first row, so a hero's table need not be loaded
    /// in advance, but the call is asynchronous, unlike the roster lookups.
    /// </summary>
    public Task<HeroConfig> LoadHeroConfig(string heroId, CancellationToken cancellationToken = default) => LoadPerId<HeroConfig>(heroId, cancellationToken);

    /// <summary>
    /// GetPetConfigItem awaits this and takes the first row, and GetPetUpgradeLevelBonusItem builds
    /// on that. The id is the pet's own, not a rarity, and an error in the load reaches the callers
    /// of both.
    /// </summary>
    public Task<PetConfig> LoadPetConfig(string petId, CancellationToken cancellationToken = default) => LoadPerId<PetConfig>(petId, cancellationToken);
}
