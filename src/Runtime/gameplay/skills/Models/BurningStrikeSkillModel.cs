/*
 * Copies the BurningStrike values out of a level's config item once, at construction, so skill
 * code can read them without casting the config itself.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BurningStrike skill at one level.</summary>
public sealed class BurningStrikeSkillModel : SkillModel
{
    public BurningStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A config item of another type throws InvalidCastException here.
        var item = (BurningStrikeSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.BurningStrike;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// May be null, so check before iterating.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
