/*
 * Plain level values; the getMoreDamage pair is only stored here, since this class overrides no
 * effect list to build a status effect from it.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the EneryBurst skill.</summary>
public sealed class EneryBurstSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePercent;
    public float duration;
    public float timeStep;
    public float height;
    public float width;
    public float getMoreDamagePercent;
    public float getMoreDamageDuration;
    public float warningDuration;
}
