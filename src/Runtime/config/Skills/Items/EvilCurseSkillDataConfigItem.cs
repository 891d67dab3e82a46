/*
 * Plain data row for one EvilCurse level, combining area damage, a bonus per removed positive
 * effect, a stun and a poison.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the EvilCurse skill.</summary>
public sealed class EvilCurseSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public int radiusRange;
    public float damageBonusPerPositiveEffectRemoved;
    public float stunDuration;
    public float poisonDamage;
    public float poisonDuration;
}
