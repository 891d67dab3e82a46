using Runtime.Sync;

namespace Runtime.Guild.GuildData;

/// <summary>
/// A join request (state Request) or the record of a kick (state Kicked) of one player and one guild:
/// document "guild_request"/player id + "_" + guild id, so a newer one of the pair replaces the older.
/// </summary>
public sealed class GuildRequest
{
    [CloudName("_id")] public string? ID { get; set; }

    [CloudName("user")] public string? UserID { get; set; }

    [CloudName("guild")] public int GuildID { get; set; }

    [CloudName("state")] public GuildState State { get; set; }

    [CloudName("updated_time")] public DateTime UpdatedTime { get; set; }

    public static string DocumentId(string userId, int guildId) => userId + "_" + guildId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
