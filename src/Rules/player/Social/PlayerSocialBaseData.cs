using System.Text.Json.Serialization;
using Runtime.PlayerManager;
using Runtime.Sync;

namespace Runtime.Social;

/// <summary>Base of the leaderboard entries; the player's own entries are also kept in the saved record.</summary>
public abstract class PlayerSocialBaseData : PlayerBase
{
    [JsonPropertyName("name"), CloudName("name")]
    public string? Name;

    [JsonPropertyName("icon"), CloudName("icon")]
    public string? Icon;

    [JsonPropertyName("combat_power"), CloudName("cp")]
    public long CombatPower;

    [JsonPropertyName("level"), CloudName("level")]
    public long Level;

    [JsonPropertyName("guild"), CloudName("guild")]
    public string? Guild;

    [JsonPropertyName("guild_name"), CloudName("guild_name")]
    public string? GuildName;

    [JsonPropertyName("ban"), CloudName("ban")]
    public bool IsBan;
}
