namespace Runtime.Guild.GuildData;

/// <summary>A member's rank in its guild; a larger value is the higher rank.</summary>
public enum GuildRole
{
    MEMBER = 0,
    SUB_MASTER = 5,
    MASTER = 10,
}
