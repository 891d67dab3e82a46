/*
 * Takes the BambooForest damage, radius and status effects from the level row at construction and
 * exposes them read-only to other classes.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BambooForest skill at one level.</summary>
public sealed class BambooForestSkillModel : SkillModel
{
    public BambooForestSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BambooForestSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        // Keeps the reference the row returns without copying its elements; null stays null, so
        // readers must allow for a missing array.
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.BambooForest;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
