using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HeadShot skill.</summary>
public sealed class HeadShotSkillDataConfigItem : StunEveryHitSkillDataConfigItem
{
    public float damageByAttackPercent;
}
