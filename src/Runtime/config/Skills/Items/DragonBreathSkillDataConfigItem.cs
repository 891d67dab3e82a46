/*
 * Plain data row for one DragonBreath level, covering a cone-shaped hit and a burn with its own
 * duration.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DragonBreath skill.</summary>
public sealed class DragonBreathSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusAoe;
    public float angleCone;
    public float burnDamageByAttackPercent;
    public float burnDuration;
}
