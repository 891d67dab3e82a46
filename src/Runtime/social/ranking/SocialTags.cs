/*
 * Gives the stored field names as compile-time constants, so queries and partial updates share one
 * spelling. Changing a value stops it matching documents already written under the old name.
 */
namespace _Game.Scripts.Runtime.RakingSystem;

/// <summary>The cloud field names of the guild documents, for partial updates and queries.</summary>
public static class SocialTags
{
    public const string ID = "_id";
    public const string NAME = "name";
    public const string FLAG = "flag";
    public const string EXP = "exp";
    public const string DESCRIPTION = "desc";
    public const string MEMBER_COUNT = "member_count";
    public const string OWNER = "owner";
    public const string GUILD = "guild";
    public const string ROLE = "role";
    public const string STATE = "state";
    public const string UPDATED_TIME = "updated_time";
    /// <summary>
    /// The stored name is shorter than the constant's.
    /// </summary>
    public const string HONOR_POINT = "honor";
    public const string USER_ID = "user";
    public const string MEMBERS = "members";
    public const string MEMBER_ID = "member_id";
}
