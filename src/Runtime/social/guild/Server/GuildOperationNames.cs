namespace Runtime.Social.Guild;

/// <summary>The backend's guild operations and the names of their arguments.</summary>
public static class GuildOperationNames
{
    /// <summary>Makes the caller's member document when it has none (in no guild, free, no join block).</summary>
    public const string InitGuildMember = "guild/InitGuildMember";
    public const string CreateGuild = "guild/CreateGuild";
    public const string RequestJoinGuild = "guild/RequestJoinGuild";
    public const string DeleteAllRequest = "guild/DeleteAllRequest";
    public const string AcceptJoinGuild = "guild/AcceptJoinGuild";
    public const string LeaveGuild = "guild/LeaveGuild";
    public const string KickFromGuild = "guild/KickFromGuild";

    public static readonly IReadOnlyList<string> All =
        [InitGuildMember, CreateGuild, RequestJoinGuild, DeleteAllRequest, AcceptJoinGuild, LeaveGuild, KickFromGuild];

    /// <summary>The acting player (owner, requester, acceptor, leaver or kicker): it must be the signed-in caller.</summary>
    public const string UserIdArg = "user_id";
    public const string MemberIdArg = "member_id";
    public const string GuildIdArg = "guild_id";
    public const string NameArg = "name";
    public const string FlagArg = "flag";
    public const string DescriptionArg = "desc";

    /// <summary>The answer of an operation: done, or refused or failed.</summary>
    public const int Done = 0;
    public const int Refused = 1;
}
