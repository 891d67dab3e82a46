/*
 * Plain data row for one DoubleSlam level, where the first and second hits have independent damage
 * and stun values sharing one radius.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DoubleSlam skill.</summary>
public sealed class DoubleSlamSkillDataConfigItem : SkillDataConfigItem
{
    public float firstDamageByAttackPercent;
    public float secondDamageByAttackPercent;
    public int radiusRange;
    public float firstStunDuration;
    public float secondStunDuration;
    public float bleedDamageFactor;
    public float bleedDuration;
}
