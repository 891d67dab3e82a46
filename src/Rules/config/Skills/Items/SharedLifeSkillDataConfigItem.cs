using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SharedLife skill.</summary>
public sealed class SharedLifeSkillDataConfigItem : SkillDataConfigItem
{
    public float healByHpPercent;
    public float disableDuration;
}
