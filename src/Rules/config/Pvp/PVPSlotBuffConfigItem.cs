using Runtime.Definition;

namespace Runtime.Config;

/// <summary>PVP slot buffs of a season (season number modulo the row count).</summary>
public sealed class PVPSlotBuffConfigItem
{
    public long seasonId;
    public SlotBuffInfo[] slotsBuffInfo = [];
}
