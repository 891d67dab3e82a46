namespace Runtime.RakingSystem;

/// <summary>
/// The cloud field names of the leaderboard and guild documents, for queries, partial updates and the server
/// operations that write them. The stored names never change: old documents must keep reading.
/// </summary>
public static class SocialTags
{
    // Leaderboard entries.
    public const string POINT = "point";
    public const string SEASON = "season";
    public const string TABLE = "table";
    public const string TABLE_RANK = "table_rank";
    public const string INDEX_IN_TABLE = "index_in_table";
    public const string BAN = "ban";
    public const string USER_COLLECTION = "user";
    public const string NAME = "name";
    public const string ICON_ID = "icon";
    public const string COMBAT_POWER = "cp";
    public const string LEVEL = "level";

    /// <summary>A player's guild id, in a leaderboard entry, a guild member and a join request.</summary>
    public const string GUILD = "guild";

    public const string GUILD_NAME = "guild_name";

    // Guild documents.
    public const string ID = "_id";
    public const string FLAG = "flag";
    public const string EXP = "exp";
    public const string DESCRIPTION = "desc";
    public const string MEMBER_COUNT = "member_count";
    public const string OWNER = "owner";
    public const string ROLE = "role";
    public const string STATE = "state";
    public const string UPDATED_TIME = "updated_time";
    public const string HONOR_POINT = "honor";

    /// <summary>The requesting player's id in a join request.</summary>
    public const string USER_ID = "user";

    public const string MEMBERS = "members";
    public const string MEMBER_ID = "member_id";
}
