/*
 * Runs guild operations in parallel and checks that the stored guilds and members still agree
 * afterwards. Each test starts its own GuildTestBackend by name, signs players in, starts the
 * competing calls with Task.Run and awaits them together. Only then does it read the store, since
 * counts taken during the race would prove nothing. The checks avoid depending on who wins: they
 * look at totals, distinct ids and whether a guild's stored count equals its member documents.
 */
using Runtime.Backend.Store;
using Runtime.Guild.GuildData;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>Players acting at the same moment, over two backend processes: no guild is lost, nobody joins twice, no count drifts.</summary>
public sealed class GuildRaceTests
{
    public static TheoryData<string> Backends => GuildTestBackend.Names;

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Players_creating_guilds_at_once_get_distinct_ids_and_every_guild_survives(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var owners = await backend.SignInAsync(8);

        // Task.Run lets the eight creations overlap while they compete for the next id. All must
        // return true, so a collision may not surface to the player as a refusal.
        var created = await Task.WhenAll(owners.Select((o, i) => Task.Run(() => o.Guilds.CreateGuild(o.Id, "Guild " + i, "flag", "", backend.Now))));

        Assert.All(created, Assert.True);
        var guilds = (await backend.ServerStore.Collection("guild_info").GetSnapshotAsync()).Documents
            .Select(d => Runtime.Sync.CloudDocumentConverter.FromDocument<GuildInfo>(d.Data!)).ToList();
        // Two creations sharing an id would overwrite one guild and leave a gap, so the ids must
        // be exactly 1 to 8.
        Assert.Equal(Enumerable.Range(1, 8), guilds.Select(g => g.ID).Order());
        foreach (var owner in owners)
        {
            var member = await backend.MemberAsync(owner.Id);
            // Single fails both when the owner's guild was lost and when the owner got two.
            var guild = Assert.Single(guilds, g => g.Owner == owner.Id);
            Assert.Equal((guild.ID, GuildRole.MASTER, 1), (member!.Guild, member.Role, guild.MemberCount));
        }
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Two_acceptors_racing_for_one_applicant_admit_it_once(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, deputy) = (await backend.SignInAsync(), await backend.SignInAsync());
        var rival = await backend.SignInAsync();
        var guild = await backend.CreateAsync(master);
        var other = await backend.CreateAsync(rival, "Rivals");
        await backend.JoinAsync(master, deputy, guild);
        // Without this rank the deputy's acceptance would be refused outright and would not
        // compete with the master's.
        await backend.SetRoleAsync(deputy, GuildRole.SUB_MASTER);
        var applicants = await backend.SignInAsync(6);

        foreach (var applicant in applicants)
        {
            // Both requests are pending before the race starts, so all three acceptors have
            // something to accept.
            Assert.Equal(0, await applicant.Guilds.RequestJoinGuild(applicant.Id, guild, backend.Now));
            Assert.Equal(0, await applicant.Guilds.RequestJoinGuild(applicant.Id, other, backend.Now));
            var answers = await Task.WhenAll(
                Task.Run(() => master.Guilds.AcceptJoinGuild(master.Id, applicant.Id, guild, backend.Now)),
                Task.Run(() => deputy.Guilds.AcceptJoinGuild(deputy.Id, applicant.Id, guild, backend.Now)),
                Task.Run(() => rival.Guilds.AcceptJoinGuild(rival.Id, applicant.Id, other, backend.Now)));
            // 0 means admitted. Exactly one may succeed, whether the rivals act for the same guild
            // or for different ones.
            Assert.Equal(1, answers.Count(a => a == 0));
        }

        var counts = (await backend.MemberCountAsync(guild), await backend.MemberCountAsync(other));
        // Master and deputy, the rival and six applicants make 9, whichever guild won each
        // applicant.
        Assert.Equal(2 + 1 + applicants.Length, counts.Item1 + counts.Item2);
        await AssertCountsMatchMembersAsync(backend, guild, other);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Concurrent_joins_and_leaves_leave_every_stored_count_equal_to_its_members(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var masters = await backend.SignInAsync(3);
        var guilds = new int[masters.Length];
        for (var i = 0; i < masters.Length; i++) guilds[i] = await backend.CreateAsync(masters[i], "Guild " + i);
        var players = await backend.SignInAsync(9);

        var churn = players.Select((p, i) => Task.Run(async () =>
        {
            // Player 4 tries guilds 1, 2, 0 and 1 in turn, so joins and leaves of different
            // players meet in the same guild. A refused step only skips to the next round.
            for (var round = 0; round < 4; round++)
            {
                var g = (i + round) % guilds.Length;
                if (await p.Guilds.RequestJoinGuild(p.Id, guilds[g], backend.Now) != 0) continue;
                if (await masters[g].Guilds.AcceptJoinGuild(masters[g].Id, p.Id, guilds[g], backend.Now) != 0) continue;
                await p.Guilds.LeaveGuild(p.Id, guilds[g], backend.Now);
            }
            // Everyone ends in a guild, so the counts have something to disagree about.
            var last = i % guilds.Length;
            // The answers are not checked here; a player left without a guild shows up in the
            // total below.
            await p.Guilds.RequestJoinGuild(p.Id, guilds[last], backend.Now);
            await masters[last].Guilds.AcceptJoinGuild(masters[last].Id, p.Id, guilds[last], backend.Now);
        })).ToArray();
        await Task.WhenAll(churn);

        // Three masters and nine players must add up to 12.
        Assert.Equal(masters.Length + players.Length, await Sum(backend, guilds));
        await AssertCountsMatchMembersAsync(backend, guilds);
    }

    private static async Task<int> Sum(GuildTestBackend backend, int[] guilds)
    {
        var total = 0;
        foreach (var g in guilds) total += await backend.MemberCountAsync(g);
        return total;
    }

    private static async Task AssertCountsMatchMembersAsync(GuildTestBackend backend, params int[] guilds)
    {
        foreach (var g in guilds)
        {
            // Counts the member documents themselves, so a stored count that drifted cannot
            // confirm itself. The id is cast to long, the type these tests use for numbers in
            // documents.
            var members = await backend.ServerStore.Collection("guild_member").WhereEqualTo("guild", (long)g).CountAsync();
            Assert.Equal(members, await backend.MemberCountAsync(g));
        }
    }
}
