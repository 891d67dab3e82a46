/*
 * Keeps leaderboard entries through four registered operations that check each write against the
 * server's own records. EnterBoard has to come first, because both point operations refuse with
 * NotFound while the caller has no entry in that season. StartRun stores the server's time, and
 * SetBestPoint turns the time since then into a ceiling in meters and uses the run up.
 * AddBattlePoints adds to the stored total and counts battles per day. BoardAndSeason checks the
 * arguments of the three operations that touch an entry.
 */
using System.Collections.Immutable;
using System.Globalization;
using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Backend.Operations;
using Runtime.Backend.Records;
using Runtime.Backend.Store;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tool.NameGenerator;
using Runtime.UI;

namespace Runtime.RakingSystem;

/// <summary>
/// The leaderboards' server side. A player's entry is made by "board/enter" (0 points, the ban flag from the ban
/// record, a name by the name rule, never the player id); new-year points rise through "board/point" only as far as
/// the endless run reported by "board/new_year_run" could go in the server's time; world-boss points come one battle
/// at a time through "board/add_points", below a ceiling per battle and a number of battles per day.
/// </summary>
public sealed class LeaderboardServerOperations : IServerOperationSet
{
    public const string Enter = "board/enter";
    public const string NewYearRun = "board/new_year_run";
    public const string Point = "board/point";
    public const string AddPoints = "board/add_points";

    /// <summary>
    /// Both collections hold one document per caller id, so a new run or a new day overwrites the
    /// previous one.
    /// </summary>
    public const string RunsCollection = "new_year_runs";
    public const string BattlesCollection = "world_boss_battles";

    public const int PointsOutOfBounds = ServerOperationCode.FirstFeatureCode + 10;
    public const int NoRunStarted = ServerOperationCode.FirstFeatureCode + 11;
    public const int DailyBattlesUsed = ServerOperationCode.FirstFeatureCode + 12;

    /// <summary>
    /// The board name becomes the first part of an entry's path, so a name outside this list is
    /// refused before a path is built.
    /// </summary>
    private static readonly ImmutableArray<string> Boards = [CollectionName.NEW_YEAR_SEASON, CollectionName.WORLD_BOSS_NORMAL, CollectionName.WORLD_BOSS_HARD];
    private const int MaxTextLength = 64;

    // Read when a run's score is first checked, not while the backend opens on the way to the first scene.
    private Lazy<IReadOnlyList<RuleSpawnNewYearData>> _infiniteBands = new(() => []);
    private readonly GameRandom _names = new();
    private readonly object _namesGate = new();

    public void Register(ServerOperationRegistry operations)
    {
        var assets = operations.AssetsDirectory;
        // The table is read once, at the first Value, while other threads wait. A failed read that
        // ends in null is kept as an empty list, so a table repaired later is not picked up until
        // Register runs again.
        _infiniteBands = new(() => NewYearScoreBound.InfiniteBands(LoadNewYearTable(assets)), LazyThreadSafetyMode.ExecutionAndPublication);
        // An entry reads the caller's ban record and entry and writes that entry alone; its update merges onto the
        // stored points, so a battle's points booked meanwhile stay. Run serializable, a season's first entries met
        // each other's inserts in conflicts and ran again.
        operations.RegisterInCallerTurns(Enter, EnterBoard);
        operations.Register(NewYearRun, StartRun);
        operations.Register(Point, SetBestPoint);
        operations.Register(AddPoints, AddBattlePoints);
    }

    /// <summary>
    /// Season 7 gives the collection "{board}/7/user" with the player id as document key, so a
    /// player has one entry per board and season.
    /// </summary>
    public static DocumentReference Entry(DocumentStore store, string board, long season, string playerId)
        => store.Collection($"{board}/{season.ToString(CultureInfo.InvariantCulture)}/{SocialTags.USER_COLLECTION}").Document(playerId);

    /// <summary>
    /// Creates the entry, or refreshes name, icon, level and ban on an existing one. A missing or
    /// negative level is stored as 0.
    /// </summary>
    private ServerOperationResult EnterBoard(ServerOperationContext c)
    {
        var (board, season) = BoardAndSeason(c);
        var icon = Bounded(c.Arguments.OptionalString(SocialTags.ICON_ID));
        var level = Math.Max(0, c.Arguments.OptionalInt64(SocialTags.LEVEL) ?? 0);
        var name = c.Arguments.OptionalString(SocialTags.NAME);
        // A valid name is still replaced when it equals the caller id, since the entry would show
        // that id. The replacement is drawn anew at each call, so it can differ from the name
        // stored before.
        if (!PVPPlayerName.IsValid(name) || name == c.CallerId) name = GeneratedName();
        var ban = c.Transaction.Get(c.Document(CollectionName.PLAYERS_BANNED, c.CallerId));
        // No ban record means not banned. The flag is copied into the entry here, and the point
        // operations do not refresh it.
        var banned = ban.Exists && ban.ConvertTo<PlayerBannedData>().IsBanning;

        var entry = Entry(c.Store, board, season, c.CallerId);
        var existing = c.Transaction.Get(entry);
        if (existing.Exists)
        {
            // Entered before (again after a reward, or an answer lost): the points stay.
            c.Transaction.Update(entry, new Dictionary<string, object?>
            {
                [SocialTags.NAME] = name, [SocialTags.ICON_ID] = icon, [SocialTags.LEVEL] = level, [SocialTags.BAN] = banned,
            });
            return ServerOperationResult.Success(new LeaderboardEntryAnswer(name!, existing.TryGetValue(SocialTags.POINT, out var kept) && kept is long p ? p : 0, banned, season));
        }
        c.Transaction.Set(entry, new Dictionary<string, object?>
        {
            [SocialTags.ID] = c.CallerId, [SocialTags.NAME] = name, [SocialTags.ICON_ID] = icon, [SocialTags.COMBAT_POWER] = 0L,
            [SocialTags.LEVEL] = level, [SocialTags.GUILD] = null, [SocialTags.GUILD_NAME] = null, [SocialTags.BAN] = banned,
            [SocialTags.POINT] = 0L, [SocialTags.SEASON] = season,
        });
        return ServerOperationResult.Success(new LeaderboardEntryAnswer(name!, 0, banned, season));
    }

    private static ServerOperationResult StartRun(ServerOperationContext c)
    {
        var season = c.Arguments.Int64(SocialTags.SEASON);
        c.Transaction.Set(c.Document(RunsCollection, c.CallerId), new Dictionary<string, object?> { ["started"] = c.Now, [SocialTags.SEASON] = season });
        return ServerOperationResult.Success();
    }

    /// <summary>
    /// Raises the stored best to the reported score if a run of the same season is on record and
    /// lasted long enough.
    /// </summary>
    private ServerOperationResult SetBestPoint(ServerOperationContext c)
    {
        var (board, season) = BoardAndSeason(c);
        if (board != CollectionName.NEW_YEAR_SEASON)
            return ServerOperationResult.Refuse(ServerOperationCode.Refused, "world-boss points come one battle at a time");
        var point = c.Arguments.Int64(SocialTags.POINT);
        var entry = Entry(c.Store, board, season, c.CallerId);
        var stored = c.Transaction.Get(entry);
        if (!stored.Exists) return ServerOperationResult.Refuse(ServerOperationCode.NotFound, "no entry in that season");
        var best = stored.TryGetValue(SocialTags.POINT, out var kept) && kept is long p ? p : 0;
        // This comes before the run check so that repeating an accepted score succeeds although
        // its run is already deleted: with 500 stored, a second 500 answers 500.
        if (point <= best) return ServerOperationResult.Success(new LeaderboardPointAnswer(best)); // points only rise

        var run = c.Transaction.Get(c.Document(RunsCollection, c.CallerId));
        if (!run.TryGetValue("started", out var started) || started is not DateTime start
            || !run.TryGetValue(SocialTags.SEASON, out var runSeason) || runSeason as long? != season)
            return ServerOperationResult.Refuse(NoRunStarted, "no endless run of this season was started");
        c.Transaction.Delete(c.Document(RunsCollection, c.CallerId)); // one score per run
        // Both times are the server's, so the client cannot stretch the run. With no bands, 10 s
        // elapsed plus 5 s allowance at 0.02 s per meter gives a bound of 750.
        var bound = NewYearScoreBound.MaxMeters(_infiniteBands.Value, c.Now - start);
        if (point > bound)
        {
            Log.Info($"[BOARD] a new-year score of {point} after {(c.Now - start).TotalSeconds:0} s is past the bound {bound}");
            return ServerOperationResult.Refuse(PointsOutOfBounds, "more meters than the run's time allows");
        }
        c.Transaction.Update(entry, new Dictionary<string, object?> { [SocialTags.POINT] = point });
        return ServerOperationResult.Success(new LeaderboardPointAnswer(point));
    }

    /// <summary>
    /// Adds one battle's points to the total, where SetBestPoint replaces it.
    /// </summary>
    private static ServerOperationResult AddBattlePoints(ServerOperationContext c)
    {
        var (board, season) = BoardAndSeason(c);
        if (board == CollectionName.NEW_YEAR_SEASON) return ServerOperationResult.Refuse(ServerOperationCode.Refused, "new-year points are a best run");
        var points = c.Arguments.Int64("points");
        // Both ends of the range are accepted. A battle of 0 points passes and still uses one of
        // the day's battles.
        if (points < 0 || points > c.Settings.WorldBossMaxPointsPerBattle)
            return ServerOperationResult.Refuse(PointsOutOfBounds, "more points than one battle gives");
        var entry = Entry(c.Store, board, season, c.CallerId);
        var stored = c.Transaction.Get(entry);
        if (!stored.Exists) return ServerOperationResult.Refuse(ServerOperationCode.NotFound, "no entry in that season");

        // The fixed format and invariant culture make string equality mean the same calendar day,
        // whatever the machine's locale.
        var day = c.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        var battles = c.Document(BattlesCollection, c.CallerId);
        var today = c.Transaction.Get(battles);
        // The count holds only if it was stored today; another day or a missing field starts again
        // at 0, so nothing has to reset it. With a limit of 3, counts 0, 1 and 2 pass and 3 is
        // refused.
        var count = today.TryGetValue("day", out var d) && d as string == day && today.TryGetValue("count", out var n) && n is long done ? done : 0;
        if (count >= c.Settings.WorldBossDailyBattles) return ServerOperationResult.Refuse(DailyBattlesUsed, "today's world-boss battles are used up");
        var total = (stored.TryGetValue(SocialTags.POINT, out var kept) && kept is long p ? p : 0) + points;
        c.Transaction.Update(entry, new Dictionary<string, object?> { [SocialTags.POINT] = total });
        // Written in the same transaction as the total, so points and battle count change
        // together.
        c.Transaction.Set(battles, new Dictionary<string, object?> { ["day"] = day, ["count"] = count + 1 });
        return ServerOperationResult.Success(new LeaderboardPointAnswer(total));
    }

    /// <summary>
    /// Throws instead of returning a refusal, so callers can use the pair without checking it.
    /// Season 0 is valid.
    /// </summary>
    private static (string Board, long Season) BoardAndSeason(ServerOperationContext c)
    {
        var board = c.Arguments.String("board");
        var season = c.Arguments.Int64(SocialTags.SEASON);
        if (Boards.IndexOf(board) < 0) throw new ServerOperationRefusedException(ServerOperationCode.InvalidInput, "no such leaderboard");
        if (season < 0) throw new ServerOperationRefusedException(ServerOperationCode.InvalidInput, "a season is 0 or more");
        return (board, season);
    }

    /// <summary>
    /// Null stays null, and a text of 70 characters keeps its first 64.
    /// </summary>
    private static string? Bounded(string? text) => text is { Length: > MaxTextLength } ? text[..MaxTextLength] : text;

    /// <summary>A name for a player without a usable one: one made-up word, never the player id.</summary>
    private string GeneratedName()
    {
        string word;
        lock (_namesGate) word = NamingGenerator.GetNameByType(NameType.SciFiName, _names);
        word = NamingGenerator.UppercaseName(word);
        if (word.Length > PVPPlayerName.MaxLength) word = word[..PVPPlayerName.MaxLength];
        // The word is checked again because casing and cutting changed it; if it fails, "Hero" and
        // a random number stand in.
        return PVPPlayerName.IsValid(word) ? word : "Hero" + _names.Range(1000, 10000).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The type's full name is both the file name and the parser's key, so renaming or moving
    /// NewYearEventConfig changes which file is looked for.
    /// </summary>
    private static NewYearEventConfig? LoadNewYearTable(string assetsDirectory)
    {
        var key = typeof(NewYearEventConfig).FullName!;
        var path = Path.Combine(assetsDirectory, "config", "events", key + ".json");
        try
        {
            return (NewYearEventConfig)ConfigJson.Parse(key, File.ReadAllText(path), typeof(NewYearEventConfig));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ConfigTableException)
        {
            Log.Warning($"[BOARD] the server could not read the new-year table ({e.GetType().Name}); scores are bound by the fastest pace");
            // Null leads to an empty band list, which MaxMeters bounds at its fastest pace, so
            // scores are still accepted. An exception outside the filter is kept by the Lazy and
            // thrown again at each later score check.
            return null;
        }
    }
}
