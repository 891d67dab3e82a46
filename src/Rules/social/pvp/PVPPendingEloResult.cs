using System.Text.Json.Serialization;

namespace Runtime.PlayerManager;

/// <summary>
/// One battle result the server has not answered yet: kept in the PVP section and sent before the next one, so a
/// lost connection never loses or reorders a result.
/// </summary>
public sealed class PVPPendingEloResult
{
    [JsonPropertyName("0")]
    public long Season { get; set; }

    [JsonPropertyName("1")]
    public bool IsWin { get; set; }

    [JsonPropertyName("2")]
    public string OpponentId { get; set; } = string.Empty;

    /// <summary>The opponent's Elo as the device knew it; the server uses it only for a bot, clamped to the bot's band.</summary>
    [JsonPropertyName("3")]
    public int OpponentElo { get; set; }

    /// <summary>A number of its own, so the server books a result sent twice (an answer lost on the way back) once.</summary>
    [JsonPropertyName("4")]
    public string ResultId { get; set; } = string.Empty;
}
