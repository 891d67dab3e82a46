using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the NatureBlessing skill.</summary>
public sealed class NatureBlessingSkillDataConfigItem : HealBuffSkillDataConfigItem
{
}
