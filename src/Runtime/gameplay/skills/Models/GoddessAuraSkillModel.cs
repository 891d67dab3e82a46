/*
 * Collects the GoddessAura numbers, covering per-wave damage and healing, radius, fixed damage
 * reduction and active duration, by copying them from the config item during construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the GoddessAura skill at one level.</summary>
public sealed class GoddessAuraSkillModel : SkillModel
{
    public GoddessAuraSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (GoddessAuraSkillDataConfigItem)skillData.configItem;
        // Damage and healing per wave are separate percentages, so tuning one leaves the other
        // alone. Both keep the scale used in the config, since nothing is divided or clamped here.
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        HealingOneWaveByAttackByPercent = item.healingOneWaveByAttackByPercent;
        RadiusAoe = item.radiusAoe;
        IncreaseFixedDamageReduction = item.increaseFixedDamageReduction;
        ActiveDuration = item.activeDuration;
    }

    public override SkillType SkillType => SkillType.GoddessAura;

    public override bool CanBeCanceled => true;

    public float DamageOneWaveByAttackPercent { get; private set; }

    public float HealingOneWaveByAttackByPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float IncreaseFixedDamageReduction { get; private set; }

    public float ActiveDuration { get; private set; }
}
