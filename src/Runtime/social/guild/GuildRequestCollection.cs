using Runtime.RakingSystem;
using Runtime.Backend.Store;
using Runtime.Guild.GuildData;

namespace Runtime.Social.Guild;

/// <summary>The join requests and kick records ("guild_request").</summary>
public sealed class GuildRequestCollection : GuildCollectionBase
{
    public const int RequestListCount = 20;

    /// <summary>Up to twenty pending requests of a guild: callback (0, list), or (1, null) when the query failed.</summary>
    public async Task GetListRequestByGuildId(int guildId, Action<int, List<GuildRequest>?> callback)
    {
        var found = await QueryAsync(Store.Collection(collectionName)
            .WhereEqualTo(SocialTags.GUILD, (long)guildId).WhereEqualTo(SocialTags.STATE, (long)GuildState.Request).Limit(RequestListCount));
        if (found is null) callback(1, null);
        else callback(0, ConvertAll<GuildRequest>(found));
    }

    /// <summary>Deletes the player's pending requests in one batch (kick records stay); false when the query or the commit failed.</summary>
    public async Task<bool> ExpireAllRequested(string playerId)
    {
        var pending = await QueryAsync(Store.Collection(collectionName)
            .WhereEqualTo(SocialTags.USER_ID, playerId).WhereEqualTo(SocialTags.STATE, (long)GuildState.Request));
        if (pending is null) return false;
        var batch = Store.StartBatch();
        foreach (var request in pending.Documents) batch.Delete(Store.Collection(collectionName).Document(request.Id));
        try
        {
            await batch.CommitAsync();
            return true;
        }
        catch (DocumentStoreException e)
        {
            Engine.Diagnostics.Log.Warning($"[GUILD] clearing requests failed: {e.Code}");
            return false;
        }
    }

    /// <summary>The request or kick record of one player and one guild; null when there is none or it could not be read.</summary>
    public async Task<GuildRequest?> GetRequest(string userId, int guildId) => Convert<GuildRequest>(await ReadAsync(GuildRequest.DocumentId(userId, guildId)));

    public Task<bool> UpdateDocument(string documentId, GuildRequest request) => WriteWholeAsync(documentId, request);
}
