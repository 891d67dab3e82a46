using System.Text.Json.Serialization;
using Runtime.Common.Resource;
using Runtime.Manager.Data;
using Runtime.Social;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The new-year event: stages of its mini-game, the exchange, advert counters and the player's leaderboard entry.</summary>
public sealed class PlayerNewYear : PlayerBase
{
    [JsonPropertyName("0"), CloudName("ny_stage")]
    public int NewYearCurrentStage = 1;

    [JsonPropertyName("1"), CloudName("ny_season")]
    public long SeasonNewYear;

    [JsonPropertyName("2"), CloudName("ny_highest_stage")]
    public int HighestStageCanPlay;

    /// <summary>A mark of the new-year windows; the minimum date-time means unset.</summary>
    [JsonPropertyName("3"), CloudName("ny_ticket_milestone")]
    public DateTime NewYearTicketMilestone = DateTime.MinValue;

    [JsonPropertyName("4")]
    public DateTime NewYearLastRefreshRankingTime;

    /// <summary>Ranking cache: records joined by ";", five fields each joined by "/" (device only).</summary>
    [JsonPropertyName("5")]
    public string? NewYearPlayersRankingData;

    [JsonPropertyName("6"), CloudName("ny_player")]
    public NewYearRankingData? MyPlayerNewYearRankingData;

    [JsonPropertyName("7"), CloudName("ny_claimed_ids")]
    public List<int> ClaimedIds = new();

    [JsonPropertyName("8"), CloudName("ny_rewards")]
    public List<ResourceData> ExchangeRewards = new();

    [JsonPropertyName("9"), CloudName("ny_exchange_count")]
    public int ExchangeRewardsCount;

    [JsonPropertyName("10"), CloudName("ny_claimed_ranking")]
    public bool IsClaimedRewardRanking;

    [JsonPropertyName("11"), CloudName("ny_ticket_ads")]
    public int TicketNumberOfAdsWatched;

    [JsonPropertyName("12"), CloudName("ny_score")]
    public int ScoreNumberOfAdsWatched;

    /// <summary>Set by a season reset in this run, so that the same run's daily reset leaves the new season alone; never saved.</summary>
    [JsonIgnore]
    public bool HasResetInThisRun { get; set; }

    /// <summary>A new season: stage 1, exchange emptied, ranking reward open again, the starting stages playable.</summary>
    public void ResetNewYearEvent(long currentSeason)
    {
        SeasonNewYear = currentSeason;
        NewYearCurrentStage = 1;
        NewYearTicketMilestone = DateTime.MinValue;
        ClaimedIds = new List<int>();
        ExchangeRewards = new List<ResourceData>();
        ExchangeRewardsCount = 0;
        IsClaimedRewardRanking = false;
        HighestStageCanPlay = DataManager.Config.NewYear_GetNumberOfStagesStart();
        ScoreNumberOfAdsWatched = 0;
        TicketNumberOfAdsWatched = 0;
        HasResetInThisRun = true;
    }
}
