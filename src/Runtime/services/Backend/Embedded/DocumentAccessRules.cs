using Runtime.Backend.Store;
using Runtime.Definition;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The read and write rules of the embedded store; the first rule whose shape matches a path decides, and a path no
/// rule names is the server's alone.
/// Reads: a player reads its own sections and its own ban and segmentation records (id = its user id); signed-in
/// players read the PVP, leaderboard and guild documents; anyone reads the remote configuration, which the start-up
/// fetches before the sign-in. Other players' sections, bans and segments, gift codes, claims and analytics are the
/// server's. A query reads a whole collection, so it is allowed only where every document of it could be read.
/// Writes: a signed-in user writes only its own sections and its own PVP and leaderboard entries; a field "_id" in a
/// document it owns must be its own id (or empty), and a PVP entry written whole must carry it. The guild documents
/// are written by the backend's guild operations alone.
/// </summary>
internal sealed class DocumentAccessRules(IReadOnlyList<DocumentAccessRule> readRules, IReadOnlyList<DocumentAccessRule> writeRules)
{
    public const string OwnerIdField = "_id";

    // Declared before Default, which is built from them.
    private static readonly string[] Boards = [CollectionName.WORLD_BOSS_NORMAL, CollectionName.WORLD_BOSS_HARD, CollectionName.WORLD_BOSS];
    private static readonly string[] Guilds = [CollectionName.GUILD_INFO, CollectionName.GUILD_MEMBER, CollectionName.GUILD_REQUEST];

    // A PVP entry's "_id" is its owner, which other players' match-making reads.
    private static readonly DocumentAccessRule[] PvpEntries =
    [
        new($"{CollectionName.PVP_SEASON}_*/{{uid}}", DocumentAccess.Owner),
        new($"{CollectionName.PVP_SEASON}/*/{CollectionName.PVP_SEASON_PLAYER}/{{uid}}", DocumentAccess.Owner),
    ];

    public static DocumentAccessRules Default { get; } = new(BuildReadRules(), BuildWriteRules());

    public IReadOnlyList<DocumentAccessRule> ReadRules { get; } = readRules;

    public IReadOnlyList<DocumentAccessRule> WriteRules { get; } = writeRules;

    public bool CanRead(BackendCaller caller, DocumentPath document) => Allows(ReadRules, caller, document.Segments);

    /// <summary>A query or count over a collection: as a read of every document it holds.</summary>
    public bool CanQuery(BackendCaller caller, DocumentPath collection)
    {
        var segments = new List<string>(collection.Segments) { DocumentAccessRule.AnyDocument };
        if (caller.IsServer) return true;
        foreach (var rule in ReadRules)
        {
            if (!rule.Matches(segments)) continue;
            return rule.Access == DocumentAccess.Anyone || (rule.Access == DocumentAccess.SignedIn && caller.IsSignedIn);
        }
        return false;
    }

    /// <param name="creator">The document's maker and whether it exists, asked only where the rule depends on it.</param>
    public bool CanWrite(BackendCaller caller, DocumentPath document, Func<(bool Exists, string? Creator)>? creator = null)
    {
        if (caller.IsServer) return true;
        if (FindRule(WriteRules, document.Segments) is { Access: DocumentAccess.Creator })
        {
            if (!caller.IsSignedIn) return false;
            var (exists, madeBy) = creator?.Invoke() ?? (true, null);
            return !exists || madeBy == caller.UserId;
        }
        return Allows(WriteRules, caller, document.Segments);
    }

    /// <summary>
    /// A write's fields: in a document the caller owns, a field "_id" names the caller; a PVP entry written whole
    /// (<paramref name="whole"/>) must carry it.
    /// </summary>
    public bool CanWriteFields(BackendCaller caller, DocumentPath document, IReadOnlyDictionary<string, object?> fields, bool whole = false)
    {
        if (caller.IsServer || FindRule(WriteRules, document.Segments) is not { Access: DocumentAccess.Owner } rule) return true;
        var named = fields.TryGetValue(OwnerIdField, out var id) && id is string text && text == caller.UserId;
        if (whole && PvpEntries.Contains(rule)) return named;
        return id is null or "" || named;
    }

    private static DocumentAccessRule? FindRule(IReadOnlyList<DocumentAccessRule> rules, IReadOnlyList<string> segments)
    {
        foreach (var rule in rules)
            if (rule.Matches(segments)) return rule;
        return null;
    }

    private static bool Allows(IReadOnlyList<DocumentAccessRule> rules, BackendCaller caller, IReadOnlyList<string> segments)
    {
        if (caller.IsServer) return true;
        foreach (var rule in rules)
        {
            if (!rule.Matches(segments)) continue;
            return rule.Access switch
            {
                DocumentAccess.Anyone => true,
                DocumentAccess.SignedIn => caller.IsSignedIn,
                DocumentAccess.Owner => caller.IsSignedIn && rule.Matches(segments, caller.UserId),
                _ => false,
            };
        }
        return false;
    }

    private static List<DocumentAccessRule> BuildReadRules()
    {
        var rules = new List<DocumentAccessRule>
        {
            new($"{RemoteConfigServer.Collection}/*", DocumentAccess.Anyone),
            new($"{CollectionName.PLAYERS_BANNED}/{{uid}}", DocumentAccess.Owner),
            new($"{CollectionName.PH_SEGMENTATION}/{{uid}}", DocumentAccess.Owner),
            // The new-year collection holds the leaderboard's seasons (numbers) beside the players' sections.
            new($"{CollectionName.NEW_YEAR_SEASON}/#", DocumentAccess.SignedIn),
            new($"{CollectionName.NEW_YEAR_SEASON}/#/{CollectionName.LEADERBOARD_USER}/*", DocumentAccess.SignedIn),
        };
        foreach (var section in CollectionName.PlayerSections) rules.Add(new($"{section}/{{uid}}", DocumentAccess.Owner));
        rules.Add(new($"{CollectionName.PVP_SEASON}_*/*", DocumentAccess.SignedIn));
        rules.Add(new($"{CollectionName.PVP_SEASON}/*", DocumentAccess.SignedIn));
        rules.Add(new($"{CollectionName.PVP_SEASON}/*/{CollectionName.PVP_SEASON_PLAYER}/*", DocumentAccess.SignedIn));
        foreach (var board in Boards)
        {
            rules.Add(new($"{board}/*", DocumentAccess.SignedIn));
            rules.Add(new($"{board}/*/{CollectionName.LEADERBOARD_USER}/*", DocumentAccess.SignedIn));
        }
        foreach (var guild in Guilds) rules.Add(new($"{guild}/*", DocumentAccess.SignedIn));
        return rules;
    }

    private static List<DocumentAccessRule> BuildWriteRules()
    {
        var rules = new List<DocumentAccessRule>
        {
            new($"{CollectionName.PLAYERS_BANNED}/*", DocumentAccess.ServerOnly),
            new($"{CollectionName.PH_SEGMENTATION}/*", DocumentAccess.ServerOnly),
        };
        foreach (var section in CollectionName.PlayerSections) rules.Add(new($"{section}/{{uid}}", DocumentAccess.Owner));
        rules.AddRange(PvpEntries);
        foreach (var board in Boards.Append(CollectionName.NEW_YEAR_SEASON))
            rules.Add(new($"{board}/*/{CollectionName.LEADERBOARD_USER}/{{uid}}", DocumentAccess.Owner));
        return rules;
    }
}
