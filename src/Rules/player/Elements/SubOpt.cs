using System.Text.Json.Serialization;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One sub-option of an equipment item; its stat is looked up once and kept in memory only.</summary>
public sealed class SubOpt
{
    [JsonPropertyName("0"), CloudName("id")]
    public int id;

    [JsonPropertyName("1"), CloudName("rarity_level")]
    public int rarityLevelBase;

    private EquipmentStat _statCache;

    public SubOpt() { }

    public SubOpt(int id, int rarityLevelBase, int levelEquipment)
    {
        this.id = id;
        this.rarityLevelBase = rarityLevelBase;
        _statCache = DataManager.Config.GetOptStat(id, rarityLevelBase, levelEquipment);
    }

    /// <summary>The stat at the item's level; once resolved it is kept for any later level.</summary>
    public EquipmentStat GetSubOptStat(int levelEquipment)
    {
        if (_statCache == EquipmentStat.None) _statCache = DataManager.Config.GetOptStat(id, rarityLevelBase, levelEquipment);
        return _statCache;
    }
}
