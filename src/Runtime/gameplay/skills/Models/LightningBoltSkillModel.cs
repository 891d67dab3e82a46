/*
 * Tells LightningBolt how much damage one lightning does and how many targets it may have, along
 * with damage effects, all copied from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the LightningBolt skill at one level.</summary>
public sealed class LightningBoltSkillModel : SkillModel
{
    public LightningBoltSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (LightningBoltSkillDataConfigItem)skillData.configItem;
        // This percentage applies to one lightning and is not divided by MaxTarget here, so
        // raising the target limit leaves it unchanged.
        DamageOneLightningByAttackPercent = item.damageOneLightningByAttackPercent;
        MaxTarget = item.maxTarget;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.LightningBolt;

    public override bool CanBeCanceled => true;

    public float DamageOneLightningByAttackPercent { get; private set; }

    public int MaxTarget { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
