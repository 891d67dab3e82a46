/*
 * Carries the damage percent, stun rate and status effects of one PapaActive level, read from the
 * config item at construction and closed to outside writes.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PapaActive skill at one level.</summary>
public sealed class PapaActiveSkillModel : SkillModel
{
    public PapaActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PapaActiveSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        // Kept apart from the status effect list, so editing that list does not change this rate.
        RateStun = item.rateStun;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PapaActive;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RateStun { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
