using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Main stat of a ring.</summary>
public sealed class EquipmentRingBaseStatValue
{
    public StatType statType;
    public float value;
}
