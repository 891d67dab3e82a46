/*
 * Runs each named request against each guild backend and checks both the answer code and whether
 * the stored guild documents changed. Cases pairs backend names with request texts, CastAsync
 * builds one guild with its players, and Send turns the text into a call through one player's
 * client. The helpers reduce the different kinds of answer to one int, where 0 means done and 1
 * means refused. The documents are read after the setup and again after the request, so a
 * difference comes from the request.
 */
using Runtime.Backend.Store;
using Runtime.Guild.GuildData;
using Runtime.Social.Guild;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>
/// What the backend refuses, as one table of caller × request × outcome: a client can change guild documents only
/// through the operations, the operations act only for their caller, and a refusal writes nothing.
/// </summary>
[TestSupport.StartsFirst]
public sealed class GuildBackendChecksTests
{
    /// <summary>The players of one guild: a master, a deputy, a member, a player asking to join, an outsider.</summary>
    private sealed record Cast(GuildClient Master, GuildClient Deputy, GuildClient Member, GuildClient Applicant, GuildClient Outsider, int Guild);

    /// <summary>
    /// Serves as a guild name in one request and as a description in another.
    /// </summary>
    private static readonly string Markup = "<color=red>Owls</color>";

    public static TheoryData<string, string, int> Cases
    {
        get
        {
            var data = new TheoryData<string, string, int>();
            // Each text must match an arm of Send exactly; a text without an arm throws and fails
            // its case. The two rows that expect 0 rule out a backend that simply refuses
            // everything.
            var rows = new (string Request, int Code)[]
            {
                // Another player's id: every operation acts for its caller only.
                ("outsider creates as the applicant", 1),
                ("outsider asks to join as the applicant", 1),
                ("outsider clears the applicant's requests", 1),
                ("outsider accepts the applicant as the master", 1),
                ("member leaves as the deputy", 1),
                ("outsider kicks the member as the master", 1),
                // Ranks: a member accepts nobody; the deputy and the master do.
                ("member accepts the applicant", 1),
                ("deputy accepts the applicant", 0),
                // Names other players read.
                ("outsider creates a guild named with markup", 1),
                ("outsider creates a guild named Ow", 1),
                ("outsider creates a guild with a 25-letter name", 1),
                ("outsider creates a guild with the flag Owl!", 1),
                ("outsider creates a guild with a 201-letter description", 1),
                ("outsider creates a guild described with markup", 1),
                ("outsider creates a guild named Owls Nest", 0),
                // Direct writes of each guild collection, forged roles and counts among them.
                ("member writes its own role as master", 1),
                ("master writes its guild's member count", 1),
                ("outsider writes a guild of its own", 1),
                ("applicant writes a join request of its own", 1),
                ("master deletes the applicant's request", 1),
            };
            // Each request runs on each backend, so with two backends the 20 rows would give 40
            // cases.
            foreach (var backend in GuildTestBackend.Names)
                foreach (var (request, code) in rows)
                    data.Add(backend, request, code);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task The_backend_answers_each_request_so_and_a_refusal_writes_nothing(string backendName, string request, int expected)
    {
        await using var backend = await GuildTestBackend.StartAsync(backendName);
        var cast = await CastAsync(backend);
        // Read after CastAsync, because the setup writes guild documents too.
        var before = await backend.GuildDocumentsAsync();

        var code = await Send(cast, request, backend.Now);

        Assert.Equal(expected, code);
        // An accepted request must change something, so a backend that answers 0 without writing
        // fails as well.
        if (code != 0) Assert.Equal(before, await backend.GuildDocumentsAsync());
        else Assert.NotEqual(before, await backend.GuildDocumentsAsync());
    }

    /// <summary>
    /// The order matters: the guild must exist before anyone joins, and the deputy joins before its
    /// role is set. The applicant's request stays pending, so that accepting, clearing or deleting
    /// it has a document to act on. The fifth player is left out of the guild.
    /// </summary>
    private static async Task<Cast> CastAsync(GuildTestBackend backend)
    {
        var players = await backend.SignInAsync(5);
        var (master, deputy, member, applicant) = (players[0], players[1], players[2], players[3]);
        var guild = await backend.CreateAsync(master);
        await backend.JoinAsync(master, deputy, guild);
        await backend.JoinAsync(master, member, guild);
        await backend.SetRoleAsync(deputy, GuildRole.SUB_MASTER);
        Assert.Equal(0, await applicant.Guilds.RequestJoinGuild(applicant.Id, guild, backend.Now));
        return new Cast(master, deputy, member, applicant, players[4], guild);
    }

    /// <summary>
    /// The client before .Guilds is the signed-in caller, and the first argument is the player it
    /// claims to be. In the first six requests the two differ, as when the outsider's client passes
    /// the master's id to kick the member; in the rank requests they are the same. The bad create
    /// requests each spoil one field and keep the others plain, so a refusal points to that field.
    /// Direct writes skip the operations and use the caller's own Store.
    /// </summary>
    private static Task<int> Send(Cast c, string request, DateTime now) => request switch
    {
        "outsider creates as the applicant" => Code(c.Outsider.Guilds.CreateGuild(c.Applicant.Id, "Taken", "owl", "", now)),
        "outsider asks to join as the applicant" => c.Outsider.Guilds.RequestJoinGuild(c.Applicant.Id, c.Guild, now),
        "outsider clears the applicant's requests" => c.Outsider.Guilds.DeleteAllRequest(c.Applicant.Id),
        "outsider accepts the applicant as the master" => c.Outsider.Guilds.AcceptJoinGuild(c.Master.Id, c.Applicant.Id, c.Guild, now),
        "member leaves as the deputy" => c.Member.Guilds.LeaveGuild(c.Deputy.Id, c.Guild, now),
        "outsider kicks the member as the master" => c.Outsider.Guilds.KickFromGuild(c.Master.Id, c.Member.Id, c.Guild, now),
        "member accepts the applicant" => c.Member.Guilds.AcceptJoinGuild(c.Member.Id, c.Applicant.Id, c.Guild, now),
        "deputy accepts the applicant" => c.Deputy.Guilds.AcceptJoinGuild(c.Deputy.Id, c.Applicant.Id, c.Guild, now),
        "outsider creates a guild named with markup" => Create(c.Outsider, Markup, "owl", ""),
        "outsider creates a guild named Ow" => Create(c.Outsider, "Ow", "owl", ""),
        "outsider creates a guild with a 25-letter name" => Create(c.Outsider, new string('a', 25), "owl", ""),
        "outsider creates a guild with the flag Owl!" => Create(c.Outsider, "Owls", "Owl!", ""),
        "outsider creates a guild with a 201-letter description" => Create(c.Outsider, "Owls", "owl", new string('a', 201)),
        "outsider creates a guild described with markup" => Create(c.Outsider, "Owls", "owl", Markup),
        "outsider creates a guild named Owls Nest" => Create(c.Outsider, "Owls Nest", "owl", "A quiet nest."),
        "member writes its own role as master" => Direct(c.Member.Store.Document("guild_member/" + c.Member.Id)
            .UpdateAsync(new Dictionary<string, object?> { ["role"] = (long)GuildRole.MASTER })),
        "master writes its guild's member count" => Direct(c.Master.Store.Document("guild_info/" + c.Guild)
            .UpdateAsync(new Dictionary<string, object?> { ["member_count"] = 99L })),
        "outsider writes a guild of its own" => Direct(c.Outsider.Store.Document("guild_info/50")
            .SetAsync(new Dictionary<string, object?> { ["_id"] = 50L, ["name"] = "Mine", ["owner"] = c.Outsider.Id, ["member_count"] = 1L })),
        "applicant writes a join request of its own" => Direct(c.Applicant.Store.Document($"guild_request/{c.Applicant.Id}_7")
            .SetAsync(new Dictionary<string, object?> { ["_id"] = $"{c.Applicant.Id}_7", ["user"] = c.Applicant.Id, ["guild"] = 7L, ["state"] = 1L })),
        "master deletes the applicant's request" => Direct(c.Master.Store.Document($"guild_request/{c.Applicant.Id}_{c.Guild}").DeleteAsync()),
        _ => throw new ArgumentException(request),
    };

    /// <summary>
    /// Passes the caller's own id, so a refusal is not about acting for someone else.
    /// </summary>
    private static Task<int> Create(GuildClient player, string name, string flag, string description)
        => Code(player.Guilds.CreateGuild(player.Id, name, flag, description, DateTime.UtcNow));

    /// <summary>
    /// CreateGuild answers with a bool where the other operations answer with a code, so true
    /// becomes 0 here.
    /// </summary>
    private static async Task<int> Code(Task<bool> created) => await created ? 0 : 1;

    /// <summary>A direct write answers 1 when the store refuses it as not allowed.</summary>
    private static async Task<int> Direct(Task write)
    {
        // A write that succeeds fails this assertion, so the method never returns 0. The error
        // code is checked as well, because another store error, such as an unavailable store, is
        // not a refusal.
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => write);
        Assert.Equal(StoreErrorCode.PermissionDenied, refused.Code);
        return 1;
    }
}
