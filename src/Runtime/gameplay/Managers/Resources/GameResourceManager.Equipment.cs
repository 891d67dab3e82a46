/*
 * Builds equipment pieces, either rolled at random for a zone or raid level, or made to a given
 * set and rarity. Each path settles type, set, rarity and level first, because the base stat and
 * the sub-options are looked up from them. All paths share the weighted sub-option draw and start
 * at Normal grade. Only the zone drop can return null, when its config has nothing to choose from.
 */
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Manager;

public partial class GameResourceManager
{
    private const int MaxRingLevel = 70;

    /// <summary>A zone drop: a random drop level, a type from Weapon to Boots, rarity by the level's rates, a set of the level.</summary>
    public EquipmentData? CreateNewEquipmentData(int zoneLevel)
    {
        var levels = Config.GetLevelsEquipmentLevelDropByZoneLevel(zoneLevel);
        if (levels.Length == 0) return null;
        var level = levels[PickIndex(levels.Length)];
        // The index starts at 0, so adding 1 gives the enum values 1 to 6.
        var type = (EquipmentType)(1 + PickIndex(6));
        var rates = Config.GetEquipmentRarityByLevelDropConfigItemByLevelEquipment(level)?.equipmentRarityRateDrop;
        // Missing rates give -1, the same negative result as a failed draw, so one check below
        // covers both.
        var rarityIndex = rates is null ? -1 : ChooseWeighted(Rates(rates));
        var sets = Config.GetSetEquipmentByLevel(level);
        if (rarityIndex < 0 || sets.Length == 0)
        {
            Log.Warning($"[EQUIPMENT] level {level}: no rarity rate or set to make a piece from");
            return null;
        }

        // Rates cannot be null here, since a non-negative index comes only from an existing list.
        var rarity = rates![rarityIndex].rarityType;
        var baseStat = Config.GetEquipmentBaseStatByConfig(level, Constant.GetStatTypeByEquipmentType(type), rarity);
        var set = sets[PickIndex(sets.Length)];
        return new EquipmentData(type, set, rarity, level, baseStat, GetSubOptEquipment(rarity, type, level), EquipmentGrade.Normal);
    }

    /// <summary>A raid ring of a level's strength: the level is five per raid level plus five, at most 70.</summary>
    public EquipmentData CreateNewRingEquipmentData(int dungeonRaidLevelId)
    {
        var rarity = GetRarityRing();
        var statType = Random.NextUnitInclusive() < 0.5f ? StatType.AttackDamage : StatType.HealthPoint;
        var level = RingLevel(dungeonRaidLevelId);
        var baseStat = Config.GetEquipmentRingBaseStatByConfig(level, statType);
        // The set follows from the rolled stat and rarity; GenerateRingEquipmentData goes the
        // other way and reads the stat from the set.
        var set = Constant.GetRingSetEquipment(statType, rarity);
        return new EquipmentData(EquipmentType.Ring, set, rarity, level, baseStat, GetSubOptEquipment(rarity, EquipmentType.Ring, level), EquipmentGrade.Normal);
    }

    public EquipmentData GenerateEquipmentData(EquipmentType equipmentType, SetEquipmentType setEquipmentType, RarityType rarityType)
    {
        var level = Config.GetLevelEquipmentBySetEquipment(setEquipmentType);
        var baseStat = Config.GetEquipmentBaseStatByConfig(level, Constant.GetStatTypeByEquipmentType(equipmentType), rarityType);
        return new EquipmentData(equipmentType, setEquipmentType, rarityType, level, baseStat, GetSubOptEquipment(rarityType, equipmentType, level), EquipmentGrade.Normal);
    }

    public EquipmentData GenerateRingEquipmentData(int dungeonRaidLevelId, SetEquipmentType setEquipmentType, RarityType rarityType)
    {
        var statType = Constant.GetStatTypeRingEquipmentBySet(setEquipmentType);
        var level = RingLevel(dungeonRaidLevelId);
        var baseStat = Config.GetEquipmentRingBaseStatByConfig(level, statType);
        // A legend set overrides the requested rarity, and the sub-options below are drawn for the
        // resulting one.
        var rarity = Constant.IsLegendRarityRingBySet(setEquipmentType) ? RarityType.Legend : rarityType;
        return new EquipmentData(EquipmentType.Ring, setEquipmentType, rarity, level, baseStat, GetSubOptEquipment(rarity, EquipmentType.Ring, level), EquipmentGrade.Normal);
    }

    /// <summary>Options drawn by weight without putting back, so no option repeats on one piece.</summary>
    public List<SubOpt> GetSubOptEquipment(RarityType rarityType, EquipmentType equipmentType, int level)
    {
        var count = Config.GetOptNumber(rarityType);
        // Drawn entries are removed from this very list, so it has to be one this method may
        // change, not a shared table.
        var pool = Config.GetOptIdRateItem(equipmentType);
        var result = new List<SubOpt>(count);
        for (var i = 0; i < count; i++)
        {
            // Weights are rebuilt each round because the pool has shrunk, and the drawn index must
            // match its current order.
            var weights = new float[pool.Count];
            for (var j = 0; j < pool.Count; j++) weights[j] = pool[j].rate;
            var index = ChooseWeighted(weights);
            // A negative index means nothing was drawn; the round is skipped and the piece ends up
            // with fewer options than count.
            if (index < 0) continue;
            var optId = pool[index].optId;
            pool.RemoveAt(index);
            result.Add(new SubOpt(optId, Config.GetOptRarityLevelBase(), level));
        }

        return result;
    }

    /// <summary>
    /// Raid level 1 gives 10 and 13 gives 70; 14 would give 75 and is held at 70.
    /// </summary>
    public static int RingLevel(int dungeonRaidLevelId) => Math.Min(dungeonRaidLevelId * 5 + 5, MaxRingLevel);

    /// <summary>
    /// Keeps the order of the entries, so the index drawn from the weights also points at the
    /// matching rarity.
    /// </summary>
    private static float[] Rates(List<EquipmentRarityRateDrop> rates)
    {
        var weights = new float[rates.Count];
        for (var i = 0; i < rates.Count; i++) weights[i] = rates[i].rate;
        return weights;
    }
}
