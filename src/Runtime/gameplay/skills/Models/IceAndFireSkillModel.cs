/*
 * Gathers the IceAndFire values: damage per wave, the cone's angle and length, burn damage with
 * its duration, and damage effects, all read from the config item at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the IceAndFire skill at one level.</summary>
public sealed class IceAndFireSkillModel : SkillModel
{
    public IceAndFireSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (IceAndFireSkillDataConfigItem)skillData.configItem;
        DamagePercentPerWave = item.damagePercentPerWave;
        ConeDegree = item.coneDegree;
        ConeLong = item.coneLong;
        // The source is a percentage although the property name omits it, so readers must not
        // treat BurnDamage as a flat amount.
        BurnDamage = item.burnDamagePercent;
        BurnDuration = item.burnDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.IceAndFire;

    public override bool CanBeCanceled => true;

    public float DamagePercentPerWave { get; private set; }

    public float ConeDegree { get; private set; }

    public float ConeLong { get; private set; }

    public float BurnDamage { get; private set; }

    public float BurnDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
