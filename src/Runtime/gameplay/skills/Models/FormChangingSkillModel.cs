/*
 * Carries the FormChanging settings: three increase values, a damage-behind flag and a duration,
 * all copied unchanged from the config item once the base constructor has run.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FormChanging skill at one level.</summary>
public sealed class FormChangingSkillModel : SkillModel
{
    public FormChangingSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (FormChangingSkillDataConfigItem)skillData.configItem;
        IncreaseAtkPercent = item.increaseAtkPercent;
        IncreaseAtkSpeedPercent = item.increaseAtkSpeedPercent;
        IncreaseCritChance = item.increaseCritChance;
        IsDamageBehind = item.isDamageBehind;
        // The source field has a different name, gokuDuration, so a search for "duration" in the
        // config must allow for it. The value is copied as it is, with no unit conversion.
        Duration = item.gokuDuration;
    }

    public override SkillType SkillType => SkillType.FormChanging;

    public override bool CanBeCanceled => true;

    public float IncreaseAtkPercent { get; private set; }

    public float IncreaseAtkSpeedPercent { get; private set; }

    public float IncreaseCritChance { get; private set; }

    public bool IsDamageBehind { get; private set; }

    public float Duration { get; private set; }
}
