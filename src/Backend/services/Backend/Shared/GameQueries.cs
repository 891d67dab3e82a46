using System.Collections.Frozen;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.RakingSystem;

namespace Runtime.Backend.Shared;

/// <summary>
/// One query of every kind the game makes (its clients, its server operations and the backend's own services), with
/// values of the kinds it compares. The storages make their composite indexes for these shapes alone, at start (the
/// server) or on a collection's first such query (the embedded file); any other shape reads its collection through the
/// collection's key, so no caller chooses what the storage indexes. A new query of the game adds its line here.
/// </summary>
public static class GameQueries
{
    private const string SomeUser = "AbCdEfGhIjKlMnOpQrStUvWxYz01"; // a user id's length
    private static readonly string SomeToken = new('t', 128); // the longest purchase token an order takes

    private static readonly Lazy<FrozenSet<string>> ServerShapes = new(() => Signatures(singleField: true));
    private static readonly Lazy<FrozenSet<string>> EmbeddedShapes = new(() => Signatures(singleField: false));

    /// <summary>Every query, each on its own collection name of a store that answers nothing.</summary>
    public static IReadOnlyList<Query> All { get; } = Build(new ShapeStore());

    /// <summary>Whether a query shape is one of the game's (<paramref name="singleField"/> as <see cref="QueryShape.TryShape"/> took it).</summary>
    public static bool IsKnown(QueryShape shape, bool singleField) => (singleField ? ServerShapes : EmbeddedShapes).Value.Contains(shape.Signature);

    private static FrozenSet<string> Signatures(bool singleField)
    {
        var signatures = new HashSet<string>(StringComparer.Ordinal);
        foreach (var query in All)
            if (QueryShape.TryShape(query, singleField) is { } shape) signatures.Add(shape.Signature);
        return signatures.ToFrozenSet(StringComparer.Ordinal);
    }

    private static List<Query> Build(DocumentStore store)
    {
        var season = store.Collection(CollectionName.PVP_SEASON);
        var board = store.Collection(CollectionName.WORLD_BOSS_NORMAL);
        var guilds = store.Collection(CollectionName.GUILD_INFO);
        var members = store.Collection(CollectionName.GUILD_MEMBER);
        var requests = store.Collection(CollectionName.GUILD_REQUEST);
        var orders = store.Collection(StoreOrderServer.OrdersCollection);
        var claims = store.Collection("gift_code_claims");
        var sameTable = season.WhereEqualTo(PVPPlayerTags.SEASON_TABLE, 3L).WhereEqualTo(PVPPlayerTags.SEASON_START_RANK, 2L);
        var notBanned = board.WhereEqualTo(SocialTags.BAN, false);
        var oneTable = notBanned.WhereEqualTo(SocialTags.TABLE, 4L);
        return
        [
            // PVP: opponents above and below the pivot in the own table, the rank below, the table's ranking, the newest arrival.
            sameTable.WhereGreaterThan(PVPPlayerTags.ELO, 970L).OrderBy(PVPPlayerTags.ELO).Limit(10),
            sameTable.WhereLessThan(PVPPlayerTags.ELO, 970L).OrderByDescending(PVPPlayerTags.ELO).Limit(10),
            season.WhereEqualTo(PVPPlayerTags.SEASON_START_RANK, 1L).OrderByDescending(PVPPlayerTags.ELO).Limit(10),
            sameTable.OrderByDescending(PVPPlayerTags.ELO).Limit(100),
            PVPServerOperations.NewestArrival(season, PVPRankType.Bronze).Limit(1),
            // Leaderboards: the top and a rank's count, of the whole board and of one table; a tier's last table.
            notBanned.OrderByDescending(SocialTags.POINT).Limit(100),
            oneTable.OrderByDescending(SocialTags.POINT).Limit(100),
            notBanned.WhereGreaterThan(SocialTags.POINT, 500L),
            oneTable.WhereGreaterThan(SocialTags.POINT, 500L),
            board.WhereEqualTo(SocialTags.TABLE_RANK, 2L).OrderByDescending(SocialTags.TABLE).OrderByDescending(SocialTags.INDEX_IN_TABLE).Limit(1),
            // Guilds: the newest guild, the recommended ones, a player's and a guild's requests, a guild's members.
            guilds.OrderByDescending(SocialTags.ID).Limit(1),
            guilds.WhereGreaterThanOrEqualTo(SocialTags.ID, 1L).OrderByDescending(SocialTags.ID).Limit(1),
            guilds.WhereGreaterThanOrEqualTo(SocialTags.ID, 17L).Limit(20),
            requests.WhereEqualTo(SocialTags.USER_ID, SomeUser).WhereEqualTo(SocialTags.STATE, 1L),
            requests.WhereEqualTo(SocialTags.GUILD, 7L).WhereEqualTo(SocialTags.STATE, 1L).Limit(50),
            members.WhereEqualTo(SocialTags.GUILD, 7L),
            members.Where(QueryFilter.And(QueryFilter.EqualTo(SocialTags.GUILD, 7L),
                QueryFilter.Or(QueryFilter.EqualTo(SocialTags.ID, SomeUser), QueryFilter.EqualTo(SocialTags.ID, SomeUser)))),
            // The backend's own: store orders and gift-code claims.
            orders.WhereEqualTo("user", SomeUser).WhereEqualTo("purchase_token", SomeToken),
            orders.WhereEqualTo("user", SomeUser).WhereEqualTo("acknowledged", false),
            claims.WhereEqualTo("code", "WELCOME").WhereEqualTo("user", SomeUser),
            claims.WhereEqualTo("code", "WELCOME"),
            claims.WhereEqualTo("group", "starter").WhereEqualTo("user", SomeUser),
        ];
    }

    /// <summary>A store that only makes queries; nothing is ever asked of it.</summary>
    private sealed class ShapeStore : DocumentStore
    {
        protected internal override Task<T> RunTransactionCoreAsync<T>(Func<DocumentTransaction, T> body, CancellationToken cancellationToken) => throw new NotSupportedException();

        protected internal override Task<DocumentSnapshot> GetAsync(DocumentReference document, CancellationToken cancellationToken) => throw new NotSupportedException();

        protected internal override Task SetAsync(DocumentReference document, IReadOnlyDictionary<string, object?> data, CancellationToken cancellationToken) => throw new NotSupportedException();

        protected internal override Task UpdateAsync(DocumentReference document, IReadOnlyDictionary<string, object?> updates, CancellationToken cancellationToken) => throw new NotSupportedException();

        protected internal override Task<QuerySnapshot> QueryAsync(Query query, CancellationToken cancellationToken) => throw new NotSupportedException();

        protected internal override Task<long> CountAsync(Query query, CancellationToken cancellationToken) => throw new NotSupportedException();

        protected internal override Task CommitAsync(IReadOnlyList<DocumentReference> deletes, CancellationToken cancellationToken) => throw new NotSupportedException();
    }
}
