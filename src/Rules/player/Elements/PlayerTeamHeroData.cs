/*
 * Records a hero's id, level and bonus level; PVPPlayer.PopulateLocalData builds one for each
 * entry of HeroFragments, with an empty id in place of null.
 */
using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>A hero in a team summary; equal when every field is.</summary>
public sealed record PlayerTeamHeroData
{
    [JsonPropertyName("0"), CloudName("hero_id")]
    public string? HeroId { get; set; }

    [JsonPropertyName("1"), CloudName("hero_level")]
    public int HeroLevel { get; set; }

    /// <summary>
    /// Kept apart from HeroLevel; the two are stored side by side and not summed here.
    /// </summary>
    [JsonPropertyName("2"), CloudName("hero_level_b")]
    public int HeroLevelBonus { get; set; }

    public PlayerTeamHeroData() { }

    public PlayerTeamHeroData(string heroId, int heroLevel, int heroLevelBonus)
    {
        HeroId = heroId;
        HeroLevel = heroLevel;
        HeroLevelBonus = heroLevelBonus;
    }
}
