using Runtime.Backend.Store;
using Runtime.Definition;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The write rules of the embedded store. A signed-in user writes only its own player sections (document id = its
/// user id), its own PVP and leaderboard entries, and the guild collections; everything else is written by the
/// backend's server code alone. The first rule whose shape matches a path decides; a path no rule names is server-only.
/// Reads are open: other players' PVP teams, rankings and guilds are read by design.
/// </summary>
internal sealed class DocumentAccessRules(IReadOnlyList<DocumentAccessRule> rules)
{
    public static DocumentAccessRules Default { get; } = new(BuildDefault());

    public IReadOnlyList<DocumentAccessRule> Rules { get; } = rules;

    public bool CanWrite(BackendCaller caller, DocumentPath document)
    {
        if (caller.IsServer) return true;
        if (!caller.IsSignedIn) return false;
        foreach (var rule in Rules)
        {
            if (!rule.Matches(document.Segments)) continue;
            return rule.Access switch
            {
                WriteAccess.SignedIn => true,
                WriteAccess.Owner => rule.Matches(document.Segments, caller.UserId),
                _ => false,
            };
        }
        return false;
    }

    private static List<DocumentAccessRule> BuildDefault()
    {
        var rules = new List<DocumentAccessRule>
        {
            new($"{CollectionName.PLAYERS_BANNED}/*", WriteAccess.ServerOnly),
            new($"{CollectionName.PH_SEGMENTATION}/*", WriteAccess.ServerOnly),
        };
        foreach (var section in CollectionName.PlayerSections) rules.Add(new($"{section}/{{uid}}", WriteAccess.Owner));
        rules.Add(new($"{CollectionName.PVP_SEASON}_*/{{uid}}", WriteAccess.Owner));
        rules.Add(new($"{CollectionName.PVP_SEASON}/*/{CollectionName.PVP_SEASON_PLAYER}/{{uid}}", WriteAccess.Owner));
        foreach (var board in new[] { CollectionName.WORLD_BOSS_NORMAL, CollectionName.WORLD_BOSS_HARD, CollectionName.WORLD_BOSS, CollectionName.NEW_YEAR_SEASON })
            rules.Add(new($"{board}/*/{CollectionName.LEADERBOARD_USER}/{{uid}}", WriteAccess.Owner));
        foreach (var guild in new[] { CollectionName.GUILD_INFO, CollectionName.GUILD_MEMBER, CollectionName.GUILD_REQUEST })
            rules.Add(new($"{guild}/*", WriteAccess.SignedIn));
        return rules;
    }
}
