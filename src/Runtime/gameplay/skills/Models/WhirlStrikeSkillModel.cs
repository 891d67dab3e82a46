/*
 * Gives the skill's logic the projectile distance, damage factor and status effects of one
 * WhirlStrike config row.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WhirlStrike skill at one level.</summary>
public sealed class WhirlStrikeSkillModel : SkillModel
{
    public WhirlStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Fails with InvalidCastException for a row of another type, so a mismatched row is caught
        // at construction, not in mid-cast.
        var item = (WhirlStrikeSkillDataConfigItem)skillData.configItem;
        ProjectileDistance = item.projectileDistance;
        DamageFactorValue = item.damageFactorValue;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.WhirlStrike;

    public override bool CanBeCanceled => true;

    public float ProjectileDistance { get; private set; }

    public float DamageFactorValue { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
