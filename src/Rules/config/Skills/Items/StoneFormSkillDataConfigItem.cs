using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the StoneForm skill.</summary>
public sealed class StoneFormSkillDataConfigItem : SkillDataConfigItem
{
    public float counterDamagePercent;
    public float decreaseTakeDamagePercent;
    public float duration;
}
