using System.Collections.Immutable;
using Runtime.Backend.Store;
using Runtime.Definition;

namespace Runtime.Backend.Shared;

/// <summary>
/// The read and write rules of the embedded store; the first rule whose shape matches a path decides, and a path no
/// rule names is the server's alone.
/// Reads: a player reads its own sections and its own ban and segmentation records (id = its user id); signed-in
/// players read the PVP, leaderboard and guild documents; anyone reads the remote configuration, which the start-up
/// fetches before the sign-in. Other players' sections, bans and segments, gift codes, claims and analytics are the
/// server's. A query reads a whole collection, so it is allowed only where every document of it could be read.
/// Writes: a signed-in user writes only its own sections and changes only the profile fields of its own PVP season
/// entries (by partial update; the name by the name rule); a field "_id" in a document it owns must be its own id (or
/// empty). The rest of a PVP entry (Elo, season, table, ban), every leaderboard entry and the guild documents are
/// written by the server operations alone.
/// </summary>
public sealed class DocumentAccessRules(IReadOnlyList<DocumentAccessRule> readRules, IReadOnlyList<DocumentAccessRule> writeRules)
{
    public const string OwnerIdField = "_id";

    // Declared before Default, which is built from them.
    private static readonly ImmutableArray<string> Boards = [CollectionName.WORLD_BOSS_NORMAL, CollectionName.WORLD_BOSS_HARD, CollectionName.WORLD_BOSS];
    private static readonly ImmutableArray<string> Guilds = [CollectionName.GUILD_INFO, CollectionName.GUILD_MEMBER, CollectionName.GUILD_REQUEST];

    // A PVP entry's "_id" is its owner, which other players' match-making reads; its profile is the player's to change.
    private static readonly ImmutableArray<DocumentAccessRule> PvpEntries =
    [
        new($"{CollectionName.PVP_SEASON}_*/{{uid}}", DocumentAccess.OwnerFields, PvpProfileFields()),
        new($"{CollectionName.PVP_SEASON}/*/{CollectionName.PVP_SEASON_PLAYER}/{{uid}}", DocumentAccess.OwnerFields, PvpProfileFields()),
    ];

    private static HashSet<string> PvpProfileFields() => new(PlayerManager.PVPPlayerTags.ProfileFields, StringComparer.Ordinal) { OwnerIdField };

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

    public bool CanWrite(BackendCaller caller, DocumentPath document)
    {
        if (caller.IsServer) return true;
        return Allows(WriteRules, caller, document.Segments);
    }

    /// <summary>
    /// A write's fields (null for a delete): in a document the caller owns, a field "_id" names the caller; where the
    /// caller may change only some fields, it changes only those, by partial update, and a name keeps the name rule.
    /// </summary>
    public bool CanWriteFields(BackendCaller caller, DocumentPath document, IReadOnlyDictionary<string, object?>? fields, bool whole = false)
    {
        if (whole && fields is not null) return CanWriteWhole(caller, document, fields.GetValueOrDefault(OwnerIdField));
        if (caller.IsServer || FindRule(WriteRules, document.Segments) is not { Access: DocumentAccess.Owner or DocumentAccess.OwnerFields } rule) return true;
        if (rule.Access == DocumentAccess.OwnerFields)
        {
            if (fields is null || whole) return false;
            foreach (var (field, value) in fields)
            {
                if (!rule.Fields!.Contains(field)) return false;
                if (field == OwnerIdField && value as string != caller.UserId) return false;
                if (field == PlayerManager.PVPPlayerTags.NAME && (!UI.PVPPlayerName.IsValid(value as string) || value as string == caller.UserId)) return false;
            }
            return true;
        }
        if (fields is null) return true;
        var id = fields.GetValueOrDefault(OwnerIdField);
        return id is null or "" || (id is string text && text == caller.UserId);
    }

    /// <summary>
    /// A whole document's write, of which only the value of its "_id" field matters (null when it has none): in a
    /// document the caller owns it names the caller or is empty; where the caller may change only some fields, never.
    /// </summary>
    public bool CanWriteWhole(BackendCaller caller, DocumentPath document, object? ownerId)
    {
        if (caller.IsServer || FindRule(WriteRules, document.Segments) is not { Access: DocumentAccess.Owner or DocumentAccess.OwnerFields } rule) return true;
        return rule.Access == DocumentAccess.Owner && (ownerId is null or "" || (ownerId is string text && text == caller.UserId));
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
                DocumentAccess.Owner or DocumentAccess.OwnerFields => caller.IsSignedIn && rule.Matches(segments, caller.UserId),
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
        // Leaderboard entries have no client rule: points, season, ban and name are the server operations' to write.
        return rules;
    }
}
