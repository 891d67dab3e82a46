using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HealingMagic skill.</summary>
public sealed class HealingMagicSkillDataConfigItem : RegenBuffSkillDataConfigItem
{
    public int maxReceivers;
}
