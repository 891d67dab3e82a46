using System.Text.Json.Serialization;

namespace Runtime.RakingSystem.WorldBoss;

/// <summary>A counted world-boss season rank whose reward is not paid yet (kept so it is paid once, even after a restart).</summary>
public sealed class PendingWorldBossSeasonReward
{
    [JsonPropertyName("0")]
    public long Season { get; set; }

    [JsonPropertyName("1")]
    public long Rank { get; set; }
}
