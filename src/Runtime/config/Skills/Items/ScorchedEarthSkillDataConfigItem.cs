/*
 * Plain data row for one ScorchedEarth level, holding area damage and a separately timed burn.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ScorchedEarth skill.</summary>
public sealed class ScorchedEarthSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float burnDamageByAttackPercent;
    public float burnDamageDuration;
}
