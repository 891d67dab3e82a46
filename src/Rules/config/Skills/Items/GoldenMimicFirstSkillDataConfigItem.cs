using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GoldenMimicFirst skill.</summary>
public sealed class GoldenMimicFirstSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float radiusRange;
}
