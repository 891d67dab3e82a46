/*
 * Runs one guild request inside a transaction the caller supplies. Run loads the caller's member
 * document, brings it in line with the ban record, then hands it to the private handler for the
 * operation. Handlers check the rules first and write afterwards, sharing one Scope that carries
 * the store, the transaction and a single time. A change of guild goes through ChangeState and is
 * followed by Recount, in that order, because the count comes from the member documents. Refusals
 * come back as a code, whereas an impossible state change throws.
 */
using _Game.Scripts.Runtime.RakingSystem;
using Engine.Diagnostics;
using Runtime.Backend.Records;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Guild.GuildData;
using Runtime.Sync;
using static Runtime.Social.Guild.GuildOperationNames;

namespace Runtime.Social.Guild;

/// <summary>
/// The backend's guild operations. Each runs inside one store transaction with the server's rights: it reads what the
/// rules need, judges by <see cref="GuildMemberRules"/> against what it read, and writes the member, guild and request
/// documents together, so another client's operation never comes between a check and its writes. The answer is
/// <see cref="GuildOperationNames.Done"/> or <see cref="GuildOperationNames.Refused"/>; an exception undoes every write
/// of the operation. The acting id must be the caller's, and the backend's clock dates every change.
/// </summary>
public static class GuildOperations
{
    /// <summary>
    /// Compared with string.Length in IsPlayerId, so an id of 128 characters passes and one of 129
    /// does not.
    /// </summary>
    private const int MaxPlayerIdLength = 128;

    /// <summary>
    /// Checks go from cheap to specific: the operation's name, the acting id, the member document,
    /// then the handler's own rules. A null request or an exception from the store is thrown on to
    /// whoever owns the transaction.
    /// </summary>
    public static int Run(DocumentStore store, DocumentTransaction transaction, GuildOperationRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        var run = new Scope(store, transaction, request.Now);
        var caller = run.ReadMember(request.CallerId);
        // Init comes before the other checks because it is the one operation that may run without
        // a member document. Repeating it creates nothing new: an existing member only has its ban
        // state brought up to date.
        if (request.Operation == InitGuildMember)
        {
            run.ApplyBanRecord(caller ?? run.CreateMember(request.CallerId));
            return Done;
        }
        if (!All.Contains(request.Operation)) return Refuse(request.Operation, "it is not a guild operation");
        // A missing user id argument is null and so fails here too. Handlers can then act on the
        // caller's document without comparing ids again.
        if (request.Arg(UserIdArg) != request.CallerId) return Refuse(request.Operation, "the acting player is not the caller");
        // Other operations do not create the member; a player without a document has to go through
        // InitGuildMember first.
        if (caller is null) return Refused;
        // Must precede the switch, so that the rules judge the state after a ban was set or
        // lifted. A refusal further down is an ordinary return and does not itself undo what was
        // written here.
        caller = run.ApplyBanRecord(caller);
        return request.Operation switch
        {
            CreateGuild => Create(run, caller, request),
            RequestJoinGuild => RequestJoin(run, caller, request.GuildId),
            DeleteAllRequest => ClearRequests(run, caller),
            AcceptJoinGuild => Accept(run, caller, request.Arg(MemberIdArg), request.GuildId),
            LeaveGuild => Leave(run, caller),
            KickFromGuild => Kick(run, caller, request.Arg(MemberIdArg), request.GuildId),
            _ => Refused,
        };
    }

    /// <summary>
    /// Writes the guild document before the owner's membership, since Recount only touches a guild
    /// that exists. The starting MemberCount of 1 is then replaced by the count of member
    /// documents.
    /// </summary>
    private static int Create(Scope run, GuildMember owner, GuildOperationRequest request)
    {
        var name = request.Arg(NameArg);
        var flag = request.Arg(FlagArg);
        var description = request.Arg(DescriptionArg) ?? string.Empty;
        if (!GuildProfileRule.IsValid(name, flag, description)) return Refuse(CreateGuild, "the name, flag or description is not allowed");
        if (!GuildMemberRules.CanCreateGuild(owner)) return Refused;
        var id = run.NextGuildId();
        if (id < 1) return Refuse(CreateGuild, "no guild id is left");
        var document = run.Info(id);
        if (run.T.Get(document).Exists) return Refuse(CreateGuild, "the next guild id is already taken"); // never replace a guild
        run.T.Set(document, CloudDocumentConverter.ToDocument(new GuildInfo
        {
            ID = id, Name = name, Flag = flag, Exp = 0, Description = description, MemberCount = 1, Owner = owner.PlayerId,
        }));
        // The owner's open join requests go away, so no other guild can accept a player who now
        // has one.
        run.ClearPendingRequests(owner.PlayerId!);
        run.ChangeState(owner, GuildState.Created, id);
        run.Recount(id);
        return Done;
    }

    /// <summary>
    /// Leaves the member document alone: only a request is stored, and the guild changes when
    /// someone accepts it. GuildId is 0 for a missing or unreadable argument, which GuildExists
    /// turns into a refusal.
    /// </summary>
    private static int RequestJoin(Scope run, GuildMember member, int guildId)
    {
        if (!run.GuildExists(guildId)) return Refused;
        if (!GuildMemberRules.CanJoinGuild(member, run.Now, Constant.TIME_BLOCK_JOIN_GUILD)) return Refused;
        run.WriteRequest(member.PlayerId!, guildId, GuildState.Request);
        return Done;
    }

    private static int ClearRequests(Scope run, GuildMember member)
    {
        run.ClearPendingRequests(member.PlayerId!);
        return Done;
    }

    /// <summary>
    /// Needs agreement from both sides: an acceptor entitled to act in this guild, and a request
    /// the applicant still has pending for the same guild.
    /// </summary>
    private static int Accept(Scope run, GuildMember acceptor, string? applicantId, int guildId)
    {
        // The applicant id comes from the request's arguments, so its form is checked before it is
        // used as a document id below.
        if (!GuildMemberRules.CanAcceptInGuild(acceptor, guildId) || !IsPlayerId(applicantId) || !run.GuildExists(guildId)) return Refused;
        if (run.ReadMember(applicantId!) is not { } found) return Refused;
        // The applicant may have been banned since asking. Applying the record first lets
        // CanJoinGuild see the current state.
        var applicant = run.ApplyBanRecord(found);
        // The wait passed here is 0, while RequestJoin passes TIME_BLOCK_JOIN_GUILD, so the block
        // time is applied when asking and not again when accepting.
        if (!GuildMemberRules.CanJoinGuild(applicant, run.Now, 0) || !run.HasPendingRequest(applicantId!, guildId)) return Refused;
        run.ChangeState(applicant, GuildState.Accepted, guildId);
        // Removes the accepted request together with those to other guilds, so a second guild
        // cannot accept the same player later.
        run.ClearPendingRequests(applicantId!);
        run.Recount(guildId);
        return Done;
    }

    /// <summary>
    /// The guild number has to be kept before ChangeState gets -1 as the new guild; otherwise the
    /// guild left behind could not be recounted.
    /// </summary>
    private static int Leave(Scope run, GuildMember member)
    {
        if (!GuildMemberRules.CanLeaveGuild(member)) return Refused;
        var own = member.Guild; // the member's own guild is recounted, whatever guild the caller named
        run.ChangeState(member, GuildState.Leave, -1);
        run.ClearPendingRequests(member.PlayerId!);
        run.Recount(own);
        return Done;
    }

    /// <summary>
    /// Kicking oneself is refused before anything is read; Leave is the way out for the caller.
    /// </summary>
    private static int Kick(Scope run, GuildMember kicker, string? memberId, int guildId)
    {
        if (!IsPlayerId(memberId) || memberId == kicker.PlayerId) return Refused;
        var member = run.ReadMember(memberId!);
        // The member is null when no document exists. The use of member! below relies on
        // CanKickFromGuild refusing that case.
        if (!GuildMemberRules.CanKickFromGuild(kicker, member, guildId)) return Refused;
        // Uses the same document id as a join request for this player and guild, so the kick
        // record takes the place of an earlier request.
        run.WriteRequest(memberId!, guildId, GuildState.Kicked);
        run.ChangeState(member!, GuildState.Kicked, -1);
        run.Recount(guildId);
        return Done;
    }

    /// <summary>
    /// Accepts what can serve as a single document id: a slash would separate path segments, and
    /// "." and ".." are refused as whole ids, though "a.b" passes.
    /// </summary>
    private static bool IsPlayerId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= MaxPlayerIdLength && !id.Contains('/') && id is not ("." or "..");

    /// <summary>
    /// Logs a reason for refusals that the operation's name and arguments explain. Handlers return
    /// Refused directly, without a log line, when a membership rule says no.
    /// </summary>
    private static int Refuse(string operation, string why)
    {
        Log.Warning($"[GUILD] {operation} refused: {why}");
        return Refused;
    }

    /// <summary>The documents of one operation, read and written through its transaction.</summary>
    private sealed class Scope(DocumentStore store, DocumentTransaction transaction, DateTime now)
    {
        public DocumentTransaction T { get; } = transaction;

        public DateTime Now { get; } = now;

        public DocumentReference Info(int guildId) => store.Collection(CollectionName.GUILD_INFO).Document(Decimal(guildId));

        public GuildMember? ReadMember(string playerId)
        {
            var snapshot = T.Get(Member(playerId));
            if (!snapshot.Exists) return null;
            var member = CloudDocumentConverter.FromDocument<GuildMember>(snapshot.Data!);
            member.PlayerId = playerId; // the document id is the player, whatever its "_id" says
            return member;
        }

        /// <summary>
        /// Starts outside every guild (-1) and Free, dated at the Unix epoch instead of Now. The
        /// returned object matches what was written, so ApplyBanRecord can work on it at once.
        /// </summary>
        public GuildMember CreateMember(string playerId)
        {
            var member = new GuildMember(playerId, GuildRole.MEMBER) { Guild = -1, LastState = GuildState.Free, UpdatedTime = DateTime.UnixEpoch };
            T.Set(Member(playerId), CloudDocumentConverter.ToDocument(member));
            return member;
        }

        /// <summary>Writes "Ban" while the player's ban record stands (leaving its guild) and lifts it once the record is gone.</summary>
        public GuildMember ApplyBanRecord(GuildMember member)
        {
            // Compares the record with the stored state and writes only when they differ, so a
            // repeated call for an unchanged player costs a read and no write.
            var record = T.Get(store.Collection(CollectionName.PLAYERS_BANNED).Document(member.PlayerId!));
            var banned = record.Exists && record.ConvertTo<PlayerBannedData>().IsBanning;
            if (banned && member.LastState != GuildState.Ban)
            {
                var own = member.Guild;
                ChangeState(member, GuildState.Ban, -1);
                Recount(own);
            }
            else if (!banned && member.LastState == GuildState.Ban)
            {
                // Only the state field is written: the update time stays as it was, unlike in
                // ChangeState, which passes Now. The object in memory is set by hand to match.
                T.Update(Member(member.PlayerId!), new Dictionary<string, object?> { [SocialTags.STATE] = (long)GuildState.Free });
                member.LastState = GuildState.Free;
            }
            return member;
        }

        /// <summary>
        /// Ids below 1 are answered without a read, which covers both 0 (no argument) and -1 (no
        /// guild).
        /// </summary>
        public bool GuildExists(int guildId) => guildId >= 1 && T.Get(Info(guildId)).Exists;

        /// <summary>The highest stored guild id + 1, 1 for the first; 0 when the ids are used up.</summary>
        public int NextGuildId()
        {
            // Only the top id matters, so gaps are not filled: with guilds 1, 2 and 7 stored, the
            // next id is 8.
            var newest = T.Query(store.Collection(CollectionName.GUILD_INFO)
                .WhereGreaterThanOrEqualTo(SocialTags.ID, 1L).OrderByDescending(SocialTags.ID).Limit(1));
            if (newest.Count == 0) return 1;
            var highest = newest.Documents[0].Data![SocialTags.ID];
            // An id of int.MaxValue or more, or one not stored as a long, gives 0, which Create
            // refuses. The bound is tested before the cast, so adding 1 cannot overflow.
            return highest is long id && id < int.MaxValue ? (int)id + 1 : 0;
        }

        public bool HasPendingRequest(string playerId, int guildId)
        {
            var request = T.Get(Request(playerId, guildId));
            // The state must be Request: a Kicked record lives under the same document id and must
            // not count as an application.
            return request.Exists && request.TryGetValue(SocialTags.STATE, out var state) && state is long s && s == (long)GuildState.Request;
        }

        /// <summary>
        /// One document per player and guild, so asking twice overwrites the first request, and a
        /// new request also overwrites a kick record for that guild.
        /// </summary>
        public void WriteRequest(string playerId, int guildId, GuildState state)
            => T.Set(Request(playerId, guildId), CloudDocumentConverter.ToDocument(new GuildRequest
            {
                ID = GuildRequest.DocumentId(playerId, guildId), UserID = playerId, GuildID = guildId, State = state, UpdatedTime = Now,
            }));

        /// <summary>Deletes the player's join requests to every guild; kick records stay.</summary>
        public void ClearPendingRequests(string playerId)
        {
            var pending = T.Query(store.Collection(CollectionName.GUILD_REQUEST)
                .WhereEqualTo(SocialTags.USER_ID, playerId).WhereEqualTo(SocialTags.STATE, (long)GuildState.Request));
            foreach (var request in pending.Documents) T.Delete(request.Reference);
        }

        public void ChangeState(GuildMember member, GuildState state, int guildId)
        {
            var fields = GuildMemberChange.Apply(member, state, guildId, Now);
            // An empty field set means the state is not one that changes a member. Throwing
            // abandons the operation, so writes made earlier in it do not stand alone.
            if (fields.Count == 0) throw new ArgumentOutOfRangeException(nameof(state), state, "not a member change");
            T.Update(Member(member.PlayerId!), fields);
        }

        /// <summary>Sets a guild's member count to the member documents that name it.</summary>
        public void Recount(int guildId)
        {
            if (!GuildExists(guildId)) return;
            // Counting the documents instead of adding or subtracting 1 keeps repeated calls
            // harmless: if three members name guild 7 and one leaves, the result is 2 however
            // often this runs.
            var count = T.Count(store.Collection(CollectionName.GUILD_MEMBER).WhereEqualTo(SocialTags.GUILD, (long)guildId));
            T.Update(Info(guildId), new Dictionary<string, object?> { [SocialTags.MEMBER_COUNT] = count });
        }

        private DocumentReference Member(string playerId) => store.Collection(CollectionName.GUILD_MEMBER).Document(playerId);

        private DocumentReference Request(string playerId, int guildId)
            => store.Collection(CollectionName.GUILD_REQUEST).Document(GuildRequest.DocumentId(playerId, guildId));

        /// <summary>
        /// Culture-independent digits keep a guild's document id the same on every machine: 12 is
        /// always "12".
        /// </summary>
        private static string Decimal(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
