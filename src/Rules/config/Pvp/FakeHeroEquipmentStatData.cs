using Runtime.Definition;

namespace Runtime.Config;

/// <summary>An equipment stat range of a bot hero.</summary>
public sealed class FakeHeroEquipmentStatData
{
    public StatType statType;
    public float minStatValue;
    public float maxStatValue;
    public StatModifyType statModifyType;
}
