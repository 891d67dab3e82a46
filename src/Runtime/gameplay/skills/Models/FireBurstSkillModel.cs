/*
 * Carries FireBurst's single setting of its own, a damage percentage, from the config item to
 * skill code.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FireBurst skill at one level.</summary>
public sealed class FireBurstSkillModel : SkillModel
{
    public FireBurstSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Other config types fail here with InvalidCastException.
        var item = (FireBurstSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
    }

    public override SkillType SkillType => SkillType.FireBurst;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }
}
