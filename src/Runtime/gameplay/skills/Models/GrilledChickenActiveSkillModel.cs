/*
 * Stores the GrilledChickenActive settings: an area range, an ignite duration and ignite damage
 * values in a normal and a Boss variant, all copied from the config item at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the GrilledChickenActive skill at one level.</summary>
public sealed class GrilledChickenActiveSkillModel : SkillModel
{
    public GrilledChickenActiveSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (GrilledChickenActiveSkillDataConfigItem)skillData.configItem;
        RangeAoe = item.rangeAoe;
        // Two values, one by the target's current HP and one by attack damage, are followed by the
        // matching Boss pair. No choice is made here: code using the model must pick the pair that
        // fits its target.
        IgniteDamageByCurrentTargetHp = item.igniteDamageByCurrentTargetHp;
        IgniteDamageByAttackDamage = item.igniteDamageByAttackDamage;
        IgniteDamageByCurrentTargetHpBoss = item.igniteDamageByCurrentTargetHpBoss;
        IgniteDamageByAttackDamageBoss = item.igniteDamageByAttackDamageBoss;
        IgniteDuration = item.igniteDuration;
    }

    public override SkillType SkillType => SkillType.GrilledChickenActive;

    public override bool CanBeCanceled => true;

    public float RangeAoe { get; private set; }

    public float IgniteDamageByCurrentTargetHp { get; private set; }

    public float IgniteDamageByAttackDamage { get; private set; }

    public float IgniteDamageByCurrentTargetHpBoss { get; private set; }

    public float IgniteDamageByAttackDamageBoss { get; private set; }

    public float IgniteDuration { get; private set; }
}
