using Runtime.Backend.Store;

namespace Runtime.Backend.Records;

/// <summary>The player's ban record in "players_banned" (written by the server only). Absent fields stay at their defaults.</summary>
public sealed record PlayerBannedData
{
    [CloudField("player_id_banned")] public string? PlayerId { get; set; }

    [CloudField("is_banning")] public bool IsBanning { get; set; }

    [CloudField("reason_banned")] public string? ReasonBanned { get; set; }

    [CloudField("ban_time")] public DateTime BanTime { get; set; } = DateTime.MinValue;

    [CloudField("ban_level")] public int BanLevel { get; set; }

    [CloudField("_id")] public string? DocumentPlayerId { get; set; }
}
