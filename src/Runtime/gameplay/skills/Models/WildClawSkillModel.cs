/*
 * Loads damage, attack number, radius, reset flag and status effects from one WildClaw config row
 * and keeps them unchanged.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WildClaw skill at one level.</summary>
public sealed class WildClawSkillModel : SkillModel
{
    public WildClawSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (WildClawSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        TriggerAttackNumber = item.triggerAttackNumber;
        RadiusRange = item.radiusRange;
        EvasionWillReset = item.evasionWillReset;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.WildClaw;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// A configured number, not a running count: nothing here increases it, so the tally of
    /// attacks, and any reset governed by EvasionWillReset, must be kept by other code.
    /// </summary>
    public int TriggerAttackNumber { get; private set; }

    public float RadiusRange { get; private set; }

    public bool EvasionWillReset { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
