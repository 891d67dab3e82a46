/*
 * Loads hit damage, spear count, poison figures and status effects from one SpearMaster config
 * row, and reports a row whose spear count is under the minimum set by SpearMasterSkillAction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SpearMaster skill at one level.</summary>
public sealed class SpearMasterSkillModel : SkillModel
{
    public SpearMasterSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SpearMasterSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        NumberSpears = item.numberSpears;
        // Only logs: construction goes on and NumberSpears keeps the configured value, neither
        // raised nor replaced. A count equal to MIN_SPEARS passes silently. Taking the limit from
        // the action class keeps this check in step with that constant.
        if (NumberSpears < SpearMasterSkillAction.MIN_SPEARS)
            Engine.Diagnostics.Log.Error($"[SKILL] SpearMaster level {item.dataId}: numberSpears {NumberSpears} is below {SpearMasterSkillAction.MIN_SPEARS}; its fan is refused and throws nothing");
        PoisonDamageByAttackPercent = item.poisonDamageByAttackPercent;
        PoisonDuration = item.poisonDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SpearMaster;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int NumberSpears { get; private set; }

    public float PoisonDamageByAttackPercent { get; private set; }

    public float PoisonDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
