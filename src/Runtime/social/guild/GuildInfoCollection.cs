using Runtime.RakingSystem;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Guild.GuildData;

namespace Runtime.Social.Guild;

/// <summary>The guild documents ("guild_info"): next id, recommended guilds, one guild, its member count.</summary>
public sealed class GuildInfoCollection : GuildCollectionBase
{
    public const int RecommendCount = 10;

    /// <summary>The draw of the recommendation's start; the current world's when not set.</summary>
    public GameRandom? Random { get; set; }

    /// <summary>Answers (0, highest id + 1), (0, 1) for an empty collection, or (1, -1) when the query failed.</summary>
    public async Task GetGuildID(Action<int, int> callback)
    {
        // The ordering alone walks the store's index; only when the top document's id is not a number (a mistyped
        // document sorts above the numbers) is the slower query that skips such documents needed.
        var guilds = Store.Collection(collectionName);
        var newest = await QueryAsync(guilds.OrderByDescending(SocialTags.ID).Limit(1));
        if (newest is { Count: 1 } && newest.Documents[0].Data!.GetValueOrDefault(SocialTags.ID) is not (long and >= 1L))
            newest = await QueryAsync(guilds.WhereGreaterThanOrEqualTo(SocialTags.ID, 1L).OrderByDescending(SocialTags.ID).Limit(1));
        if (newest is null)
        {
            callback(1, -1);
            return;
        }
        if (newest.Count == 0)
        {
            callback(0, 1);
            return;
        }
        var info = Convert<GuildInfo>(newest.Documents[0]);
        if (info is null || info.ID == int.MaxValue) callback(1, -1);
        else callback(0, info.ID + 1);
    }

    /// <summary>A start id from 0 to <paramref name="maxGuildId"/> − <paramref name="randomCount"/>, both included; 0 when there are not more guilds than that.</summary>
    public int RandomIDGuildGreater(int maxGuildId, int randomCount)
    {
        if (randomCount >= maxGuildId) return 0;
        var random = Random ?? EngineContext.Current.Random;
        return random.Range(0, maxGuildId - randomCount + 1);
    }

    /// <summary>
    /// Up to ten guilds from a random start id. Completes once the next id is known; the callback runs when the list
    /// arrives, with (1, null) when its query failed, and not at all when the next id could not be read.
    /// </summary>
    public async Task GetGuildRecommend(Action<int, List<GuildInfo>?> callback)
    {
        var next = -1;
        await GetGuildID((code, id) => next = code == 0 ? id : -1);
        if (next < 0) return;
        var start = RandomIDGuildGreater(next, RecommendCount);
        ListFrom(start, callback).Forget("[GUILD] recommended guilds");
    }

    private async Task ListFrom(int start, Action<int, List<GuildInfo>?> callback)
    {
        var found = await QueryAsync(Store.Collection(collectionName).WhereGreaterThanOrEqualTo(SocialTags.ID, (long)start).Limit(RecommendCount));
        if (found is null) callback(1, null);
        else callback(0, ConvertAll<GuildInfo>(found));
    }

    /// <summary>The guild of that document id; null when it does not exist or could not be read. The callback and table are not used.</summary>
    public async Task<GuildInfo?> GetGuildById(string documentId, Action<int, long>? callback = null, long table = 0)
        => Convert<GuildInfo>(await ReadAsync(documentId));

    /// <summary>Starts the partial update of a guild's "member_count"; a failed count (below 0) is never stored.</summary>
    public void UpdateMemberCountGuild(int guildId, int memberCount)
    {
        if (memberCount < 0)
        {
            Log.Warning($"[GUILD] a member count of {memberCount} is not stored");
            return;
        }
        UpdateDocument(guildId.ToString(System.Globalization.CultureInfo.InvariantCulture),
            new Dictionary<string, object?> { [SocialTags.MEMBER_COUNT] = (long)memberCount });
    }

    /// <summary>Does nothing: a guild is made by the backend's operation, which writes the document.</summary>
    public Task CreateGuild(GuildInfo guild) => Task.CompletedTask;

    public Task<bool> UpdateDocument(string documentId, GuildInfo guild) => WriteWholeAsync(documentId, guild);
}
