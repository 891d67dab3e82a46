using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SmokeBomb skill.</summary>
public sealed class SmokeBombSkillDataConfigItem : EvasionBuffSkillDataConfigItem
{
    public int maxReceivers;
}
