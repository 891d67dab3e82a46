/*
 * Extends the stun-on-hit row with separate damage and area values for big and small, plus a
 * warning time.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the RockThrow skill.</summary>
public sealed class RockThrowSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageBigByAttackPercent;
    public float damageSmallByAttackPercent;
    public float rangeAoeBig;
    public float rangeAoeSmall;
    public float warningDuration;
}
