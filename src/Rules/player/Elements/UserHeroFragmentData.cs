/*
 * Stores a hero's progress and team flags, from which PVPPlayer derives its equipped slots, leader
 * and team summary.
 */
using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One owned hero.</summary>
public sealed class UserHeroFragmentData
{
    [JsonPropertyName("0"), CloudName("fragment_id")]
    public string? id;

    /// <summary>
    /// The cloud name is part of the stored format, so its spelling must stay as it is for saved
    /// counts to be found.
    /// </summary>
    [JsonPropertyName("1"), CloudName("frangment_count")]
    public int fragmentsCount;

    /// <summary>
    /// PVPPlayer fills its slots from selected heroes with a non-empty id, in list order, and stops
    /// at ten.
    /// </summary>
    [JsonPropertyName("2"), CloudName("selected")]
    public bool isSelected;

    [JsonPropertyName("3"), CloudName("leader")]
    public bool isLeader;

    [JsonPropertyName("4"), CloudName("level")]
    public int level;

    [JsonPropertyName("5"), CloudName("power")]
    public int power;

    [JsonPropertyName("6"), CloudName("position_index")]
    public int indexPosition;

    [JsonPropertyName("7"), CloudName("is_unobtained")]
    public bool isUnobtainedHeroElements;

    /// <summary>Levels gained above 70 by awakening.</summary>
    [JsonPropertyName("8"), CloudName("level_bonus")]
    public int levelBonus;

    [JsonPropertyName("9"), CloudName("played_wboss")]
    public int WorldBossPlayedTime;

    public UserHeroFragmentData() { }

    /// <summary>A new owned hero: 1 fragment, level 1, not in the team.</summary>
    public UserHeroFragmentData(string id)
    {
        this.id = id;
        fragmentsCount = 1;
        level = 1;
    }

    /// <summary>
    /// Matches the exact characters, case included; a null id equals only a null argument.
    /// </summary>
    public bool Compare(string heroId) => string.Equals(id, heroId, StringComparison.Ordinal);
}
