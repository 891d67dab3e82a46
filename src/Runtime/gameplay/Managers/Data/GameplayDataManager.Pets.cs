/*
 * Serves two paths. For a pet's own entity, GetPetModelDataAsync awaits its level stats, then its
 * skill identities, then the models built from those, and packs them with the pet's table row. For
 * heroes, GetHeroStatBuffFromPet changes one HeroStats in place in three steps: level bonuses, the
 * selected pets' skill buffs, then the summed build rolls. The hero path reads
 * _petBuffTargetStatItems and Local.PetFragments but writes neither, so both must be filled before
 * it runs.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

// Pet stats and model data, and the buffs pets give the heroes: every owned pet's level bonuses, and the selected
// pets' passive skills and builds.
public partial class GameplayDataManager
{
    /// <summary>
    /// Goes into each model GetPetModelDataAsync builds; pet clones take HeroRespawnDelay instead.
    /// </summary>
    private const float PetRespawnDelay = 60f;

    public async Task<PetStats> GetPetStatsAsync(string petId, int petLevel, CancellationToken cancellationToken = default)
    {
        // A level of 0 or below counts as 1 and one above the maximum as the maximum, so both the
        // growth and the self bonus check below work on a level in range.
        petLevel = Math.Clamp(petLevel, 1, Constant.MAX_PET_LEVEL);
        var row = await BattleRows.RequirePetRowAsync(Config, petId, cancellationToken);
        var stats = new PetStats(row.petLevelStats);
        AddLevelGrowth(stats, row.upgradeLevelItems, petLevel);
        foreach (var bonus in row.selfBonus)
        {
            // Bonuses accumulate: with entries at levels 1, 5 and 10, a level 7 pet gets the first
            // two. Skipping instead of stopping means the entries need not be sorted by level.
            if (bonus.level > petLevel) continue;
            foreach (var item in bonus.buffStats)
                ApplyStatItem(stats, petId, item, "a self bonus", lenient: false);
        }
        return stats;
    }

    public Task<List<SkillIdentity>> GetPetSkillIdentitiesAsync(string petId, int petLevel, CancellationToken cancellationToken = default) =>
        PetBuffRules.GetPetSkillIdentitiesAsync(Config, petId, petLevel, cancellationToken);

    /// <summary>
    /// The result can be shorter than skillIdentities, so the two must not be matched by index:
    /// skills whose buff has a target are left out, as are skills without a model. ownerId names
    /// the pet in the warning logged for the latter.
    /// </summary>
    public Task<List<SkillModel>> GetPetSkillModelsAsync(IReadOnlyList<SkillIdentity> skillIdentities, CancellationToken cancellationToken = default, string ownerId = "a pet") =>
        PetBuffRules.GetPetSkillModelsAsync(Config, skillIdentities, ownerId, cancellationToken);

    public async Task<PetModelData> GetPetModelDataAsync(string petId, int petLevel, CancellationToken cancellationToken = default)
    {
        var stats = await GetPetStatsAsync(petId, petLevel, cancellationToken);
        var levelModel = new PetLevelModel(petLevel, stats);
        var identities = await GetPetSkillIdentitiesAsync(petId, petLevel, cancellationToken);
        var models = await GetPetSkillModelsAsync(identities, cancellationToken, petId);
        var row = await BattleRows.RequirePetRowAsync(Config, petId, cancellationToken);
        return new PetModelData(petId, petId, row.detectedPriority, row.attackType, PetRespawnDelay, models, levelModel);
    }

    /// <summary>
    /// A clone of a pet (Blue's shadows): pets have no hero table, so the clone copies the pet at the pet's own move
    /// speed, fights with the pet's attack type, and has no skills.
    /// </summary>
    private async Task<HeroModelData> GetPetCloneModelDataAsync(PetModel pet, int level, float damageScaleFactor, float hpScaleFactor, CancellationToken cancellationToken)
    {
        var row = await BattleRows.RequirePetRowAsync(Config, pet.EntityId, cancellationToken);
        var stats = CloneStats(pet, row.petLevelStats.moveSpeed, null, damageScaleFactor, hpScaleFactor);
        // The level only labels the level model; the stats come from the living pet and its row,
        // not from a lookup at that level.
        return new HeroModelData(pet.EntityId, pet.EntityId, row.detectedPriority, row.attackType, HeroRespawnDelay, new List<SkillModel>(), new HeroLevelModel(level, stats));
    }

    public Task<List<SkillDataConfigItem>> GetPetBuffStat(string petId, int petLevel, CancellationToken cancellationToken = default) =>
        PetBuffRules.GetPetBuffStat(Config, petId, petLevel, cancellationToken);

    /// <summary>The stat rolls of the selected pets' accepted builds, summed per stat; system stats stay out.</summary>
    protected Dictionary<StatType, BuffStat> GetPetBuildBuff()
    {
        var result = new Dictionary<StatType, BuffStat>();
        foreach (var record in Local.PetFragments)
        {
            // A missing build, a missing line list and an empty one all fail this single pattern,
            // so the loop below needs no null check.
            if (!record.isSelected || string.IsNullOrEmpty(record.id) || record.OriginalBuild?.BuildStatItemData is not { Count: > 0 } lines) continue;
            foreach (var line in lines)
            {
                // Lines dropped here also never reach the ContainsStat check in
                // GetHeroStatBuffFromPet, which throws.
                if (line.BuffStatItem is not { } item || item.statType == StatType.None || item.statType.IsSystemStat()) continue;
                if (!result.TryGetValue(item.statType, out var buff))
                    result.Add(item.statType, buff = new BuffStat());
                // Lines for the same stat, even from different pets, go into one BuffStat. Passing
                // the modify type lets the caller read the bonus and multiply totals separately.
                buff.AddValue(item.statValue, item.statModifyType);
            }
        }
        return result;
    }

    // No await inside: a bonus a level-up adds meanwhile is seen wholly or not at all.
    private void ApplyPetLevelBonuses(HeroStats stats, HeroGroupType heroGroupType)
    {
        var buffs = _petBuffTargetStatItems;
        for (var i = 0; i < buffs.Count; i++)
        {
            var (petId, item) = buffs[i];
            if (item.buffStatItem is not { } stat || stat.statType.IsSystemStat()) continue;
            if (BattleRows.Reaches(item, heroGroupType))
                ApplyStatItem(stats, petId, stat, "a pet level bonus", lenient: false);
        }
    }

    /// <summary>
    /// GetHeroStatBuffFromPet does not ask this itself, so the rule holds only where the caller
    /// checks it.
    /// </summary>
    private bool CheckCanApplyPetBuff() => PetBuffRules.CheckCanApplyPetBuff(Context);

    /// <summary>
    /// Returns the same object it was given, already changed, so callers must pass a HeroStats they
    /// are free to modify.
    /// </summary>
    private async Task<HeroStats> GetHeroStatBuffFromPet(HeroStats currentHeroStats, HeroGroupType heroGroupType, CancellationToken cancellationToken)
    {
        ApplyPetLevelBonuses(currentHeroStats, heroGroupType);
        // The array fixes which pets count before the first await, so a change to the record's pet
        // list during the loop cannot disturb the enumeration.
        var selected = Local.PetFragments.Where(record => record.isSelected && record.id != null).ToArray();
        foreach (var record in selected)
        {
            foreach (var row in await GetPetBuffStat(record.id!, record.level, cancellationToken))
            {
                var item = row.buffTargetStatItem;
                if (item.buffStatItem is not { } stat || stat.statType.IsSystemStat()) continue;
                if (BattleRows.Reaches(item, heroGroupType))
                    ApplyStatItem(currentHeroStats, record.id!, stat, "a pet skill buff", lenient: false);
            }
        }
        foreach (var (statType, buff) in GetPetBuildBuff())
        {
            // By now the level and skill buffs are already applied, so when this throws the
            // HeroStats is left partly buffed and must not be used.
            if (!currentHeroStats.ContainsStat(statType))
                throw new GameplayDataException($"A pet build names stat {statType}, which heroes do not hold.");
            currentHeroStats.AddBonusValue(statType, buff.BuffBonus, StatModifyType.BaseBonus);
            currentHeroStats.AddBonusValue(statType, buff.BuffMultiply, StatModifyType.BaseMultiply);
        }
        return currentHeroStats;
    }
}
