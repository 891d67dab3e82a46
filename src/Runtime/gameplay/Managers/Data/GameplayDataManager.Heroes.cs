/*
 * Turns a hero id and level into battle stats, skill models and model data, for the player's own
 * heroes, PVP team heroes, heroes fighting as bosses and summoned clones. Table stats start in
 * NewHeroStats, and bonuses are layered on through ApplyStatItem and ApplyStat, whose lenient flag
 * decides whether an unknown stat throws or is skipped. BuildHeroModelDataAsync then joins
 * finished stats with the hero's skills. The player's own heroes also read the team buff and
 * equipment lists held by the class, so those must be filled before stats are requested.
 */
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

// Hero stats, skills and model data, recomputed on every request. The order of the steps decides what the power
// without equipment holds: growth, skill tree, level bonuses and team buffs, but no equipment, awakening or pets.
public partial class GameplayDataManager
{
    private const float HeroRespawnDelay = 60f;

    /// <summary>
    /// Builds a fresh stats object, then adds each layer in turn. Bad data throws throughout, since
    /// all of it comes from the game's tables or the player's own record. A hero the player has no
    /// record of still gets stats, only without awakening.
    /// </summary>
    public async Task<HeroStats> GetHeroStatsAsync(string heroId, int heroLevel, CancellationToken cancellationToken = default)
    {
        heroLevel = ClampHeroLevel(heroLevel);
        var config = Config;
        var group = (await BattleRows.RequireHeroRosterRowAsync(config, heroId, cancellationToken)).groupType;
        var row = await BattleRows.RequireHeroRowAsync(config, heroId, cancellationToken);
        var stats = NewHeroStats(row, heroLevel);
        var local = Local;
        await ApplySkillTreeAsync(stats, heroId, local.FirstBranchSkillTreeHighestUnlocked, local.SecondBranchSkillTreeHighestUnlocked, lenient: false, cancellationToken);
        await ApplySelfLevelBonusesAsync(stats, row, heroId, heroLevel, cancellationToken);
        ApplyTeamBuffs(stats, heroId, _buffTargetStatItems, group, lenient: false);
        // Recorded after the team buffs and before the equipment;
        // GetTotalHeroesTeamCombatPowerIgnoreEquipment sums this value, so a step moved across
        // this line changes that total.
        stats.PowerIgnoreEquipmentValue = Constant.GetHeroPowerValueAsync(stats);
        ApplyEquipment(stats, heroId, _equipmentStatBuffs, group, lenient: false);
        if (FindHeroRecord(heroId) is { } record)
            await ApplyAwakeningAsync(stats, heroId, local.GetLevelBonus(record), cancellationToken);
        // The pet step hands back the stats to use, so its result has to be assigned; it runs last
        // and therefore works on stats that already hold equipment and awakening.
        if (CheckCanApplyPetBuff())
            stats = await GetHeroStatBuffFromPet(stats, group, cancellationToken);
        return stats;
    }

    /// <summary>
    /// A hero of a PVP team: its buffs travel in the team's data, which may come from another player, so levels,
    /// awakening and skill-tree indices are clamped and a stat heroes do not have is skipped with one log line.
    /// </summary>
    public async Task<HeroStats> GetPVPHeroStatsAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken = default)
    {
        heroLevel = ClampHeroLevel(heroLevel);
        var config = Config;
        var group = (await BattleRows.RequireHeroRosterRowAsync(config, heroId, cancellationToken)).groupType;
        var row = await BattleRows.RequireHeroRowAsync(config, heroId, cancellationToken);
        var stats = NewHeroStats(row, heroLevel);
        await ApplySkillTreeAsync(stats, heroId, pvpHeroBuffData.FirstBranchSkillTreeHighestUnlocked, pvpHeroBuffData.SecondBranchSkillTreeHighestUnlocked, lenient: true, cancellationToken);
        // Strict even for a PVP hero: these bonuses are read from the config tables and not from
        // the team's data, so an unknown stat here is a table error. Awakening below is strict for
        // the same reason.
        await ApplySelfLevelBonusesAsync(stats, row, heroId, heroLevel, cancellationToken);
        // Unlike the player's own heroes, the power without equipment counts no team buff here.
        stats.PowerIgnoreEquipmentValue = Constant.GetHeroPowerValueAsync(stats);
        // The lists in the team's data may be null, which counts as having no such buffs.
        if (pvpHeroBuffData.TeamBuffTargetStatItems is { } teamBuffs)
            ApplyTeamBuffs(stats, heroId, teamBuffs, group, lenient: true);
        if (pvpHeroBuffData.HasSlotBuffStat)
            ApplyStatItem(stats, heroId, pvpHeroBuffData.SlotBuffStatItem, "the PVP slot buff", lenient: true);
        if (pvpHeroBuffData.PvpBuildingBuffItems is { } buildingBuffs)
        {
            foreach (var item in buildingBuffs)
                ApplyStatItem(stats, heroId, item, "a PVP building buff", lenient: true);
        }
        if (pvpHeroBuffData.EquipmentStatBuffs is { } equipment)
            ApplyEquipment(stats, heroId, equipment, group, lenient: true);
        await ApplyAwakeningAsync(stats, heroId, pvpHeroBuffData.HeroLevelBonus, cancellationToken);
        return stats;
    }

    /// <summary>A hero fighting as a boss: its table and growth only, capped at the boss level cap, health scaled.</summary>
    public async Task<HeroStats> GetHeroBossStatsAsync(string heroId, int heroLevel, float hpScaleFactor, CancellationToken cancellationToken = default)
    {
        // Uses the fixed MAX_HERO_LEVEL, unlike ClampHeroLevel, which asks GetMaxHeroLevel. No
        // skill tree, level bonus, team buff, equipment or awakening is added afterwards.
        heroLevel = Math.Clamp(heroLevel, 1, Constant.MAX_HERO_LEVEL);
        var row = await BattleRows.RequireHeroRowAsync(Config, heroId, cancellationToken);
        var stats = NewHeroStats(row, heroLevel);
        stats.SetScaleBaseValue(StatType.HealthPoint, hpScaleFactor);
        return stats;
    }

    /// <summary>A clone summoned by another character: a hero creator's current totals, else the clone hero's own table.</summary>
    public async Task<HeroStats> GetHeroCloneStatsAsync(string heroId, int heroLevel, CharacterModel? creatorModel, float damageScaleFactor, float hpScaleFactor, CancellationToken cancellationToken = default)
    {
        heroLevel = ClampHeroLevel(heroLevel);
        var row = await BattleRows.RequireHeroRowAsync(Config, heroId, cancellationToken);
        // The hero's own table stats are left out only for a HeroModel creator, as CloneStats does
        // not need them then. For a PetModel they are built but CloneStats still takes the pet's
        // totals; for another creator, or null, they are the clone's stats.
        return CloneStats(creatorModel, row.heroLevelStats.moveSpeed, creatorModel is HeroModel ? null : NewHeroStats(row, heroLevel), damageScaleFactor, hpScaleFactor);
    }

    /// <summary>
    /// The clone rule: a hero's or pet's current totals at the clone's own move speed and the creator's maximum
    /// health, else <paramref name="ownStats"/> (the clone hero's table); then attack and health scaled.
    /// </summary>
    public static HeroStats CloneStats(CharacterModel? creatorModel, float ownMoveSpeed, HeroStats? ownStats, float damageScaleFactor, float hpScaleFactor)
    {
        HeroStats stats;
        // A null creator fails this test and takes the else branch, where ownStats is required.
        if (creatorModel is HeroModel or PetModel)
        {
            stats = new HeroStats(creatorModel);
            stats.UpdateNewStatsValue(StatType.MoveSpeed, ownMoveSpeed);
            // Health is set from MaxHp, so what the creator has lost in battle does not carry
            // over. Both updates come before the scaling below, which is applied on either branch.
            stats.UpdateNewStatsValue(StatType.HealthPoint, creatorModel.MaxHp);
        }
        else
        {
            stats = ownStats ?? throw new ArgumentNullException(nameof(ownStats), "a clone of a non-hero creator takes its own table's stats");
        }
        stats.SetScaleBaseValue(StatType.AttackDamage, damageScaleFactor);
        stats.SetScaleBaseValue(StatType.HealthPoint, hpScaleFactor);
        return stats;
    }

    /// <summary>
    /// Clamps the level itself, so callers may pass the raw level; Select then picks the identities
    /// from the level bonuses for that level.
    /// </summary>
    public async Task<List<SkillIdentity>> GetHeroSkillIdentitiesAsync(string heroId, int heroLevel, CancellationToken cancellationToken = default)
    {
        heroLevel = ClampHeroLevel(heroLevel);
        var row = await BattleRows.RequireHeroRowAsync(Config, heroId, cancellationToken);
        return SkillIdentitySelection.Select(row.upgradeLevelBonusItems, heroLevel);
    }

    /// <summary>Models of the active skills; a row whose buff has a target is a passive stat skill and gets none.</summary>
    public Task<List<SkillModel>> GetHeroSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken = default, string ownerId = "a hero") =>
        SkillModelBuilder.BuildAsync(Config, skillIdentities, ownerId, activeOnly: true, cancellationToken);

    /// <summary>
    /// The stats are computed first, at the clamped level, while the raw level is passed on for the
    /// level model.
    /// </summary>
    public async Task<HeroModelData> GetHeroModelDataAsync(string heroId, int heroLevel, CancellationToken cancellationToken = default) =>
        await BuildHeroModelDataAsync(heroId, heroLevel, await GetHeroStatsAsync(heroId, heroLevel, cancellationToken), cancellationToken);

    /// <summary>
    /// A pet's clone is built by its own method; the others differ from a normal hero only in where
    /// their stats come from.
    /// </summary>
    public async Task<HeroModelData> GetHeroModelDataForCloneAsync(string heroId, int heroLevel, CharacterModel? creatorModel, float damageScaleFactor, float hpScaleFactor, CancellationToken cancellationToken = default) =>
        creatorModel is PetModel pet
            ? await GetPetCloneModelDataAsync(pet, heroLevel, damageScaleFactor, hpScaleFactor, cancellationToken)
            : await BuildHeroModelDataAsync(heroId, heroLevel, await GetHeroCloneStatsAsync(heroId, heroLevel, creatorModel, damageScaleFactor, hpScaleFactor, cancellationToken), cancellationToken);

    public async Task<HeroModelData> GetPVPHeroModelDataAsync(string heroId, int heroLevel, PVPHeroBuffData pvpHeroBuffData, CancellationToken cancellationToken = default) =>
        await BuildHeroModelDataAsync(heroId, heroLevel, await GetPVPHeroStatsAsync(heroId, heroLevel, pvpHeroBuffData, cancellationToken), cancellationToken);

    /// <summary>The summed power of the heroes selected in the player's team.</summary>
    public async Task<long> GetTotalHeroesTeamCombatPowerAsync(CancellationToken cancellationToken = default)
    {
        // The heroes are computed one after another, each with a full stats pass, so the cost
        // grows with the team. With no hero selected the sum is 0.
        long total = 0;
        foreach (var record in SelectedHeroes())
            total += Constant.GetHeroPowerValueAsync(await GetHeroStatsAsync(record.id!, record.level, cancellationToken));
        return total;
    }

    /// <summary>The same sum of the powers without equipment.</summary>
    public async Task<long> GetTotalHeroesTeamCombatPowerIgnoreEquipment(CancellationToken cancellationToken = default)
    {
        // Reads the value GetHeroStatsAsync records midway, so skill tree, level bonuses and team
        // buffs are in the sum.
        long total = 0;
        foreach (var record in SelectedHeroes())
            total += (await GetHeroStatsAsync(record.id!, record.level, cancellationToken)).PowerIgnoreEquipmentValue;
        return total;
    }

    /// <summary>
    /// Shared last step for own, PVP and clone heroes: the caller supplies finished stats, and
    /// nothing here changes them.
    /// </summary>
    private async Task<HeroModelData> BuildHeroModelDataAsync(string heroId, int heroLevel, HeroStats stats, CancellationToken cancellationToken)
    {
        // The level model keeps the level asked for; only the stats and skills are capped.
        var levelModel = new HeroLevelModel(heroLevel, stats);
        var identities = await GetHeroSkillIdentitiesAsync(heroId, heroLevel, cancellationToken);
        var models = await GetHeroSkillModelsAsync(identities, cancellationToken, heroId);
        var row = await BattleRows.RequireHeroRowAsync(Config, heroId, cancellationToken);
        return new HeroModelData(heroId, heroId, row.detectedPriority, row.attackType, HeroRespawnDelay, models, levelModel);
    }

    /// <summary>
    /// The lower bound of 1 keeps the growth steps in AddLevelGrowth from going negative.
    /// </summary>
    private static int ClampHeroLevel(int heroLevel) => Math.Clamp(heroLevel, 1, Constant.GetMaxHeroLevel());

    private static HeroStats NewHeroStats(HeroConfigItem row, int heroLevel)
    {
        var stats = new HeroStats(row.heroLevelStats);
        AddLevelGrowth(stats, row.upgradeLevelItems, heroLevel);
        return stats;
    }

    /// <summary>The table's growth per level above the first.</summary>
    public static void AddLevelGrowth(CharacterStats stats, List<UpgradeLevelItem> upgradeLevelItems, int level)
    {
        // The table's base stats already stand for level 1, which adds nothing. At level 5 a
        // growth value of 3 adds 3 * 4 = 12. The level is not clamped here, so callers must pass
        // at least 1.
        float steps = level - 1;
        foreach (var item in upgradeLevelItems)
            stats.AddBaseValue(item.levelStatType, item.levelStatValue * steps);
    }

    /// <summary>
    /// Each argument is the zero-based index of the highest unlocked item in its branch, and a
    /// negative one means nothing is unlocked there.
    /// </summary>
    private static async Task ApplySkillTreeAsync(HeroStats stats, string heroId, int firstHighest, int secondHighest, bool lenient, CancellationToken cancellationToken)
    {
        // With neither branch started the table is not even loaded.
        if (firstHighest < 0 && secondHighest < 0) return;
        var tree = await Config.LoadSkillTreeConfig(cancellationToken);
        firstHighest = CheckBranchIndex(firstHighest, tree.firstBranchItems.Length, "first", heroId, lenient);
        secondHighest = CheckBranchIndex(secondHighest, tree.secondBranchItems.Length, "second", heroId, lenient);
        // The bound is inclusive: index 2 applies items 0, 1 and 2, while -1 applies none.
        for (var i = 0; i <= firstHighest; i++)
            ApplyStatItem(stats, heroId, tree.firstBranchItems[i].buffStat, "the skill tree", lenient);
        for (var i = 0; i <= secondHighest; i++)
            ApplyStatItem(stats, heroId, tree.secondBranchItems[i].buffStat, "the skill tree", lenient);
    }

    /// <summary>
    /// Only the upper end is checked; a negative index passes through and leaves its loop empty. In
    /// lenient mode index 12 in a branch of 10 items becomes 9, and in an empty branch any index
    /// from 0 up becomes -1, so nothing is applied.
    /// </summary>
    private static int CheckBranchIndex(int highest, int branchLength, string branch, string heroId, bool lenient)
    {
        if (highest < branchLength) return highest;
        if (!lenient)
            throw new GameplayDataException($"Skill-tree index {highest} is beyond the {branch} branch of {branchLength} items (hero '{heroId}').");
        Log.Warning($"[GAMEPLAY] PVP hero '{heroId}': {branch} skill-tree index {highest} clamped to the branch of {branchLength}");
        return branchLength - 1;
    }

    /// <summary>
    /// Each reached bonus can give two buffs, its own and that of the skill it unlocks. Only those
    /// aimed at Self are applied here; team buffs arrive through ApplyTeamBuffs.
    /// </summary>
    private static async Task ApplySelfLevelBonusesAsync(HeroStats stats, HeroConfigItem row, string heroId, int heroLevel, CancellationToken cancellationToken)
    {
        var config = Config;
        foreach (var bonus in row.upgradeLevelBonusItems)
        {
            // A bonus counts from its own level on: a level 20 hero gets the one for 20 but not
            // the one for 21.
            if (bonus.upgradedLevel > heroLevel) continue;
            if (bonus.buffTargetStatItem.buffTargetType == BuffTargetType.Self)
                ApplyStatItem(stats, heroId, bonus.buffTargetStatItem.buffStatItem, "a level bonus", lenient: false);
            // SkillType.None marks a bonus that unlocks no skill; going on would request a row for
            // it, and RequireSkillRowAsync is meant for real skills.
            if (bonus.skillIdentity.skillType == SkillType.None) continue;
            var skill = await BattleRows.RequireSkillRowAsync(config, bonus.skillIdentity, heroId, cancellationToken);
            if (skill.buffTargetStatItem.buffTargetType == BuffTargetType.Self)
                ApplyStatItem(stats, heroId, skill.buffTargetStatItem.buffStatItem, $"skill {bonus.skillIdentity.skillType}", lenient: false);
        }
    }

    // No await inside: a buff appended by a hero received meanwhile is seen wholly or not at all.
    private static void ApplyTeamBuffs(HeroStats stats, string heroId, IReadOnlyList<BuffTargetStatItem> teamBuffs, HeroGroupType group, bool lenient)
    {
        for (var i = 0; i < teamBuffs.Count; i++)
        {
            var item = teamBuffs[i];
            if (BattleRows.Reaches(item, group))
                ApplyStatItem(stats, heroId, item.buffStatItem, "a team buff", lenient);
        }
    }

    /// <summary>
    /// An item with specifiedType None serves every hero group; any other is skipped unless it
    /// names this hero's group.
    /// </summary>
    private static void ApplyEquipment(HeroStats stats, string heroId, IReadOnlyList<EquipmentStat> equipment, HeroGroupType group, bool lenient)
    {
        for (var i = 0; i < equipment.Count; i++)
        {
            var item = equipment[i];
            if (item.specifiedType != HeroGroupType.None && item.specifiedType != group) continue;
            ApplyStat(stats, heroId, item.statType, item.value, item.statModifyType, "equipment", lenient);
        }
    }

    private static async Task ApplyAwakeningAsync(HeroStats stats, string heroId, int awakenings, CancellationToken cancellationToken)
    {
        // A count outside the range is clamped, not refused, which matters for PVP, where it comes
        // from the team's data.
        awakenings = Math.Clamp(awakenings, 0, Constant.NUMBER_OF_LEVEL_AWAKENED_HERO);
        if (awakenings == 0) return;
        // Loaded on demand: only the world map loads this table with its own.
        var table = await Config.LoadAwakenedHeroConfig(cancellationToken);
        for (var i = 0; i < awakenings; i++)
        {
            // Awakenings add up, one row each, starting just above MAX_HERO_LEVEL: a count of 3
            // applies the rows for MAX_HERO_LEVEL + 1, + 2 and + 3.
            var level = Constant.MAX_HERO_LEVEL + 1 + i;
            var row = Array.Find(table.items, item => item.nextLevel == level)
                ?? throw new GameplayDataException($"Awakening level {level} has no row (hero '{heroId}').");
            // The row's target type is not looked at; the buff goes to this hero alone.
            ApplyStatItem(stats, heroId, row.buffTargetStatItem.buffStatItem, "awakening", lenient: false);
        }
    }

    /// <summary>
    /// A null item means there is no buff, so it is ignored in strict and lenient mode alike.
    /// </summary>
    internal static void ApplyStatItem(CharacterStats stats, string ownerId, BuffStatItem? item, string source, bool lenient)
    {
        if (item is null) return;
        ApplyStat(stats, ownerId, item.statType, item.statValue, item.statModifyType, source, lenient);
    }

    /// <summary>
    /// The single point where the bonuses in these methods reach the stats. The stat must exist in
    /// the table before AddBonusValue is called, and source only serves to name the origin in the
    /// error or the log.
    /// </summary>
    internal static void ApplyStat(CharacterStats stats, string ownerId, StatType statType, float value, StatModifyType modifyType, string source, bool lenient)
    {
        // None stands for an empty entry and is passed over silently, even in strict mode.
        if (statType == StatType.None) return;
        if (!stats.ContainsStat(statType))
        {
            if (!lenient)
                throw new GameplayDataException($"{Capitalised(source)} of '{ownerId}' names stat {statType}, which its stat table does not hold.");
            Log.Warning($"[GAMEPLAY] PVP hero '{ownerId}': {source} names stat {statType}, skipped");
            return;
        }
        stats.AddBonusValue(statType, value, modifyType);
    }

    /// <summary>
    /// Lets a source such as "the skill tree" open the error sentence; the length test guards the
    /// index into an empty text.
    /// </summary>
    private static string Capitalised(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    /// <summary>
    /// Walks the player's records and returns the first with this id, or null when there is none,
    /// which GetHeroStatsAsync takes as no awakening.
    /// </summary>
    private static UserHeroFragmentData? FindHeroRecord(string heroId)
    {
        foreach (var record in Local.HeroFragments)
        {
            if (record.id == heroId) return record;
        }
        return null;
    }

    // A snapshot, so a hero received while the powers are summed cannot break the walk.
    private static UserHeroFragmentData[] SelectedHeroes() => Local.HeroFragments.Where(record => record.isSelected && record.id != null).ToArray();
}
