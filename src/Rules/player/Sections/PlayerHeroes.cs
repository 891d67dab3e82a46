using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The owned heroes, the hero team places and the hero gacha's offer and counters.</summary>
public sealed class PlayerHeroes : PlayerBase
{
    public const string FirstHeroId = "1001";
    public const int MinHeroSlots = 4;
    public const int AdsRefreshGachaPerDay = 3;

    [JsonPropertyName("0"), CloudName("hero_slots")]
    public int heroSlots = MinHeroSlots;

    [JsonPropertyName("1"), CloudName("heroes")]
    public List<UserGachaHeroData> userGachaHeros = new();

    [JsonPropertyName("2"), CloudName("total_recruit")]
    public int totalRecruit;

    [JsonPropertyName("3"), CloudName("ads_refresh_gacha")]
    public int valueCurrentRemainingAdsRefreshGacha;

    /// <summary>Game-clock second at which the gacha's refresh countdown started.</summary>
    [JsonPropertyName("4"), CloudName("time_refresh_gacha")]
    public long timeRefreshGachaStart;

    [JsonPropertyName("5"), CloudName("reroll_sale_available")]
    public bool isRerollGachaSaleAvailable;

    [JsonPropertyName("6"), CloudName("index_multiplier_card")]
    public int indexMultiplierCardHeroGacha;

    /// <summary>Advert level-ups of heroes; the daily reset leaves it alone.</summary>
    [JsonPropertyName("7"), CloudName("ads_upgrade_daily")]
    public int adsUpgradeDaily;

    [JsonPropertyName("8"), CloudName("hero_fragment_own")]
    public List<UserHeroFragmentData> heroFragments = new();

    /// <summary>A new player owns the first hero, selected and leading, in the first team place.</summary>
    /// <summary>The advert level-ups are counted per day.</summary>
    public override void ResetDaily(DateTime now) => adsUpgradeDaily = 0;

    public override void InitNewPlayer()
    {
        heroSlots = MinHeroSlots;
        valueCurrentRemainingAdsRefreshGacha = AdsRefreshGachaPerDay;
        userGachaHeros = new List<UserGachaHeroData>();
        totalRecruit = 0;
        isRerollGachaSaleAvailable = true;
        indexMultiplierCardHeroGacha = 0;
        heroFragments = new List<UserHeroFragmentData>
        {
            new(FirstHeroId) { isSelected = true, isLeader = true, indexPosition = 0 },
        };
    }

    public bool IsOnwHero(string heroId)
    {
        foreach (var hero in heroFragments)
            if (hero.Compare(heroId)) return true;
        return false;
    }
}
