using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the VoidPower skill.</summary>
public sealed class VoidPowerSkillDataConfigItem : SkillDataConfigItem
{
    public float getMoreDamageInPercents;
    public float attackDebuffInPercents;
    public float duration;
    public int maxStack;
}
