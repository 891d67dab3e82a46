/*
 * Holds one row of a leaderboard split into tables, pairing each field declared here with its JSON
 * and cloud names and exposing the table values through getter methods for the ranking interfaces.
 */
using System.Text.Json.Serialization;
using Runtime.Social;
using Runtime.Sync;

namespace Runtime.RakingSystem.WorldBoss;

/// <summary>An entry of the sample board with sub-tables ("world_boss").</summary>
public sealed class SampleRankingData : PlayerSocialBaseData, IRankingDataBase, IRankingTableBase
{
    [JsonPropertyName("point"), CloudName("point")]
    public long Point;

    [JsonPropertyName("season"), CloudName("season")]
    public long Season;

    [JsonPropertyName("table"), CloudName("table")]
    public int Table;

    [JsonPropertyName("table_rank"), CloudName("table_rank")]
    public int TableRank;

    /// <summary>
    /// The two stores spell this name differently: JSON has index_on_table, the cloud
    /// index_in_table.
    /// </summary>
    [JsonPropertyName("index_on_table"), CloudName("index_in_table")]
    public int IndexOnTable;

    public int GetTable() => Table;

    public int GetTableRank() => TableRank;

    public int GetIndexOnTable() => IndexOnTable;
}
