using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Operations;
using Runtime.Backend.Records;
using Runtime.Backend.Store;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Sync;
using Runtime.UI;

namespace Runtime.PlayerManager;

/// <summary>
/// The PVP season's server side: placement into a season ("pvp/place") and a battle's result ("pvp/result"). The
/// server alone writes a season document's Elo, season and table fields and its ban flag; players change only their
/// profile fields (see the access rules).
/// </summary>
public sealed class PVPServerOperations : IServerOperationSet
{
    public const string Place = "pvp/place";
    public const string Result = "pvp/result";

    /// <summary>Who the server knows in which season last (its own record, never written by a client).</summary>
    public const string PlayersCollection = "pvp_players";

    /// <summary>The last battle result each player sent (its time and id), for the battle-length rule.</summary>
    public const string BattlesCollection = "pvp_battles";

    public const int ResultTooSoon = ServerOperationCode.FirstFeatureCode + 1;

    private const int MaxOwnedHeroes = 1000;
    private const int MaxStatBuffs = 256;
    private const int MaxIdLength = 128;

    private PVPFakePlayerConfig? _bots;

    public void Register(ServerOperationRegistry operations)
    {
        _bots = LoadBotTable(operations.AssetsDirectory);
        // A placement reads and writes the caller's records alone (its season documents, its index entry, its ban
        // record): one caller's placements take turns, so a repeat finds the first one's document. A result needs the
        // document placed, and a ban set meanwhile counts as set a moment after. Run serializable, every arrival met
        // the others' inserts in a conflict and ran again.
        operations.RegisterInCallerTurns(Place, PlaceCaller);
        operations.Register(Result, BookResult);
    }

    /// <summary>Answers the placement of the caller into a season (the season's own numbers on a repeat).</summary>
    private ServerOperationResult PlaceCaller(ServerOperationContext c)
    {
        var season = c.Arguments.Int64("season");
        if (season < 0) return Refuse(ServerOperationCode.InvalidInput, "a season is 0 or more");
        var profile = ReadProfile(c);
        var own = Document(c, season, c.CallerId);
        var existing = c.Transaction.Get(own);
        if (existing.Exists)
        {
            // Placed already (an answer lost on the way): the same numbers again, nothing booked twice.
            var placed = CloudDocumentConverter.FromDocument<PVPPlayer>(existing.Data!);
            return ServerOperationResult.Success(Answer(placed, isNewPlayer: false, canReceive: false, previous: null));
        }

        var index = c.Transaction.Get(c.Document(PlayersCollection, c.CallerId));
        var lastSeason = index.TryGetValue("last_season", out var last) && last is long known
            ? known
            : c.Arguments.OptionalInt64("previousSeason") ?? -1; // players placed before the server kept its index
        PVPPlayer? previous = null;
        if (lastSeason >= 0 && lastSeason < season)
        {
            var before = c.Transaction.Get(Document(c, lastSeason, c.CallerId));
            if (before.Exists) previous = CloudDocumentConverter.FromDocument<PVPPlayer>(before.Data!);
        }
        var ban = c.Transaction.Get(c.Document(CollectionName.PLAYERS_BANNED, c.CallerId));
        var banned = ban.Exists && ban.ConvertTo<PlayerBannedData>() is { IsBanning: true } record ? record : null;

        var placedRecord = new PVPPlayer { PlayerId = c.CallerId, SeasonId = season, IsBan = banned is not null };
        CopyProfile(profile, placedRecord);
        var rank = PVPRankType.Bronze;
        if (previous is not null)
        {
            var reset = new PVPPlayer { Elo = previous.Elo };
            reset.ResetEloInNewSeason();
            rank = (PVPRankType)reset.SeasonStartRank;
            placedRecord.Elo = reset.Elo;
        }
        if (previous is not null && banned is not null)
        {
            // A banned returning player plays among the banned of its level only.
            placedRecord.SeasonTableId = Constant.GetBanTableId(banned.BanLevel);
            placedRecord.SeasonTableCount = -1;
            placedRecord.SameRankCount = previous.SameRankCount;
            placedRecord.SeasonStartRank = (int)PVPRankType.Bronze;
        }
        else
        {
            // The arrival number alone fixes the table (tables of 299 from 1), so arrivals take a number from the
            // season's counter for their start rank instead of reading the newest arrival and adding one: the latter
            // makes every placement into a season conflict with every other. A season placed before the counter was
            // kept goes on after its newest arrival.
            var newest = NewestArrival(PVPSeasonPaths.Collection(c.Store, season), rank);
            var arrival = c.TakeNumber(ArrivalCounter(season, rank), newest, PVPPlayerTags.SAME_RANK_COUNT);
            const int tableSize = Constant.PVP_SEASON_TABLE_MAX_COUNT - 1;
            placedRecord.SeasonStartRank = (int)rank;
            placedRecord.SameRankCount = arrival;
            placedRecord.SeasonTableId = (int)((arrival - 1) / tableSize) + 1;
            placedRecord.SeasonTableCount = (int)((arrival - 1) % tableSize) + 1;
        }
        c.Transaction.Set(own, CloudDocumentConverter.ToDocument(placedRecord));
        c.Transaction.Set(c.Document(PlayersCollection, c.CallerId), new Dictionary<string, object?> { ["last_season"] = season, ["placed"] = c.Now });
        var canReceive = previous is not null && season == lastSeason + 1;
        return ServerOperationResult.Success(Answer(placedRecord, previous is null, canReceive, previous));
    }

    /// <summary>Applies one battle's Elo change from the stored ratings, once per battle length.</summary>
    private ServerOperationResult BookResult(ServerOperationContext c)
    {
        var season = c.Arguments.Int64("season");
        var isWin = c.Arguments.Boolean("win");
        var opponentId = c.Arguments.String("opponentId");
        var reportedElo = c.Arguments.Int64("opponentElo");
        var resultId = c.Arguments.String("resultId");
        if (opponentId.Length is 0 or > MaxIdLength || resultId.Length is 0 or > MaxIdLength)
            return Refuse(ServerOperationCode.InvalidInput, "the opponent and the result need ids");
        if (opponentId == c.CallerId) return Refuse(ServerOperationCode.Refused, "a player does not fight itself");
        var own = Document(c, season, c.CallerId);
        var snapshot = c.Transaction.Get(own);
        if (!snapshot.Exists) return Refuse(ServerOperationCode.NotFound, "the player is not placed in that season");
        var me = CloudDocumentConverter.FromDocument<PVPPlayer>(snapshot.Data!);

        var battles = c.Document(BattlesCollection, c.CallerId);
        var lastBattle = c.Transaction.Get(battles);
        if (lastBattle.TryGetValue("result_id", out var lastId) && lastId as string == resultId)
            return ServerOperationResult.Success(new PVPEloAnswer(me.Elo, 0)); // sent again after a lost answer: booked once
        if (lastBattle.TryGetValue("at", out var at) && at is DateTime when
            && c.Now - when < TimeSpan.FromSeconds(c.Settings.PvpMinBattleSeconds))
            return Refuse(ResultTooSoon, "a second result inside one battle's length");

        var opponent = c.Transaction.Get(Document(c, season, opponentId));
        int opponentElo;
        if (opponent.Exists)
        {
            opponentElo = CloudDocumentConverter.FromDocument<PVPPlayer>(opponent.Data!).Elo;
        }
        else
        {
            // A bot lives on the device only: its reported rating is held inside its rank's band.
            var band = PVPBotFactory.EloBand(_bots, me.SeasonStartRank) ?? (me.Elo, me.Elo + 1);
            opponentElo = (int)Math.Clamp(reportedElo, band.Min, Math.Max(band.Min, band.Max - 1));
        }
        var change = PVPPlayerEloCalculator.GetElo(isWin, me.Elo, opponentElo);
        var elo = Math.Max(1, me.Elo + change);
        c.Transaction.Update(own, new Dictionary<string, object?> { [PVPPlayerTags.ELO] = (long)elo });
        c.Transaction.Set(battles, new Dictionary<string, object?> { ["at"] = c.Now, ["result_id"] = resultId, ["season"] = season });
        return ServerOperationResult.Success(new PVPEloAnswer(elo, elo - me.Elo));
    }

    private static PVPPlayer ReadProfile(ServerOperationContext c)
    {
        PVPPlayer profile;
        try
        {
            profile = PlayerRecordJson.Deserialize<PVPPlayer>(c.Arguments.String("profile"));
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            throw new ServerOperationRefusedException(ServerOperationCode.InvalidInput, "the profile is not a PVP record");
        }
        if (!PVPPlayerName.IsValid(profile.PlayerName) || profile.PlayerName == c.CallerId)
            throw new ServerOperationRefusedException(ServerOperationCode.InvalidInput, "the name breaks the name rule");
        if (profile.HeroesEquipped is not { Count: PVPPlayer.EquippedSlotCount } || profile.HeroesTeam is not { Count: <= MaxOwnedHeroes }
            || profile.EquipmentStatBuffs is not { Count: <= MaxStatBuffs } || profile.PlayerLevel < 0 || profile.PVPBuildingLevel < 0)
            throw new ServerOperationRefusedException(ServerOperationCode.InvalidInput, "the profile's team or levels are out of bounds");
        return profile;
    }

    private static void CopyProfile(PVPPlayer from, PVPPlayer to)
    {
        to.PlayerName = from.PlayerName;
        to.PlayerLevel = from.PlayerLevel;
        to.FirstBranchSkillTreeHighestUnlocked = from.FirstBranchSkillTreeHighestUnlocked;
        to.SecondBranchSkillTreeHighestUnlocked = from.SecondBranchSkillTreeHighestUnlocked;
        to.HeroesTeam = from.HeroesTeam;
        to.HeroesEquipped = from.HeroesEquipped;
        to.HeroMainId = from.HeroMainId;
        to.PVPBuildingLevel = from.PVPBuildingLevel;
        to.EquipmentStatBuffs = from.EquipmentStatBuffs;
    }

    private static PVPPlacementAnswer Answer(PVPPlayer placed, bool isNewPlayer, bool canReceive, PVPPlayer? previous) => new()
    {
        IsNewPlayer = isNewPlayer,
        CanReceiveRewardsInNewSeason = canReceive,
        SeasonTableId = placed.SeasonTableId,
        SeasonTableCount = placed.SeasonTableCount,
        SameRankCount = placed.SameRankCount,
        SeasonStartRank = placed.SeasonStartRank,
        Elo = placed.Elo,
        IsBan = placed.IsBan,
        PreviousSeason = previous?.SeasonId ?? -1,
        PreviousElo = previous?.Elo ?? -1,
        PreviousStartRank = previous?.SeasonStartRank ?? 0,
    };

    /// <summary>The newest arrival of a start rank in a season: the highest table first, then the highest arrival number.</summary>
    public static Query NewestArrival(CollectionReference season, PVPRankType rank) => season
        .WhereEqualTo(PVPPlayerTags.SEASON_START_RANK, (long)rank)
        .WhereGreaterThan(PVPPlayerTags.SEASON_TABLE, -1L)
        .OrderByDescending(PVPPlayerTags.SEASON_TABLE)
        .OrderByDescending(PVPPlayerTags.SAME_RANK_COUNT);

    /// <summary>The counter of a season's arrivals of one start rank.</summary>
    public static string ArrivalCounter(long season, PVPRankType rank)
        => PVPSeasonPaths.CollectionPath(season) + "#arrivals/" + ((int)rank).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static DocumentReference Document(ServerOperationContext c, long season, string playerId)
        => PVPSeasonPaths.Collection(c.Store, season).Document(playerId);

    private static ServerOperationResult Refuse(int code, string reason) => ServerOperationResult.Refuse(code, reason);

    private static PVPFakePlayerConfig? LoadBotTable(string assetsDirectory)
    {
        var path = Path.Combine(assetsDirectory, "config", "pvp", "Runtime.Config.PVPFakePlayerConfig.json");
        try
        {
            return (PVPFakePlayerConfig)ConfigJson.Parse(path, File.ReadAllText(path), typeof(PVPFakePlayerConfig));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ConfigTableException)
        {
            // Without the table a bot's rating is taken as the player's own (an even battle).
            Log.Warning($"[PVP] the server could not read the bot table ({e.GetType().Name}); bot ratings count as even");
            return null;
        }
    }
}
