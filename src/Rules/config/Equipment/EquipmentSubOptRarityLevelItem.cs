using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Draw weight of a sub-option rarity level.</summary>
public sealed class EquipmentSubOptRarityLevelItem
{
    public int rarityLevelBase;
    public float rate;
}
