using System.Text.Json.Serialization;
using Runtime.Config;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>
/// One participant of a PVP season: the player's own profile, an offered opponent, a ranking row or a bot.
/// Ordered by Elo, highest first, then by name (ordinal, greater first).
/// </summary>
public sealed class PVPPlayer : IComparable<PVPPlayer>
{
    public const int DefaultElo = 1000;
    public const int EquippedSlotCount = 10;

    [JsonPropertyName("0"), CloudName("_id")]
    public string? PlayerId;

    [JsonPropertyName("1"), CloudName("name")]
    public string PlayerName = string.Empty;

    [JsonPropertyName("2"), CloudName("level")]
    public int PlayerLevel;

    [JsonPropertyName("3"), CloudName("skill_tree_first_line")]
    public int FirstBranchSkillTreeHighestUnlocked = -1;

    [JsonPropertyName("4"), CloudName("skill_tree_second_line")]
    public int SecondBranchSkillTreeHighestUnlocked = -1;

    [JsonPropertyName("5"), CloudName("heroes_team")]
    public List<PlayerTeamHeroData> HeroesTeam = new();

    /// <summary>The hero id in each of the ten team slots, "" for an empty slot.</summary>
    [JsonPropertyName("6"), CloudName("heroes_equipped")]
    public List<string> HeroesEquipped = Enumerable.Repeat(string.Empty, EquippedSlotCount).ToList();

    [JsonPropertyName("7"), CloudName("hero_main")]
    public string? HeroMainId;

    [JsonPropertyName("8"), CloudName("pvp_building_level")]
    public int PVPBuildingLevel;

    [JsonPropertyName("9"), CloudName("equipment_stat_buffs")]
    public List<EquipmentStat> EquipmentStatBuffs = new();

    [JsonPropertyName("11"), CloudName("elo")]
    public int Elo = DefaultElo;

    [JsonPropertyName("13"), CloudName("same_rank_count")]
    public long SameRankCount = -1;

    [JsonPropertyName("14"), CloudName("season")]
    public long SeasonId = -1;

    [JsonPropertyName("15"), CloudName("season_table")]
    public int SeasonTableId = -1;

    [JsonPropertyName("16"), CloudName("season_table_count")]
    public int SeasonTableCount = -1;

    [JsonPropertyName("17"), CloudName("season_start_rank")]
    public int SeasonStartRank;

    [JsonPropertyName("18"), CloudName("ban")]
    public bool IsBan;

    public int CompareTo(PVPPlayer? other)
    {
        if (other is null) return -1;
        var byElo = other.Elo.CompareTo(Elo);
        return byElo != 0 ? byElo : string.CompareOrdinal(other.PlayerName, PlayerName);
    }
}
