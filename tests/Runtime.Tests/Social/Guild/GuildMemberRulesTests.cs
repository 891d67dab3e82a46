/*
 * Checks the static rules of GuildMemberRules on member records built in memory, with no backend
 * or store. Member turns a short text form into a GuildMember or null; the two tables hold such
 * forms with the expected answers, and a theory passes each row through the rules. Two facts add a
 * zero waiting time and a player compared with itself. Times are counted from the fixed Now, so
 * the results do not depend on the machine's clock.
 */
using Runtime.Guild.GuildData;
using Runtime.Social.Guild;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>The guild rules at their boundaries, over member records as the store holds them.</summary>
public sealed class GuildMemberRulesTests
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// In seconds, like the last number of a member form: 28799.5 is half a second short of it and
    /// 28800 just reaches it.
    /// </summary>
    private const long Block = 28_800;

    /// <summary>"guild role state secondsSinceChange"; "none" for a player without a member document.</summary>
    private static GuildMember? Member(string form)
    {
        // The rules accept a missing record and must answer false for it, so null is passed on to
        // them.
        if (form == "none") return null;
        // The last part is subtracted from Now: 10 means ten seconds ago and -1 means one second
        // ahead. An unknown role or state name throws, so a mistyped row fails instead of testing
        // a default record.
        var parts = form.Split(' ');
        return new GuildMember("p", Enum.Parse<GuildRole>(parts[1]))
        {
            Guild = int.Parse(parts[0]),
            LastState = Enum.Parse<GuildState>(parts[2]),
            UpdatedTime = Now.AddSeconds(-double.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture)),
        };
    }

    /// <summary>
    /// The kicked rows show that creating ignores the wait which joining must observe, and the Ban
    /// row that a ban refuses both however old it is.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Single => new()
    {
        // member                          create  join (8 h block)  leave
        { "-1 MEMBER Free 99999",           true,   true,             false },
        { "0 MEMBER Free 99999",            true,   true,             false }, // 0 is no guild, as -1
        { "1 MEMBER Accepted 99999",        false,  false,            true },
        { "3 SUB_MASTER Accepted 0",        false,  false,            true },
        { "3 MASTER Created 99999",         false,  false,            false }, // a master never leaves
        { "-1 MEMBER Ban 99999",            false,  false,            false },
        { "-1 MEMBER Kicked 28799.5",       true,   false,            false }, // the block counts fractions of seconds
        { "-1 MEMBER Kicked 28800",         true,   true,             false },
        { "-1 MASTER Leave 0",              true,   true,             false }, // leaving of one's own accord lifts the block
        { "-1 MEMBER Free -1",              true,   false,            false }, // a change dated in the future blocks
        { "none",                           false,  false,            false },
    };

    [Theory]
    [MemberData(nameof(Single))]
    public void A_players_own_rules_read_its_guild_role_state_and_time(string member, bool create, bool join, bool leave)
    {
        var m = Member(member);
        Assert.Equal(create, GuildMemberRules.CanCreateGuild(m));
        Assert.Equal(join, GuildMemberRules.CanJoinGuild(m, Now, Block));
        Assert.Equal(leave, GuildMemberRules.CanLeaveGuild(m));
    }

    /// <summary>
    /// The elapsed time is 0 seconds in the first call and -0.5 in the second, so only the first
    /// reaches a wait of 0.
    /// </summary>
    [Fact]
    public void A_block_of_zero_still_refuses_a_change_dated_after_now()
    {
        Assert.True(GuildMemberRules.CanJoinGuild(Member("-1 MEMBER Kicked 0"), Now, 0));
        Assert.False(GuildMemberRules.CanJoinGuild(Member("-1 MEMBER Kicked -0.5"), Now, 0));
    }

    /// <summary>
    /// Accepting depends on the actor and the guild alone, so it stays true when the other is
    /// "none" or in another guild. Kicking also needs the other to be in that guild with a lower
    /// rank.
    /// </summary>
    public static TheoryData<string, string, int, bool, bool> Pairs => new()
    {
        // actor                      other                       guild  accept  kick
        { "3 MASTER Created 0",       "3 SUB_MASTER Accepted 0",  3,     true,   true },
        { "3 MASTER Created 0",       "3 MEMBER Accepted 0",      3,     true,   true },
        { "3 SUB_MASTER Accepted 0",  "3 MEMBER Accepted 0",      3,     true,   true },
        { "3 SUB_MASTER Accepted 0",  "3 SUB_MASTER Accepted 0",  3,     true,   false }, // equal ranks
        { "3 SUB_MASTER Accepted 0",  "3 MASTER Created 0",       3,     true,   false },
        { "3 MEMBER Accepted 0",      "3 MEMBER Accepted 0",      3,     false,  false },
        { "3 MASTER Created 0",       "4 MEMBER Accepted 0",      3,     true,   false }, // the other is in another guild
        { "3 MASTER Created 0",       "3 MEMBER Accepted 0",      4,     false,  false }, // not the actor's guild
        { "-1 MASTER Leave 0",        "-1 MEMBER Free 0",         -1,    false,  false }, // a former master of no guild
        { "3 MASTER Created 0",       "none",                     3,     true,   false },
        { "none",                     "3 MEMBER Accepted 0",      3,     false,  false },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Accepting_and_kicking_compare_the_actors_rank_in_that_guild(string actor, string other, int guild, bool accept, bool kick)
    {
        Assert.Equal(accept, GuildMemberRules.CanAcceptInGuild(Member(actor), guild));
        Assert.Equal(kick, GuildMemberRules.CanKickFromGuild(Member(actor), Member(other), guild));
    }

    /// <summary>
    /// Only a strictly higher rank outranks, so even a master gets false against its own record.
    /// </summary>
    [Fact]
    public void One_player_never_outranks_itself()
    {
        var master = Member("3 MASTER Created 0");
        Assert.False(GuildMemberRules.OutranksInGuild(master, master, 3));
    }
}
