using Runtime.Config;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The configuration row of one skill at one level, as a skill model is built from it.</summary>
public sealed class SkillData
{
    public SkillData(SkillDataConfigItem configItem)
    {
        ArgumentNullException.ThrowIfNull(configItem);
        this.configItem = configItem;
    }

    public readonly SkillDataConfigItem configItem;
}
