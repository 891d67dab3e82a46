using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The slot buffs of the season the player entered: both teams stand on the same ones.</summary>
public static class PVPSlotBuffs
{
    /// <summary>The buff stat of a slot index; <see cref="StatType.None"/> when the season's row names none for it.</summary>
    public static StatType StatTypeOf(int slotIndex) =>
        DataManager.Config.GetPVPSlotBuffStatItem(DataManager.Transitioned.GoneToPVPSeasonId, slotIndex, out var has) is { } item && has
            ? item.statType
            : StatType.None;
}
