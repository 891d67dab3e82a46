/*
 * Carries the damage percent, heal percent and status effects of one PunishmentLight level from
 * the config item to outside readers, who cannot change them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PunishmentLight skill at one level.</summary>
public sealed class PunishmentLightSkillModel : SkillModel
{
    public PunishmentLightSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PunishmentLightSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        // Both percents are floats passed on without rescaling, so the unit used in the config is
        // the unit readers get.
        RestoreHealPercent = item.restoreHealPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PunishmentLight;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RestoreHealPercent { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
