using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.UI;

/// <summary>
/// The one reading of a pet's level-bonus list into its two skills, shared by the skill window and the mini card:
/// the working list (the row's bonuses, then a stat entry per self bonus), the skills in the order the list names
/// them, their state at a level, and the level each unlocks at (the lowest level that grants it).
/// </summary>
public static class PetSkillStates
{
    public static List<UpgradeLevelBonusItem> WorkingList(PetConfigItem? row)
    {
        var list = new List<UpgradeLevelBonusItem>();
        if (row == null) return list;
        list.AddRange(row.upgradeLevelBonusItems);
        foreach (var self in row.selfBonus)
            foreach (var stat in self.buffStats)
                list.Add(new UpgradeLevelBonusItem
                {
                    upgradedLevel = self.level,
                    buffTargetStatItem = new BuffTargetStatItem { buffTargetType = BuffTargetType.Self, heroGroupType = HeroGroupType.None, buffStatItem = stat },
                    skillIdentity = new SkillIdentity(SkillType.None, 0),
                });
        return list;
    }

    public static List<SkillType> SkillTypes(IReadOnlyList<UpgradeLevelBonusItem> list)
    {
        var types = new List<SkillType>(2);
        foreach (var entry in list)
            if (entry.skillIdentity.skillType != SkillType.None && !types.Contains(entry.skillIdentity.skillType)) types.Add(entry.skillIdentity.skillType);
        return types;
    }

    /// <summary>Two fresh skill records (locked, level 1) when the list names exactly two skills; else none, logged once.</summary>
    public static PetInfoMiniModal.CurrentPetSkillSelf[]? NewSkills(IReadOnlyList<SkillType> types, string petId)
    {
        if (types.Count == 2) return [new(false, types[0], 1), new(false, types[1], 1)];
        Log.Warning($"[PET] pet {petId} names {types.Count} skills in its level bonuses, not two: no skill buttons");
        return null;
    }

    /// <summary>Computes every skill from the level alone, so a lower level (after a reset) locks it again.</summary>
    public static void Apply(PetInfoMiniModal.CurrentPetSkillSelf[]? skills, IReadOnlyList<UpgradeLevelBonusItem> list, int level)
    {
        if (skills == null) return;
        foreach (var skill in skills)
        {
            skill.isUnlock = false;
            skill.skillLevelId = 1;
        }
        foreach (var entry in list)
        {
            if (entry.upgradedLevel > level || entry.skillIdentity.skillType == SkillType.None) continue;
            foreach (var skill in skills)
            {
                if (skill.skillType != entry.skillIdentity.skillType) continue;
                skill.skillLevelId = entry.skillIdentity.skillDataId;
                skill.isUnlock = true;
            }
        }
    }

    /// <summary>The lowest level of an entry granting the skill; 0 when none does.</summary>
    public static int UnlockLevel(IReadOnlyList<UpgradeLevelBonusItem> list, SkillType type)
    {
        var lowest = int.MaxValue;
        foreach (var entry in list)
            if (entry.skillIdentity.skillType == type && entry.upgradedLevel < lowest) lowest = entry.upgradedLevel;
        return lowest == int.MaxValue ? 0 : lowest;
    }

    /// <summary>The name key of the skill level row with that id, or the empty key.</summary>
    public static string NameOf(SkillDataConfigItem[]? rows, int dataId)
    {
        if (rows == null) return string.Empty;
        foreach (var row in rows)
            if (row.dataId == dataId) return row.name ?? string.Empty;
        return string.Empty;
    }

    /// <summary>Loads the level rows of each skill not yet held; a skill whose table cannot be read stays out, logged.</summary>
    public static async Task LoadRows(ConfigDataManager config, IReadOnlyList<SkillType> types, Dictionary<SkillType, SkillDataConfigItem[]> rows,
        CancellationToken cancellationToken)
    {
        foreach (var type in types)
        {
            if (rows.ContainsKey(type)) continue;
            try
            {
                rows[type] = await config.GetSkillConfigItems(type, cancellationToken);
            }
            catch (ConfigTableException e)
            {
                Log.Warning($"[PET] the skill {type} has no readable rows: {e.Message}");
                rows[type] = [];
            }
        }
    }
}
