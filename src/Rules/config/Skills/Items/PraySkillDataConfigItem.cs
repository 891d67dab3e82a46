using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Pray skill.</summary>
public sealed class PraySkillDataConfigItem : RegenBuffSkillDataConfigItem
{
    public float radiusAoe;
}
