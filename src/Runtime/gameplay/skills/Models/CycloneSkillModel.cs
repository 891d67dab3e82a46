/*
 * Gathers the settings that drive Cyclone: damage and its radius, the taunt, active and step
 * times, damage reduction, detection range and buffs. The constructor copies each one unchanged
 * from the config item, and the private setters keep outside code from altering them afterwards.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Cyclone skill at one level.</summary>
public sealed class CycloneSkillModel : SkillModel
{
    public CycloneSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Requires the Cyclone config type; any other item throws InvalidCastException.
        var item = (CycloneSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusAoe = item.radiusAoe;
        TauntDuration = item.tauntDuration;
        ActiveDuration = item.activeDuration;
        TimeStep = item.timeStep;
        IncreasedDamageReduction = item.increasedDamageReduction;
        DetectRangeOnDealingDamage = item.detectRangeOnDealingDamage;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Cyclone;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float TauntDuration { get; private set; }

    public float ActiveDuration { get; private set; }

    public float TimeStep { get; private set; }

    public float IncreasedDamageReduction { get; private set; }

    public float DetectRangeOnDealingDamage { get; private set; }

    /// <summary>
    /// Null is a permitted value, and the array is shared with whatever the config item returned.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
