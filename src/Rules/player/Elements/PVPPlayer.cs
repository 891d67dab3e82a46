using System.Text.Json.Serialization;
using Engine;
using Engine.Platform;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Sync;
using Runtime.Tool.NameGenerator;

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

    public PVPPlayer() { }

    /// <summary>A record placed in a season, Elo 1000, its team the player's selected heroes in list order (at most ten).</summary>
    public PVPPlayer(string playerId, string playerName, long sameRankCount, long seasonId, int seasonTableId, int seasonTableCount, int seasonStartRank,
        LocalDataManager? local = null)
    {
        PlayerId = playerId;
        PlayerName = playerName;
        SameRankCount = sameRankCount;
        SeasonId = seasonId;
        SeasonTableId = seasonTableId;
        SeasonTableCount = seasonTableCount;
        SeasonStartRank = seasonStartRank;
        Elo = DefaultElo;
        HeroesEquipped = SelectedHeroes(local ?? DataManager.Local);
    }

    /// <summary>The player's own id, chosen name and selected heroes (shuffled into the slots), then its current state.</summary>
    public PVPPlayer WithRealData(LocalDataManager? local = null, GameRandom? random = null)
    {
        local ??= DataManager.Local;
        PlayerId = local.CurrentPlayerId;
        PlayerName = DataManager.Transitioned.CachedPlayerName;
        HeroesEquipped = SelectedHeroes(local);
        HeroesEquipped.Shuffle(random ?? EngineContext.Current.Random);
        return PopulateLocalData(local);
    }

    /// <summary>Copies the player's current heroes, level, skill tree, building, leader and equipment into the record.</summary>
    public PVPPlayer PopulateLocalData(LocalDataManager? local = null)
    {
        local ??= DataManager.Local;
        var heroes = local.HeroFragments;
        HeroesTeam = new List<PlayerTeamHeroData>(heroes.Count);
        foreach (var hero in heroes)
        {
            HeroesTeam.Add(new PlayerTeamHeroData(hero.id ?? string.Empty, hero.level, hero.levelBonus));
            if (hero.isLeader) HeroMainId = hero.id; // the last leader marked wins
        }
        PlayerLevel = local.PlayerLevel;
        FirstBranchSkillTreeHighestUnlocked = local.FirstBranchSkillTreeHighestUnlocked;
        SecondBranchSkillTreeHighestUnlocked = local.SecondBranchSkillTreeHighestUnlocked;
        PVPBuildingLevel = local.GetLevelPVPBuilding();
        EquipmentStatBuffs = local.GetTotalEquipmentStatBuff();
        return this;
    }

    /// <summary>The season reset: 600 off (not below 1000), then the floor of the rank that leaves.</summary>
    public void ResetEloInNewSeason()
    {
        var rank = ResetRank(Elo);
        SeasonStartRank = (int)rank;
        Elo = Constant.GetPVPEloReset(rank);
    }

    /// <summary>The start rank a rating gives after the season reset.</summary>
    public static PVPRankType ResetRank(int elo) => Constant.GetPVPRankType(Math.Max(Constant.PVP_DEFAULT_ELO, elo - Constant.PVP_DEDUCTED_ELO_IN_NEW_SEASON));

    /// <summary>A bot id of this record's player, above every bot id it already keeps.</summary>
    public string GetFakePlayerId() => DataManager.Local.NextFakePlayerId();

    public string GetFakePlayerName() => NamingGenerator.GetNameRandomly();

    /// <summary>Fills this record as a bot of the rank from the bot table and the hero roster.</summary>
    public Task<PVPPlayer> WithFakeData(int rank, CancellationToken cancellation)
        => PVPBotFactory.FillAsync(this, rank, DataManager.Config, DataManager.Local, EngineContext.Current.Random, cancellation);

    /// <summary>A copy that shares nothing with this record (lists included).</summary>
    public PVPPlayer Copy() => PlayerRecordJson.Deserialize<PVPPlayer>(PlayerRecordJson.Serialize(this));

    private static List<string> SelectedHeroes(LocalDataManager local)
    {
        var equipped = new List<string>(EquippedSlotCount);
        foreach (var hero in local.HeroFragments)
        {
            if (equipped.Count == EquippedSlotCount) break;
            if (hero.isSelected && !string.IsNullOrEmpty(hero.id)) equipped.Add(hero.id);
        }
        while (equipped.Count < EquippedSlotCount) equipped.Add(string.Empty);
        return equipped;
    }

    public int CompareTo(PVPPlayer? other)
    {
        if (other is null) return -1;
        var byElo = other.Elo.CompareTo(Elo);
        return byElo != 0 ? byElo : string.CompareOrdinal(other.PlayerName, PlayerName);
    }
}
