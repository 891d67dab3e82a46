using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HealingHand skill.</summary>
public sealed class HealingHandSkillDataConfigItem : HealBuffSkillDataConfigItem
{
}
