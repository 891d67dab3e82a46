using Runtime.Guild.GuildData;

namespace Runtime.Social.Guild;

/// <summary>
/// The guild rules over member documents, written once: the client's checks and the backend's operations both judge
/// by them. A missing member document (null) fails every rule.
/// </summary>
public static class GuildMemberRules
{
    /// <summary>Roles above this one accept join requests.</summary>
    private const int HighestRoleThatCannotAccept = 4;

    /// <summary>In no guild and not banned.</summary>
    public static bool CanCreateGuild(GuildMember? member)
        => member is not null && member.Guild < 1 && member.LastState != GuildState.Ban;

    /// <summary>In a guild and not its master.</summary>
    public static bool CanLeaveGuild(GuildMember? member)
        => member is not null && member.Guild >= 1 && member.Role != GuildRole.MASTER;

    /// <summary>
    /// As <see cref="CanCreateGuild"/>, and at least <paramref name="blockSeconds"/> since the last change unless the
    /// member left of its own accord; a change dated after <paramref name="now"/> blocks even a block of 0.
    /// </summary>
    public static bool CanJoinGuild(GuildMember? member, DateTime now, long blockSeconds)
    {
        if (member is null) return false;
        if (member.LastState != GuildState.Leave && (now - member.UpdatedTime).TotalSeconds < blockSeconds) return false;
        return CanCreateGuild(member);
    }

    /// <summary>The acceptor is a deputy or the master of that guild.</summary>
    public static bool CanAcceptInGuild(GuildMember? acceptor, int guildId)
        => acceptor is not null && guildId >= 1 && acceptor.Guild == guildId && (int)acceptor.Role > HighestRoleThatCannotAccept;

    /// <summary>Both are in that guild and the member ranks below the kicker (so one player never outranks itself).</summary>
    public static bool OutranksInGuild(GuildMember? kicker, GuildMember? member, int guildId)
        => kicker is not null && member is not null && guildId >= 1
           && kicker.Guild == guildId && member.Guild == guildId && member.Role < kicker.Role;

    /// <summary>The kicker outranks the member in that guild, and the member may leave it (is not its master).</summary>
    public static bool CanKickFromGuild(GuildMember? kicker, GuildMember? member, int guildId)
        => OutranksInGuild(kicker, member, guildId) && CanLeaveGuild(member);
}
