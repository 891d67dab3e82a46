/*
 * Copies the zapper skill's numbers out of its config item into properties that only this class
 * can set, so code holding the model reads plain values and not the config. The base constructor
 * handles the shared skill data first.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ZapperActive skill at one level.</summary>
public sealed class ZapperActiveSkillModel : SkillModel
{
    public ZapperActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A direct cast: a config item of another type throws InvalidCastException here, before a
        // single property is filled.
        var item = (ZapperActiveSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        DamageByHpPercent = item.damageByHpPercent;
        DamageByAttackPercent = item.damageByAttackPercent;
        DamageByAttackPercentBoss = item.damageByAttackPercentBoss;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.ZapperActive;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    public float DamageByHpPercent { get; private set; }

    public float DamageByAttackPercent { get; private set; }

    public float DamageByAttackPercentBoss { get; private set; }

    /// <summary>
    /// May be null, so a reader has to check before looping over it.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
