using Runtime.PlayerManager;
using Runtime.Sync;

namespace Runtime.Guild.GuildData;

/// <summary>
/// A player's place in the guilds: document "guild_member"/player id. A "guild" below 1 means no guild.
/// </summary>
public sealed class GuildMember : PlayerBase
{
    public GuildMember()
    {
    }

    public GuildMember(string memberId, GuildRole role)
    {
        PlayerId = memberId;
        Role = role;
    }

    [CloudName("guild")] public int Guild { get; set; }

    [CloudName("role")] public GuildRole Role { get; set; }

    [CloudName("state")] public GuildState LastState { get; set; }

    [CloudName("updated_time")] public DateTime UpdatedTime { get; set; }

    [CloudName("honor")] public long HonorPoint { get; set; }
}
