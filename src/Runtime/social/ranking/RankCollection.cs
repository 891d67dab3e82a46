using System.Globalization;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.RakingSystem;
using Runtime.Sync;

/// <summary>
/// One seasonal leaderboard: {collection}/{season}/"user"/{player id}. Reads (the top list, a rank counted by the
/// store) go to the documents; every write goes through the server operations, which alone decide points, season,
/// ban flag and name. Callbacks get 0 for success, 1 for failure (then no list, or rank -1).
/// </summary>
public class RankCollection<T> : IRankingManager where T : class, IRankingDataBase
{
    private readonly Func<DocumentStore?> _store;
    private readonly Func<ServerOperationClient?> _operations;
    private CollectionReference? _collection;
    private string _name = string.Empty;
    private Dictionary<string, DocumentReference> _cachedDocRefs = new();

    public RankCollection() : this(static () => BackendManager.Instance?.CloudStore, static () => BackendManager.Instance?.Operations) { }

    public RankCollection(Func<DocumentStore?> store, Func<ServerOperationClient?> operations)
    {
        _store = store;
        _operations = operations;
    }

    /// <summary>A store handle a caller may keep here; the collection itself comes from the backend.</summary>
    public DocumentStore? CloudStore { get; set; }

    public string CollectionName => _name;

    public void Init(string collectionName)
    {
        _name = collectionName;
        _collection = _store()?.Collection(collectionName);
        _cachedDocRefs = new Dictionary<string, DocumentReference>();
    }

    public virtual DocumentReference? Document(string documentId)
    {
        if (_cachedDocRefs.TryGetValue(documentId, out var reference)) return reference;
        if (_collection is null) return null;
        reference = _collection.Document(documentId);
        _cachedDocRefs[documentId] = reference;
        return reference;
    }

    public virtual CollectionReference? GetCollection() => _collection;

    public DocumentReference? GetDocumentUser(string userId, long season)
        => Document(Decimal(season))?.Collection(SocialTags.USER_COLLECTION).Document(userId);

    /// <summary>The season's not-banned entries, of one table when <paramref name="table"/> is 0 or more.</summary>
    public Query? GetCommonQuery(long season, long table)
    {
        if (Document(Decimal(season)) is not { } seasonDocument) return null;
        Query query = seasonDocument.Collection(SocialTags.USER_COLLECTION).WhereEqualTo(SocialTags.BAN, false);
        return table >= 0 ? query.WhereEqualTo(SocialTags.TABLE, table) : query;
    }

    /// <summary>The best entries, most points first (ties in the store's order).</summary>
    public async Task<bool> GetTopLeaderBoard(int season, int numberGet, Action<int, List<T>?>? callback, long table = -1)
    {
        List<T> list;
        try
        {
            if (GetCommonQuery(season, table) is not { } query) throw new DocumentStoreException(StoreErrorCode.Unavailable, "The backend is not running.");
            var answer = await query.OrderByDescending(SocialTags.POINT).Limit(Math.Max(1, numberGet)).GetSnapshotAsync();
            list = new List<T>(answer.Count);
            foreach (var document in answer.Documents) list.Add(CloudDocumentConverter.FromDocument<T>(document.Data!));
        }
        catch (DocumentStoreException e)
        {
            Log.Warning($"[BOARD] the top of {_name} season {season} could not be read: {e.Code}");
            callback?.Invoke(1, null);
            return false;
        }
        callback?.Invoke(0, list);
        return true;
    }

    /// <summary>
    /// The rank of a score: 1 + the not-banned entries with more points, counted by the store. Tied players share
    /// their group's best place (two tied leaders are both 1).
    /// </summary>
    public async Task<bool> GetUserRank(long userPoint, long season, Action<int, long>? callback, long table = -1)
    {
        long higher;
        try
        {
            if (GetCommonQuery(season, table) is not { } query) throw new DocumentStoreException(StoreErrorCode.Unavailable, "The backend is not running.");
            higher = await query.WhereGreaterThan(SocialTags.POINT, userPoint).CountAsync();
        }
        catch (DocumentStoreException e)
        {
            Log.Warning($"[BOARD] a rank in {_name} season {season} could not be counted: {e.Code}");
            callback?.Invoke(1, -1);
            return false;
        }
        callback?.Invoke(0, higher + 1);
        return true;
    }

    /// <summary>A new best score (the new-year board); false when the server refused or could not be reached.</summary>
    public async Task<bool> UpdatePlayerPoint(string userId, long season, long point)
        => await Call(LeaderboardServerOperations.Point, new { board = _name, season, point }) is not null;

    /// <summary>One battle's points added to the entry (the world-boss boards); the server's total, or null when refused.</summary>
    public async Task<long?> AddPlayerPoint(long season, long points)
        => (await Call(LeaderboardServerOperations.AddPoints, new { board = _name, season, points }))?.DataAs<LeaderboardPointAnswer>()?.Point;

    /// <summary>The caller's entry of the season, made by the server (its points kept when it exists); the answer or null.</summary>
    public async Task<LeaderboardEntryAnswer?> UpdateDocument(string userId, long season, T data)
    {
        var social = data as Runtime.Social.PlayerSocialBaseData;
        return (await Call(LeaderboardServerOperations.Enter, new { board = _name, season, name = social?.Name, icon = social?.Icon, level = social?.Level ?? 0 }))
            ?.DataAs<LeaderboardEntryAnswer>();
    }

    /// <summary>Starts a change of the entry's name, picture or level (the only fields a player chooses); not awaited.</summary>
    public void UpdateDocument(string userId, long season, IReadOnlyDictionary<string, object?> updates)
    {
        var name = updates.GetValueOrDefault(SocialTags.NAME) as string;
        var icon = updates.GetValueOrDefault(SocialTags.ICON_ID) as string;
        var level = updates.GetValueOrDefault(SocialTags.LEVEL) is long l ? l : 0;
        _ = Call(LeaderboardServerOperations.Enter, new { board = _name, season, name, icon, level });
    }

    private async Task<ServerOperationReply?> Call(string operation, object arguments)
    {
        if (_operations() is not { } operations)
        {
            Log.Warning($"[BOARD] {operation} on {_name} needs the backend, which is not running");
            return null;
        }
        var reply = await operations.CallAsync(operation, arguments);
        if (reply.IsSuccess) return reply;
        // The device keeps its value; the client already wrote the refusal's line.
        return null;
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
