/*
 * Drives the guild service through signed-in players and checks both the answers and what ends up
 * in the store. Each test starts a fresh GuildTestBackend by name, signs in its players, builds
 * guilds with the backend's helpers, and then calls the service through the acting player's own
 * Guilds. Creating and the Can checks answer with a bool, while the other changes answer 0 when
 * done and 1 when refused. Some tests write documents straight to the store to set up states that
 * the service would not produce at that point. Waiting is simulated with Advance, and stored times
 * are compared with backend.Now.
 */
using Runtime.Guild.GuildData;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>
/// The guild service as signed-in players use it, against a backend given by name: every change is the backend's
/// operation, dated by the backend's clock, and the rules hold at their boundaries.
/// </summary>
public sealed class GuildServiceTests
{
    public static TheoryData<string> Backends => GuildTestBackend.Names;

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task The_first_guild_gets_id_1_and_its_owner_becomes_its_master_at_the_backends_time(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (a, b) = (await backend.SignInAsync(), await backend.SignInAsync());
        // Read before b creates a guild, because creating one changes this record to a master's.
        var fresh = await backend.MemberAsync(b.Id);

        // The time the client passes is not the one that counts.
        Assert.True(await a.Guilds.CreateGuild(a.Id, "Owls", "owl", "Night flyers", DateTime.MaxValue));
        Assert.True(await b.Guilds.CreateGuild(b.Id, "Hawks", "hawk", "", DateTime.MinValue));

        var owls = await backend.GuildAsync(1);
        // A new guild starts without experience and counts its owner as its first member.
        Assert.Equal(("Owls", "owl", "Night flyers", 0L, 1, a.Id), (owls!.Name, owls.Flag, owls.Description, owls.Exp, owls.MemberCount, owls.Owner));
        Assert.Equal(2, (await backend.GuildAsync(2))!.ID);
        var master = await backend.MemberAsync(a.Id);
        // This player passed DateTime.MaxValue, so equality with backend.Now shows that the
        // client's time was not stored.
        Assert.Equal((1, GuildRole.MASTER, GuildState.Created, backend.Now), (master!.Guild, master.Role, master.LastState, master.UpdatedTime));
        // The set-up made every player a member document of no guild that blocks nothing.
        Assert.Equal((-1, GuildRole.MEMBER, GuildState.Free, DateTime.UnixEpoch), (fresh!.Guild, fresh.Role, fresh.LastState, fresh.UpdatedTime));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_new_guild_takes_the_highest_stored_id_plus_one(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var a = await backend.SignInAsync();
        // Written straight to the store, with the higher id first: taking the last written id plus
        // one would give 4, while the highest plus one gives 8.
        await backend.ServerStore.Document("guild_info/7").SetAsync(new Dictionary<string, object?> { ["_id"] = 7L, ["name"] = "Old" });
        await backend.ServerStore.Document("guild_info/3").SetAsync(new Dictionary<string, object?> { ["_id"] = 3L, ["name"] = "Older" });
        // This id is text, so it must not count as a number. If it did, the next guild would get
        // 100.
        await backend.ServerStore.Document("guild_info/odd").SetAsync(new Dictionary<string, object?> { ["_id"] = "99", ["name"] = "Mistyped" });

        Assert.Equal(8, await backend.CreateAsync(a));
        // Creating guild 8 must leave the stored guild 7 as it was.
        Assert.Equal("Old", (await backend.GuildAsync(7))!.Name);
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Creating_is_refused_in_a_guild_when_banned_or_without_a_member_document_and_writes_nothing(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (member, banned, gone) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        await backend.CreateAsync(member);
        await backend.BanAsync(banned.Id);
        // Removes the record made at sign-in, to reach the case of a player without a member
        // document.
        await backend.ServerStore.Document("guild_member/" + gone.Id).DeleteAsync();
        // Taken after the one permitted creation, so the refused calls below must leave this
        // result unchanged.
        var before = await backend.GuildDocumentsAsync();

        Assert.False(await member.Guilds.CreateGuild(member.Id, "Second", "owl", "", backend.Now));
        Assert.False(await gone.Guilds.CreateGuild(gone.Id, "Nobody", "owl", "", backend.Now));
        Assert.False(await member.Guilds.CanCreateGuild(member.Id));
        Assert.False(await gone.Guilds.CanCreateGuild(gone.Id));
        Assert.Equal(before, await backend.GuildDocumentsAsync());

        // The ban record stands: the backend refuses, and writes the member's state with its next change.
        Assert.False(await banned.Guilds.CreateGuild(banned.Id, "Banned", "owl", "", backend.Now));
        // The member's guild has id 1, so a creation that had slipped through would be found under
        // 2.
        Assert.Null(await backend.GuildAsync(2));
        // Clearing requests is allowed to a banned player and succeeds even with none pending. It
        // serves here as the next change, with which the Ban state gets written.
        Assert.Equal(0, await banned.Guilds.DeleteAllRequest(banned.Id));
        Assert.Equal(GuildState.Ban, (await backend.MemberAsync(banned.Id))!.LastState);
        Assert.False(await banned.Guilds.CanCreateGuild(banned.Id));

        // Lifted, the player may found a guild again.
        await backend.BanAsync(banned.Id, banning: false);
        // The id is still 2, so the refused attempts used none up.
        Assert.Equal(2, await backend.CreateAsync(banned));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_ban_takes_a_member_out_of_its_guild_at_its_next_operation(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, member) = (await backend.SignInAsync(), await backend.SignInAsync());
        var guild = await backend.CreateAsync(master);
        await backend.JoinAsync(master, member, guild);
        await backend.BanAsync(member.Id);

        // There is no request to clear; the call is made because an operation by the banned member
        // is what takes it out of the guild.
        Assert.Equal(0, await member.Guilds.DeleteAllRequest(member.Id));

        var banned = await backend.MemberAsync(member.Id);
        Assert.Equal((-1, GuildState.Ban), (banned!.Guild, banned.LastState));
        // The guild had two members, so the removal must also have lowered the stored count to 1.
        Assert.Equal(1, await backend.MemberCountAsync(guild));
        Assert.Equal(1, await member.Guilds.RequestJoinGuild(member.Id, guild, backend.Now));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_kicked_player_waits_the_block_by_the_backends_clock_while_one_who_left_joins_at_once(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, kicked, leaver) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        var guild = await backend.CreateAsync(master);
        await backend.JoinAsync(master, kicked, guild);
        await backend.JoinAsync(master, leaver, guild);
        // The wait runs from this moment. The leaver goes at the same time, so the two differ only
        // in how they left.
        Assert.Equal(0, await master.Guilds.KickFromGuild(master.Id, kicked.Id, guild, backend.Now));
        Assert.Equal(0, await leaver.Guilds.LeaveGuild(leaver.Id, guild, backend.Now));

        // A leaver asks again at once and is accepted at once: accepting has no wait.
        await backend.JoinAsync(master, leaver, guild);

        // One second short of the 28,800 that a kicked player must wait.
        backend.Advance(TimeSpan.FromSeconds(28_799));
        // A client that claims a later time does not skip the block.
        Assert.Equal(1, await kicked.Guilds.RequestJoinGuild(kicked.Id, guild, backend.Now.AddDays(1)));
        Assert.False(await kicked.Guilds.CanJoinGuild(kicked.Id, backend.Now, 28_800));
        backend.Advance(TimeSpan.FromSeconds(1));
        // Exactly 28,800 seconds have passed, and the wait counts as over on reaching that number.
        Assert.True(await kicked.Guilds.CanJoinGuild(kicked.Id, backend.Now, 28_800));
        // By the client's time of a day earlier the kick would still lie ahead and block the
        // request. Success shows that the backend's clock decides.
        Assert.Equal(0, await kicked.Guilds.RequestJoinGuild(kicked.Id, guild, backend.Now.AddDays(-1)));
        Assert.Contains($"{kicked.Id}_{guild}:Request", await backend.RequestsAsync());
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Requests_go_only_to_guilds_that_exist_and_a_later_request_or_kick_replaces_one(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, player) = (await backend.SignInAsync(), await backend.SignInAsync());
        var guild = await backend.CreateAsync(master);

        // No guild 99 was created, and 0 stands for no guild. Both requests are refused and leave
        // no document behind.
        Assert.Equal(1, await player.Guilds.RequestJoinGuild(player.Id, 99, backend.Now));
        Assert.Equal(1, await player.Guilds.RequestJoinGuild(player.Id, 0, backend.Now));
        Assert.Empty(await backend.RequestsAsync());

        Assert.Equal(0, await player.Guilds.RequestJoinGuild(player.Id, guild, backend.Now));
        // Moves the clock so that the second request can be told from the first by its time.
        backend.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(0, await player.Guilds.RequestJoinGuild(player.Id, guild, backend.Now));
        // The document id joins player and guild, so a pair has one document. The repeated request
        // replaces it and brings the later time.
        var request = await backend.ServerStore.Document($"guild_request/{player.Id}_{guild}").GetSnapshotAsync();
        Assert.Equal([$"{player.Id}_{guild}:Request"], await backend.RequestsAsync());
        Assert.Equal(backend.Now, request.Data!["updated_time"]);

        // A pending request the stored pair still holds is replaced by the kick record.
        await backend.JoinAsync(master, player, guild);
        // Accepting has removed the player's request, so a pending one is put back by hand to give
        // the kick something to replace.
        await backend.ServerStore.Document($"guild_request/{player.Id}_{guild}").SetAsync(new Dictionary<string, object?>
        {
            ["_id"] = $"{player.Id}_{guild}", ["user"] = player.Id, ["guild"] = (long)guild, ["state"] = 1L, ["updated_time"] = backend.Now,
        });
        Assert.Equal(0, await master.Guilds.KickFromGuild(master.Id, player.Id, guild, backend.Now));
        // Exactly one entry may remain, since request and kick record share the same document id.
        Assert.Equal([$"{player.Id}_{guild}:Kicked"], await backend.RequestsAsync());
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Clearing_requests_keeps_kick_records_and_accepting_removes_every_pending_request(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (a, b, p) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        var (ga, gb) = (await backend.CreateAsync(a), await backend.CreateAsync(b, "Hawks"));
        await backend.JoinAsync(a, p, ga);
        Assert.Equal(0, await a.Guilds.KickFromGuild(a.Id, p.Id, ga, backend.Now));
        // Eight hours are 28,800 seconds, just enough for the kicked player to ask again.
        backend.Advance(TimeSpan.FromHours(8));

        Assert.Equal(0, await p.Guilds.RequestJoinGuild(p.Id, ga, backend.Now));
        Assert.Equal(0, await p.Guilds.RequestJoinGuild(p.Id, gb, backend.Now));
        Assert.Equal(0, await p.Guilds.DeleteAllRequest(p.Id));
        Assert.Empty(await backend.RequestsAsync()); // the new request to ga replaced its kick record

        var c = await backend.SignInAsync();
        var gc = await backend.CreateAsync(c, "Crows");
        Assert.Equal(1, await a.Guilds.KickFromGuild(a.Id, a.Id, ga, backend.Now)); // nobody kicks itself
        // Two requests to different guilds are left pending together, so that accepting one can be
        // seen to remove the other.
        Assert.Equal(0, await p.Guilds.RequestJoinGuild(p.Id, gb, backend.Now));
        Assert.Equal(0, await p.Guilds.RequestJoinGuild(p.Id, gc, backend.Now));
        var pending = new List<GuildRequest>();
        // The list comes through the callback, which must have run by the time the awaited call
        // completes; otherwise pending stays empty and the next check fails.
        await b.Guilds.GetListRequestGuild(b.Id, gb, (_, list) => pending = list!);
        Assert.Equal([p.Id], pending.Select(r => r.UserID));

        Assert.Equal(0, await b.Guilds.AcceptJoinGuild(b.Id, p.Id, gb, backend.Now));
        Assert.Empty(await backend.RequestsAsync());
        // The request to this guild went when the other guild accepted, and the applicant now has
        // a guild, so this acceptance is refused.
        Assert.Equal(1, await c.Guilds.AcceptJoinGuild(c.Id, p.Id, gc, backend.Now));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Accepting_needs_a_deputy_or_master_a_pending_request_and_an_applicant_in_no_guild(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, deputy, member, other) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        var applicant = await backend.SignInAsync();
        var guild = await backend.CreateAsync(master);
        var elsewhere = await backend.CreateAsync(other, "Hawks");
        await backend.JoinAsync(master, deputy, guild);
        await backend.JoinAsync(master, member, guild);
        // Joining gives the MEMBER role, so the deputy's rank has to be set separately.
        await backend.SetRoleAsync(deputy, GuildRole.SUB_MASTER);

        // No request, no admission: a deputy cannot pull anyone in.
        Assert.False(await deputy.Guilds.CanAcceptJoinGuild(deputy.Id, applicant.Id, guild));
        // The change itself must refuse as well, since a client can call it without asking the Can
        // check first.
        Assert.Equal(1, await deputy.Guilds.AcceptJoinGuild(deputy.Id, applicant.Id, guild, backend.Now));
        // From here a request is pending, so the refusals that follow come from the acceptor's
        // rank or guild and not from a missing request.
        Assert.Equal(0, await applicant.Guilds.RequestJoinGuild(applicant.Id, guild, backend.Now));
        Assert.False(await member.Guilds.CanAcceptJoinGuild(member.Id, applicant.Id, guild));
        Assert.Equal(1, await member.Guilds.AcceptJoinGuild(member.Id, applicant.Id, guild, backend.Now));
        Assert.Equal(1, await other.Guilds.AcceptJoinGuild(other.Id, applicant.Id, guild, backend.Now)); // master of another guild
        Assert.True(await deputy.Guilds.CanAcceptJoinGuild(deputy.Id, applicant.Id, guild));
        Assert.Equal(0, await deputy.Guilds.AcceptJoinGuild(deputy.Id, applicant.Id, guild, backend.Now));
        // Master, deputy, member and the new applicant make 4; the refused attempts added nobody.
        Assert.Equal(4, await backend.MemberCountAsync(guild));

        // Still in another guild: the request it made before cannot be accepted.
        await backend.ServerStore.Document($"guild_request/{applicant.Id}_{elsewhere}").SetAsync(new Dictionary<string, object?>
        {
            ["_id"] = $"{applicant.Id}_{elsewhere}", ["user"] = applicant.Id, ["guild"] = (long)elsewhere, ["state"] = 1L, ["updated_time"] = backend.Now,
        });
        // The acceptor is master here and a request is pending, so only the applicant's membership
        // elsewhere stands in the way.
        Assert.Equal(1, await other.Guilds.AcceptJoinGuild(other.Id, applicant.Id, elsewhere, backend.Now));

        // A former deputy joins its next guild as a member.
        Assert.Equal(0, await deputy.Guilds.LeaveGuild(deputy.Id, guild, backend.Now));
        await backend.JoinAsync(other, deputy, elsewhere);
        // Its earlier SUB_MASTER role must not follow it into the new guild.
        var joined = await backend.MemberAsync(deputy.Id);
        Assert.Equal((elsewhere, GuildRole.MEMBER, GuildState.Accepted), (joined!.Guild, joined.Role, joined.LastState));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Kicking_needs_a_higher_rank_in_the_same_guild_and_a_master_neither_leaves_nor_is_kicked(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, deputy, deputy2, member) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        var guild = await backend.CreateAsync(master);
        foreach (var p in new[] { deputy, deputy2, member }) await backend.JoinAsync(master, p, guild);
        await backend.SetRoleAsync(deputy, GuildRole.SUB_MASTER);
        await backend.SetRoleAsync(deputy2, GuildRole.SUB_MASTER);
        // Gives the member some honor, so that the reset to 0 by the kick can be seen.
        await backend.ServerStore.Document("guild_member/" + member.Id).UpdateAsync(new Dictionary<string, object?> { ["honor"] = 40L });

        Assert.False(await deputy.Guilds.CanKickFromGuild(deputy.Id, deputy2.Id, guild));
        // Three kicks are refused in a row: against an equal rank, against a higher one, and by a
        // plain member against a deputy.
        Assert.Equal(1, await deputy.Guilds.KickFromGuild(deputy.Id, deputy2.Id, guild, backend.Now));
        Assert.Equal(1, await deputy.Guilds.KickFromGuild(deputy.Id, master.Id, guild, backend.Now));
        Assert.Equal(1, await member.Guilds.KickFromGuild(member.Id, deputy.Id, guild, backend.Now));
        Assert.Equal(1, await master.Guilds.LeaveGuild(master.Id, guild, backend.Now));
        Assert.False(await master.Guilds.CanLeaveGuild(master.Id, guild));
        // All four are still in: the refused kicks and the master's refused leave changed no
        // count.
        Assert.Equal(4, await backend.MemberCountAsync(guild));

        Assert.True(await deputy.Guilds.CanKickFromGuild(deputy.Id, member.Id, guild));
        // A deputy outranks a plain member, so this kick succeeds and the count falls from 4 to 3.
        // The master's kick of the other deputy then brings it to 2.
        Assert.Equal(0, await deputy.Guilds.KickFromGuild(deputy.Id, member.Id, guild, backend.Now));
        Assert.Equal(3, await backend.MemberCountAsync(guild));
        Assert.Equal(0, await master.Guilds.KickFromGuild(master.Id, deputy2.Id, guild, backend.Now));
        Assert.Equal(2, await backend.MemberCountAsync(guild));
        var kicked = await backend.MemberAsync(member.Id);
        // The kick clears the guild and the 40 honor, and dates the record by the backend's clock,
        // from which the wait for joining again is measured.
        Assert.Equal((-1, 0L, GuildState.Kicked, backend.Now), (kicked!.Guild, kicked.HonorPoint, kicked.LastState, kicked.UpdatedTime));
        Assert.Equal(1, await master.Guilds.KickFromGuild(master.Id, member.Id, guild, backend.Now)); // no longer in it
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task Leaving_recounts_the_members_own_guild_whatever_guild_it_names(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (a, b, p) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        var (ga, gb) = (await backend.CreateAsync(a), await backend.CreateAsync(b, "Hawks"));
        await backend.JoinAsync(a, p, ga);
        Assert.Equal(2, await backend.MemberCountAsync(ga));

        // The player is in ga but names gb. The call still succeeds and takes it out of ga.
        Assert.Equal(0, await p.Guilds.LeaveGuild(p.Id, gb, backend.Now));

        // ga falls from 2 to 1 and gb stays at 1. Recounting only the named guild would leave ga
        // at 2.
        Assert.Equal((1, 1), (await backend.MemberCountAsync(ga), await backend.MemberCountAsync(gb)));
        var left = await backend.MemberAsync(p.Id);
        Assert.Equal((-1, GuildState.Leave), (left!.Guild, left.LastState));
        // The player is in no guild now, so leaving again is refused even with its former guild
        // named.
        Assert.Equal(1, await p.Guilds.LeaveGuild(p.Id, ga, backend.Now));
        // The member list must agree with the count and hold the owner alone.
        Assert.Equal([a.Id], (await a.Guilds.GetGuildMembers(ga))!.Select(m => m.PlayerId));
    }
}
