using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Invincibility skill.</summary>
public sealed class InvincibilitySkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float invincibilityDuration;
}
