using Runtime.Backend.Operations;

namespace Runtime.Social.Guild;

/// <summary>The backend's guild operations, the names of their arguments and their own refusal code.</summary>
public static class GuildOperationNames
{
    /// <summary>Makes the caller's member document when it has none (in no guild, free, no join block).</summary>
    public const string InitGuildMember = "guild/init_guild_member";
    public const string CreateGuild = "guild/create_guild";
    public const string RequestJoinGuild = "guild/request_join_guild";
    public const string DeleteAllRequest = "guild/delete_all_request";
    public const string AcceptJoinGuild = "guild/accept_join_guild";
    public const string LeaveGuild = "guild/leave_guild";
    public const string KickFromGuild = "guild/kick_from_guild";

    /// <summary>The acting player (owner, requester, acceptor, leaver or kicker): it must be the signed-in caller.</summary>
    public const string UserIdArg = "user_id";
    public const string MemberIdArg = "member_id";
    public const string GuildIdArg = "guild_id";
    public const string NameArg = "name";
    public const string FlagArg = "flag";
    public const string DescriptionArg = "desc";

    /// <summary>The guild rules refuse the change (rank, guild, join block, ban, no request, no such guild).</summary>
    public const int RuleRefused = ServerOperationCode.FirstFeatureCode;

    /// <summary>The service's answers: done, or refused or failed.</summary>
    public const int Done = 0;
    public const int Refused = 1;
}
