/*
 * Plain data for one skill level; the ignite damage values form two pairs, one with the Boss
 * suffix, sharing a single igniteDuration.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GrilledChickenActive skill.</summary>
public sealed class GrilledChickenActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float igniteDamageByCurrentTargetHp;
    public float igniteDamageByAttackDamage;
    public float igniteDamageByCurrentTargetHpBoss;
    public float igniteDamageByAttackDamageBoss;
    public float igniteDuration;
    public float rangeAoe;
}
