/*
 * Makes the damage percentage, area radius and damage effects of LightningHuge available as typed
 * properties, filled from the config item in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the LightningHuge skill at one level.</summary>
public sealed class LightningHugeSkillModel : SkillModel
{
    public LightningHugeSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (LightningHugeSkillDataConfigItem)skillData.configItem;
        // The percentage stays in the config's own scale, so the code that applies it must use
        // that scale.
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.LightningHuge;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
