using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The battle pass of one season: premium track and the levels already taken on each track.</summary>
public sealed class PlayerBattlePass : PlayerBase
{
    [JsonPropertyName("0"), CloudName("premium")]
    public bool IsActivePremium;

    [JsonPropertyName("1"), CloudName("free_received")]
    public List<int> FreeReceived = new();

    [JsonPropertyName("2"), CloudName("premium_received")]
    public List<int> PremiumReceived = new();

    [JsonPropertyName("3"), CloudName("season")]
    public long Season;
}
