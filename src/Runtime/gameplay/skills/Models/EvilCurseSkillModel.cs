/*
 * Exposes EvilCurse's base damage, radius, damage bonus and status effects, set once from the
 * config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the EvilCurse skill at one level.</summary>
public sealed class EvilCurseSkillModel : SkillModel
{
    public EvilCurseSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A mismatched item throws InvalidCastException.
        var item = (EvilCurseSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        RadiusRange = item.radiusRange;
        DamageBonusPerPositiveEffectRemoved = item.damageBonusPerPositiveEffectRemoved;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.EvilCurse;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    public int RadiusRange { get; private set; }

    /// <summary>
    /// A rate for each effect removed; the total depends on a count that this model does not hold.
    /// </summary>
    public float DamageBonusPerPositiveEffectRemoved { get; private set; }

    /// <summary>
    /// May be null.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
