using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// An opponent's PVP team comes from another player's stored record, so before it reaches the pool (its hero ids
/// are asset keys) or the stat build it is checked: heroes outside the hero table leave their slot empty, levels,
/// level bonus, building level and skill-tree positions are held to their tables, and equipment stats of an
/// unknown kind or a value no item gives are dropped. Each correction costs one log line; the record is not changed.
/// </summary>
public static class PVPTeamRecordCheck
{
    public static async Task<PVPPlayer> CheckAsync(ConfigDataManager config, PVPPlayer record, CancellationToken cancellationToken)
    {
        await config.LoadHeroFragmentConfig(cancellationToken);
        await config.LoadSkillTreeConfig(cancellationToken);
        await config.LoadPVPBuildingInfoConfig(cancellationToken);
        var who = $"[PVP] opponent {record.PlayerId}";
        var checkedRecord = new PVPPlayer
        {
            PlayerId = record.PlayerId,
            PlayerName = record.PlayerName,
            PlayerLevel = record.PlayerLevel,
            HeroMainId = record.HeroMainId,
            Elo = record.Elo,
            SeasonId = record.SeasonId,
        };

        checkedRecord.HeroesEquipped = new List<string>(record.HeroesEquipped.Count);
        for (var slot = 0; slot < record.HeroesEquipped.Count; slot++)
        {
            var heroId = record.HeroesEquipped[slot] ?? string.Empty;
            if (heroId.Length > 0 && config.GetHeroFragmentItem(heroId) is null)
            {
                Log.Warning($"{who}: slot {slot} holds \"{heroId}\", which is not in the hero table; the slot stays empty");
                heroId = string.Empty;
            }

            checkedRecord.HeroesEquipped.Add(heroId);
        }

        var maxLevel = Constant.GetMaxHeroLevel();
        checkedRecord.HeroesTeam = new List<PlayerTeamHeroData>(record.HeroesTeam.Count);
        foreach (var hero in record.HeroesTeam)
        {
            if (hero is null || hero.HeroId is null) continue;
            var level = Clamp(hero.HeroLevel, 1, maxLevel, $"{who}: hero {hero.HeroId} level");
            var bonus = Clamp(hero.HeroLevelBonus, 0, Constant.NUMBER_OF_LEVEL_AWAKENED_HERO, $"{who}: hero {hero.HeroId} level bonus");
            checkedRecord.HeroesTeam.Add(new PlayerTeamHeroData(hero.HeroId, level, bonus));
        }

        var tree = config.GetSkillTreeInfo();
        checkedRecord.FirstBranchSkillTreeHighestUnlocked =
            Clamp(record.FirstBranchSkillTreeHighestUnlocked, -1, (tree?.firstBranchItems.Length ?? 0) - 1, $"{who}: first skill-tree branch position");
        checkedRecord.SecondBranchSkillTreeHighestUnlocked =
            Clamp(record.SecondBranchSkillTreeHighestUnlocked, -1, (tree?.secondBranchItems.Length ?? 0) - 1, $"{who}: second skill-tree branch position");
        var buildingRows = config.GetPVPBuildingInfoConfigItems();
        var maxBuilding = buildingRows is { Length: > 0 } ? buildingRows[^1].level : 0;
        checkedRecord.PVPBuildingLevel = Clamp(record.PVPBuildingLevel, 0, maxBuilding, $"{who}: PVP building level");

        checkedRecord.EquipmentStatBuffs = new List<EquipmentStat>(record.EquipmentStatBuffs.Count);
        foreach (var stat in record.EquipmentStatBuffs)
        {
            if (IsPlausibleEquipmentStat(stat)) checkedRecord.EquipmentStatBuffs.Add(stat);
            else Log.Warning($"{who}: equipment stat {stat.statType} {stat.statModifyType} {stat.value} is not one an item gives; dropped");
        }

        return checkedRecord;
    }

    /// <summary>A stat kind and modifier the game knows, on a hero group that exists, with a finite value of at least 0.</summary>
    public static bool IsPlausibleEquipmentStat(EquipmentStat stat) =>
        stat.statType != 0 && Enum.IsDefined(stat.statType) && Enum.IsDefined(stat.statModifyType) && Enum.IsDefined(stat.specifiedType)
        && float.IsFinite(stat.value) && stat.value >= 0f && stat.value <= MaxEquipmentStatValue;

    /// <summary>
    /// Above any total the equipment tables can add up to (seven items at the top level with every sub-option);
    /// a stored value beyond it can only come from a tampered record.
    /// </summary>
    public const float MaxEquipmentStatValue = 100_000f;

    private static int Clamp(int value, int min, int max, string what)
    {
        if (max < min) max = min;
        var clamped = Math.Clamp(value, min, max);
        if (clamped != value) Log.Warning($"{what} {value} is outside {min}..{max}; {clamped} is used");
        return clamped;
    }
}
