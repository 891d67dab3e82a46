using System.Text.Json.Serialization;

namespace Runtime.PlayerManager;

/// <summary>
/// The reward of a finished PVP season, saved with the placement into the next one so that it is paid once: the
/// season, the Elo and start rank it ended with, and that season's bots for its ranking. The battle-end rewards grant
/// it and clear it in one save.
/// </summary>
public sealed class PVPPendingSeasonReward
{
    [JsonPropertyName("0")]
    public long Season { get; set; } = -1;

    [JsonPropertyName("1")]
    public int Elo { get; set; }

    [JsonPropertyName("2")]
    public int StartRank { get; set; }

    [JsonPropertyName("3")]
    public List<PVPPlayer> Bots { get; set; } = new();
}
