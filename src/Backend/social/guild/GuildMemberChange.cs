using Runtime.RakingSystem;
using Runtime.Guild.GuildData;

namespace Runtime.Social.Guild;

/// <summary>
/// What a guild change does to a member document: joining (Accepted, Created) sets the guild and the role, leaving
/// (Kicked, Leave, Ban) clears the guild and the honour; each writes its state and time. Other states change nothing.
/// </summary>
public static class GuildMemberChange
{
    /// <summary>Applies the change to <paramref name="member"/> and returns the fields to write; empty for no change.</summary>
    public static Dictionary<string, object?> Apply(GuildMember member, GuildState state, int guildId, DateTime time)
    {
        var fields = new Dictionary<string, object?>();
        switch (state)
        {
            case GuildState.Kicked or GuildState.Leave or GuildState.Ban:
                member.Guild = -1;
                member.HonorPoint = 0;
                fields[SocialTags.GUILD] = -1L;
                fields[SocialTags.HONOR_POINT] = 0L;
                break;
            case GuildState.Accepted or GuildState.Created:
                member.Guild = guildId;
                // A newcomer starts as a member whatever rank it held in an earlier guild.
                member.Role = state == GuildState.Created ? GuildRole.MASTER : GuildRole.MEMBER;
                fields[SocialTags.GUILD] = (long)guildId;
                fields[SocialTags.ROLE] = (long)member.Role;
                break;
            default:
                return fields;
        }
        member.LastState = state;
        member.UpdatedTime = time;
        fields[SocialTags.STATE] = (long)state;
        fields[SocialTags.UPDATED_TIME] = time;
        return fields;
    }
}
