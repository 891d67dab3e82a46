/*
 * Gathers five arrays in one object; the weights inside optRates and the entries of subOpts share
 * optId as their link.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Equipment sub-options.</summary>
public sealed class EquipmentSubOptConfig
{
    public EquipmentSubOptItem[] subOpts = [];
    public EquipmentSubOptRateItem[] optRates = [];
    public EquipmentSubOptNumberItem[] optNumbers = [];
    public EquipmentSubOptRarityLevelItem[] rarityLevels = [];
    public EquipmentSubOptLevelBonusItem[] levelBonuses = [];
}
