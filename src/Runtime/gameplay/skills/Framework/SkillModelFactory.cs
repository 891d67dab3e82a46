using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Builds the parameter model of a skill type from its level row; none for a type without an active skill. The switches
/// are written from the skill registry (SkillModelFactory.g.cs).
/// </summary>
public static partial class SkillModelFactory
{
    private static SkillModel? Build<TItem>(SkillType skillType, SkillData skillData, Func<SkillData, SkillModel> create)
        where TItem : SkillDataConfigItem
    {
        if (skillData.configItem is TItem)
            return create(skillData);
        Log.Error($"[SKILL] {skillType} level {skillData.configItem.dataId}: row is a {skillData.configItem.GetType().Name}, not a {typeof(TItem).Name}; no model");
        return null;
    }
}
