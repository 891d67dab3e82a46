/*
 * Holds the player's saved state for four seasonal events, mostly as plain fields with no range
 * checks here. Each saved field has a numeric JSON key, and most also carry a cloud name, so
 * changing either cuts the field off from data already stored under it. The deforest reward map
 * takes a detour: JSON saves the dictionary itself, while its cloud name sits on a string-keyed
 * property that converts it both ways. The spinner alone has a season reset in this class.
 */
using System.Text.Json.Serialization;
using Runtime.Common.Resource;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Progress in the seasonal events: harvest, halloween, deforest and spinner.</summary>
public sealed class PlayerEventMode : PlayerBase
{
    [JsonPropertyName("0"), CloudName("season_harvest")]
    public long SeasonHarvest;

    /// <summary>Lucky coins gained today.</summary>
    [JsonPropertyName("1"), CloudName("daily_acquired_harvest")]
    public int CurrentDailyAcquiredHarvest;

    /// <summary>
    /// Key 2 is skipped here, as are 21 to 24. Gaps are harmless, but System.Text.Json throws when
    /// two members share a key.
    /// </summary>
    [JsonPropertyName("3"), CloudName("chop_buff")]
    public bool IsChopBuffEventHarvest;

    [JsonPropertyName("4"), CloudName("mine_buff")]
    public bool IsMineBuffEventHarvest;

    [JsonPropertyName("5"), CloudName("kill_buff")]
    public bool IsKillBuffEventHarvest;

    [JsonPropertyName("6"), CloudName("season_hlw")]
    public long SeasonHalloween;

    [JsonPropertyName("7"), CloudName("quest_hlw")]
    public List<UserQuestData> halloweenQuests = new();

    [JsonPropertyName("8"), CloudName("claimed_hlw")]
    public List<int> chestClaimedIds = new();

    [JsonPropertyName("9"), CloudName("number_hlw")]
    public int numberOfCompletedHalloween;

    [JsonPropertyName("10"), CloudName("ads_hlw")]
    public int numberOfAdsWatched;

    [JsonPropertyName("11"), CloudName("milestone_hlw")]
    public DateTime adsWatchedMilestone = DateTime.MinValue;

    /// <summary>
    /// Starts at 1, and a JSON save without key 12 keeps that 1, because an absent key leaves the
    /// initial value in place.
    /// </summary>
    [JsonPropertyName("12"), CloudName("floor_df")]
    public int CurrentFloorDeforest = 1;

    [JsonPropertyName("13"), CloudName("reset_df")]
    public bool IsPlayingDeforest;

    [JsonPropertyName("14"), CloudName("claimed_df")]
    public List<int> ClaimedDeforest = new();

    [JsonPropertyName("15")]
    public Dictionary<int, ResourceData> RewardDeforestMap = new();

    [JsonPropertyName("16"), CloudName("ads_df")]
    public int NumberOfAdsWatchedDeforest;

    [JsonPropertyName("17"), CloudName("mls_df")]
    public DateTime LastWatchedAdsDeforest = DateTime.MinValue;

    [JsonPropertyName("18"), CloudName("season_df")]
    public long SeasonDeforest;

    [JsonPropertyName("19"), CloudName("season_sp")]
    public long SeasonSpinner;

    [JsonPropertyName("20"), CloudName("quest_sp")]
    public List<UserQuestData> SpinnerQuests = new();

    /// <summary>Board position of the spinner.</summary>
    [JsonPropertyName("25"), CloudName("cr_sp")]
    public int SpinnerBountyCurrentId;

    [JsonPropertyName("26"), CloudName("ads_sp")]
    public int NumberOfAdsWatchedSpinner;

    [JsonPropertyName("27"), CloudName("lap_sp")]
    public List<int> SpinnerClaimedLaps = new();

    [JsonPropertyName("28"), CloudName("lct_sp")]
    public int SpinnerLapsCount;

    [JsonPropertyName("29"), CloudName("rcc_sp")]
    public int SpinnerRedCrystalClaimedCount;

    [JsonIgnore, CloudName("data_df")]
    public Dictionary<string, object?> RewardDeforestDictionaryInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(RewardDeforestMap);
        // Swaps in a newly assigned map instead of merging, so entries missing from the cloud
        // value are lost and a reference taken earlier no longer points at the player's map.
        set => RewardDeforestMap = CloudStoreReaders.FromShadow<int, ResourceData>(value);
    }

    public override void InitNewPlayer() => SpinnerBountyCurrentId = 0;

    /// <summary>A new spinner season: the season stored, laps, bounty position and counters back to 0.</summary>
    public void ResetSpinner(long currentSeason)
    {
        SeasonSpinner = currentSeason;
        // A new list replaces the old one, so code still holding the earlier list does not see the
        // reset. SpinnerQuests is not touched by this method.
        SpinnerClaimedLaps = new List<int>();
        SpinnerLapsCount = 0;
        SpinnerRedCrystalClaimedCount = 0;
        SpinnerBountyCurrentId = 0;
        NumberOfAdsWatchedSpinner = 0;
    }
}
