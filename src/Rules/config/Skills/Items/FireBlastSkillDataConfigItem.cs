using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FireBlast skill.</summary>
public sealed class FireBlastSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
}
