/*
 * Defines IceSplitter by a width and a height, with a warning duration, damage percentage and
 * damage effects, all copied from the config item at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the IceSplitter skill at one level.</summary>
public sealed class IceSplitterSkillModel : SkillModel
{
    public IceSplitterSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (IceSplitterSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        // Width and height are independent and copied as configured; neither is derived from the
        // other or checked here.
        Width = item.width;
        Height = item.height;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.IceSplitter;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    public float WarningDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
