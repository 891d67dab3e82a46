using Runtime.RakingSystem;
using Runtime.Backend.Store;
using Runtime.Guild.GuildData;

namespace Runtime.Social.Guild;

/// <summary>
/// The member documents ("guild_member"): counts and lists of a guild's members, and the checks the guild rules rest
/// on, judged by <see cref="GuildMemberRules"/> on the documents read. A document missing, unreadable or not read
/// fails every check.
/// </summary>
public sealed class GuildMemberCollection : GuildCollectionBase
{
    /// <summary>The store's count of the guild's member documents; -1 when the count failed.</summary>
    public async Task<long> GetMemberCountFromServer(int guildId)
    {
        try
        {
            return await Store.Collection(collectionName).WhereEqualTo(SocialTags.GUILD, (long)guildId).CountAsync();
        }
        catch (DocumentStoreException e)
        {
            Engine.Diagnostics.Log.Warning($"[GUILD] member count failed: {e.Code}");
            return -1;
        }
    }

    /// <summary>The guild's members; null when the query failed.</summary>
    public async Task<List<GuildMember>?> GetMemberListFromServer(int guildId)
    {
        var found = await QueryAsync(Store.Collection(collectionName).WhereEqualTo(SocialTags.GUILD, (long)guildId));
        return found is null ? null : ConvertAll<GuildMember>(found);
    }

    /// <summary>The player's member document; null when it is missing, unreadable or the read failed.</summary>
    public async Task<GuildMember?> GetMember(string playerId) => Convert<GuildMember>(await ReadAsync(playerId));

    public async Task<bool> CanCreateGuild(string playerId) => GuildMemberRules.CanCreateGuild(await GetMember(playerId));

    public async Task<bool> CanLeaveGuild(string playerId) => GuildMemberRules.CanLeaveGuild(await GetMember(playerId));

    public async Task<bool> CanJoinGuild(string playerId, DateTime currentTime, long timeBlockInSeconds)
        => GuildMemberRules.CanJoinGuild(await GetMember(playerId), currentTime, timeBlockInSeconds);

    public async Task<bool> CheckAccessToAcceptGuild(string acceptorId, int guildId)
        => GuildMemberRules.CanAcceptInGuild(await GetMember(acceptorId), guildId);

    /// <summary>Reads both documents of the guild in one query: true when both belong to it and the member ranks below the kicker.</summary>
    public async Task<bool> CheckAccessToKickFromGuild(string acceptorId, int guildId, string memberId)
    {
        var found = await QueryAsync(Store.Collection(collectionName).Where(QueryFilter.And(
            QueryFilter.EqualTo(SocialTags.GUILD, (long)guildId),
            QueryFilter.Or(QueryFilter.EqualTo(SocialTags.ID, acceptorId), QueryFilter.EqualTo(SocialTags.ID, memberId)))));
        if (found is null) return false;
        GuildMember? kicker = null, member = null;
        foreach (var record in ConvertAll<GuildMember>(found))
        {
            if (record.PlayerId == acceptorId) kicker = record;
            if (record.PlayerId == memberId) member = record;
        }
        return GuildMemberRules.OutranksInGuild(kicker, member, guildId);
    }

    /// <summary>
    /// Applies a member change to the member's document (a partial update nobody waits for) and returns the changed
    /// record; null, writing nothing, when the document is missing or could not be read.
    /// </summary>
    public async Task<GuildMember?> ChangeStateMemberGuild(GuildState state, int guildId, string memberId, DateTime time)
    {
        if (await GetMember(memberId) is not { } member) return null;
        var fields = GuildMemberChange.Apply(member, state, guildId, time);
        if (fields.Count > 0) UpdateDocument(memberId, fields);
        return member;
    }
}
