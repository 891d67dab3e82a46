/*
 * Carries the numbers of one MultiStrike level from its config item to skill code: the constructor
 * fills the damage percent, healing value and buff effects once, and outside code can only read
 * them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the MultiStrike skill at one level.</summary>
public sealed class MultiStrikeSkillModel : SkillModel
{
    public MultiStrikeSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MultiStrikeSkillDataConfigItem)skillData.configItem;
        DamageAttackByPercent = item.damageAttackByPercent;
        HealingAoe = item.healingAoe;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.MultiStrike;

    public override bool CanBeCanceled => true;

    public float DamageAttackByPercent { get; private set; }

    public float HealingAoe { get; private set; }

    /// <summary>
    /// The type allows null, so check for it before looping over the buffs.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
