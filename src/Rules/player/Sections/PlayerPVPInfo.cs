using System.Text.Json.Serialization;
using Runtime.Manager.Data;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>
/// PVP state: the saved copy of the player's own profile, the opponent pool and offer, the ranking and bot
/// caches (device only), the PVP shop counts, tickets, rerolls and the flash-sale season.
/// </summary>
public sealed class PlayerPVPInfo : PlayerBase
{
    [JsonPropertyName("0")]
    public List<PVPPlayer> OpponentPlayers = new();

    [JsonPropertyName("1")]
    public List<string> CurrentOpponentsCanSelectPlayerId = new();

    [JsonPropertyName("2")]
    public string? CurrentOpponentPlayerId;

    /// <summary>Ranking cache: records joined by ";", six fields each joined by "/".</summary>
    [JsonPropertyName("3")]
    public string? PlayersRankingData;

    [JsonPropertyName("4")]
    public DateTime LastRefreshRankingTime;

    [JsonPropertyName("5")]
    public Dictionary<int, int> ShopPVPItemDictionary = new();

    /// <summary>End of the running ticket bonus wait; the default date-time when none.</summary>
    [JsonPropertyName("6"), CloudName("ticket_bonus_end")]
    public DateTime EndTimeBonusPVPPlayTicket;

    [JsonPropertyName("7"), CloudName("ads_more_ticket")]
    public int CurrentWatchAdsMoreTicketCount;

    [JsonPropertyName("8"), CloudName("ads_reroll")]
    public int CurrentWatchAdsReroll;

    [JsonPropertyName("9"), CloudName("reroll_count")]
    public int CurrentRerollCount;

    [JsonPropertyName("10"), CloudName("pack_bought")]
    public List<int> PackBought = new();

    /// <summary>Season of the flash sale the bought packs belong to; -1 for none.</summary>
    [JsonPropertyName("11"), CloudName("season_pack")]
    public long SeasonPack = -1;

    [JsonPropertyName("12"), CloudName("name")]
    public string? PlayerName;

    [JsonPropertyName("13"), CloudName("elo")]
    public int Elo = PVPPlayer.DefaultElo;

    [JsonPropertyName("14"), CloudName("same_rank_count")]
    public long SameRankCount = -1;

    [JsonPropertyName("15"), CloudName("season")]
    public long SeasonId = -1;

    [JsonPropertyName("16"), CloudName("season_table")]
    public int SeasonTableId = -1;

    [JsonPropertyName("17"), CloudName("season_table_count")]
    public int SeasonTableCount = -1;

    [JsonPropertyName("18"), CloudName("season_start_rank")]
    public int SeasonStartRank;

    [JsonPropertyName("19"), CloudName("heroes_equipped")]
    public List<string> HeroesEquipped = new();

    [JsonPropertyName("20")]
    public PlayerBotCache ListBotSeason = new();

    [JsonPropertyName("21"), CloudName("first_season_id")]
    public long FirstSeasonId = -1;

    /// <summary>The finished season's reward, saved with the placement into the next season; null once paid.</summary>
    [JsonPropertyName("22")]
    public PVPPendingSeasonReward? PendingSeasonReward;

    /// <summary>Battle results the server has not answered, oldest first.</summary>
    [JsonPropertyName("23")]
    public List<PVPPendingEloResult> PendingEloResults = new();

    /// <summary>The player's own profile, rebuilt from the saved copy when a gameplay scene loads; not saved itself.</summary>
    [JsonIgnore]
    public PVPPlayer? MyPlayer { get; set; }

    [JsonIgnore, CloudName("pvp_shop_buy")]
    public Dictionary<string, object?> ShopPVPItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ShopPVPItemDictionary);
        set => ShopPVPItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    /// <summary>Makes the profile the player's own and copies it into the saved fields.</summary>
    public void UpdateMyPlayer(PVPPlayer pvpPlayer)
    {
        MyPlayer = pvpPlayer;
        PlayerName = pvpPlayer.PlayerName;
        Elo = pvpPlayer.Elo;
        HeroesEquipped = pvpPlayer.HeroesEquipped;
        SameRankCount = pvpPlayer.SameRankCount;
        SeasonId = pvpPlayer.SeasonId;
        SeasonTableId = pvpPlayer.SeasonTableId;
        SeasonTableCount = pvpPlayer.SeasonTableCount;
        SeasonStartRank = pvpPlayer.SeasonStartRank;
    }

    /// <summary>Today's advert counters back to 0, and the bought counts of the PVP shop's advert items.</summary>
    public override void ResetDaily(DateTime now)
    {
        CurrentWatchAdsMoreTicketCount = 0;
        CurrentWatchAdsReroll = 0;
        foreach (var itemId in ShopPVPItemDictionary.Keys.ToList())
            if (DataManager.Config.IsPVPShopItemBuyAds(itemId)) ShopPVPItemDictionary[itemId] = 0;
    }
}
