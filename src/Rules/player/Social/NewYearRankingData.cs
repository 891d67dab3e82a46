using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.Social;

/// <summary>An entry of the new-year leaderboard.</summary>
public sealed class NewYearRankingData : PlayerSocialBaseData, Runtime.RakingSystem.IRankingDataBase
{
    [JsonPropertyName("point"), CloudName("point")]
    public long Point;

    [JsonPropertyName("season"), CloudName("season")]
    public long Season;

    /// <summary>1-based position, filled in memory by the leaderboard; never stored.</summary>
    [JsonIgnore]
    public long TopNumber { get; set; }
}
