/*
 * Carries guild requests out as reads and writes of member, guild, request and ban documents. Six
 * of the seven handlers go through Acting, which matches the caller, loads its member document and
 * brings its ban state up to date before the specific change judges and writes. The seventh makes
 * the member document the others demand, so it has to run first for a new player. Each call builds
 * its own Scope over the context's store, transaction and clock. A change writes the member
 * document before Recount, because the member count comes from a query over those documents.
 */
using Runtime.RakingSystem;
using Runtime.Backend.Operations;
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
/// documents together, so another client's operation never comes between a check and its writes; a refusal undoes
/// what it wrote. The acting id must be the caller's, and the backend's clock dates every change.
/// </summary>
public sealed class GuildOperations : IServerOperationSet
{
    /// <summary>
    /// Longest player id accepted from an argument, in UTF-16 units; IsPlayerId applies it before
    /// the id names a document.
    /// </summary>
    private const int MaxPlayerIdLength = 128;

    public void Register(ServerOperationRegistry operations)
    {
        operations.Register(InitGuildMember, c =>
        {
            var run = new Scope(c);
            // An existing document is kept as it is. The ban record is applied to a new one too,
            // so a player banned before its first call goes from Free to Ban at once; its guild is
            // -1, so the recount inside does nothing.
            run.ApplyBanRecord(run.ReadMember(c.CallerId) ?? run.CreateMember(c.CallerId));
            return ServerOperationResult.Success();
        });
        operations.Register(CreateGuild, c => Acting(c, Create));
        // The guild and member arguments are read inside the change, hence only after Acting has
        // accepted the caller.
        operations.Register(RequestJoinGuild, c => Acting(c, (run, member) => RequestJoin(run, member, GuildId(c))));
        operations.Register(DeleteAllRequest, c => Acting(c, ClearRequests));
        operations.Register(AcceptJoinGuild, c => Acting(c, (run, acceptor) => Accept(run, acceptor, c.Arguments.String(MemberIdArg), GuildId(c))));
        operations.Register(LeaveGuild, c => Acting(c, Leave));
        operations.Register(KickFromGuild, c => Acting(c, (run, kicker) => Kick(run, kicker, c.Arguments.String(MemberIdArg), GuildId(c))));
    }

    /// <summary>Runs a change for the caller, who must be the acting player and have a member document.</summary>
    private static ServerOperationResult Acting(ServerOperationContext c, Func<Scope, GuildMember, ServerOperationResult> change)
    {
        // Compared before any document is read, so a mismatch costs no store access.
        if (c.Arguments.String(UserIdArg) != c.CallerId)
            return ServerOperationResult.Refuse(ServerOperationCode.Refused, "the acting player is not the caller");
        var run = new Scope(c);
        if (run.ReadMember(c.CallerId) is not { } caller) return Rule("the caller has no member document");
        // The ban record is applied first because the rules judge the member's state, which may
        // lag behind a ban set or lifted since the last operation.
        return change(run, run.ApplyBanRecord(caller));
    }

    /// <summary>
    /// Narrows the 64-bit argument without wrapping: 4294967297 would cast to 1 and name a real
    /// guild, but becomes 0 here, which GuildExists turns down since guild ids start at 1.
    /// </summary>
    private static int GuildId(ServerOperationContext c)
    {
        var id = c.Arguments.Int64(GuildIdArg);
        return id is >= int.MinValue and <= int.MaxValue ? (int)id : 0;
    }

    private static ServerOperationResult Create(Scope run, GuildMember owner)
    {
        var arguments = run.C.Arguments;
        var name = arguments.String(NameArg);
        var flag = arguments.String(FlagArg);
        var description = arguments.OptionalString(DescriptionArg) ?? string.Empty;
        // A missing description was turned into an empty one above, which the profile rule allows
        // and which is then stored.
        if (!GuildProfileRule.IsValid(name, flag, description))
            return ServerOperationResult.Refuse(ServerOperationCode.InvalidInput, "the name, flag or description is not allowed");
        if (!GuildMemberRules.CanCreateGuild(owner)) return Rule("the owner is in a guild or banned");
        // Returns 0 when no further id fits an int, which the next line turns into a refusal.
        var id = run.NextGuildId();
        if (id < 1) return Rule("no guild id is left");
        var document = run.Info(id);
        if (run.T.Get(document).Exists) return Rule("the next guild id is already taken"); // never replace a guild
        run.T.Set(document, CloudDocumentConverter.ToDocument(new GuildInfo
        {
            ID = id, Name = name, Flag = flag, Exp = 0, Description = description, MemberCount = 1, Owner = owner.PlayerId,
        }));
        // Without this, a request the owner sent earlier would still count as pending in
        // HasPendingRequest for another guild.
        run.ClearPendingRequests(owner.PlayerId!);
        run.ChangeState(owner, GuildState.Created, id);
        // Needs both writes above: the guild document, or Recount returns early, and the owner's
        // new guild, or the owner is not counted.
        run.Recount(id);
        return ServerOperationResult.Success(new { guildId = id });
    }

    private static ServerOperationResult RequestJoin(Scope run, GuildMember member, int guildId)
    {
        if (!run.GuildExists(guildId)) return Rule("no such guild");
        // The waiting time after a guild change is enforced here, when asking; Accept passes 0
        // instead.
        if (!GuildMemberRules.CanJoinGuild(member, run.Now, Constant.TIME_BLOCK_JOIN_GUILD)) return Rule("the player may not join yet");
        run.WriteRequest(member.PlayerId!, guildId, GuildState.Request);
        return ServerOperationResult.Success();
    }

    /// <summary>
    /// Succeeds as well when the player has no pending request.
    /// </summary>
    private static ServerOperationResult ClearRequests(Scope run, GuildMember member)
    {
        run.ClearPendingRequests(member.PlayerId!);
        return ServerOperationResult.Success();
    }

    private static ServerOperationResult Accept(Scope run, GuildMember acceptor, string applicantId, int guildId)
    {
        if (!GuildMemberRules.CanAcceptInGuild(acceptor, guildId)) return Rule("the acceptor is no deputy or master of the guild");
        // The id is checked before ReadMember uses it as a document id.
        if (!IsPlayerId(applicantId) || !run.GuildExists(guildId) || run.ReadMember(applicantId) is not { } found) return Rule("no such applicant or guild");
        // Acting refreshed only the acceptor's ban state, so the applicant's is refreshed here
        // before the join rule sees it.
        var applicant = run.ApplyBanRecord(found);
        // A waiting time of 0, since the block was already judged when the request was made.
        if (!GuildMemberRules.CanJoinGuild(applicant, run.Now, 0)) return Rule("the applicant may not join");
        if (!run.HasPendingRequest(applicantId, guildId)) return Rule("the applicant asked nothing of the guild");
        run.ChangeState(applicant, GuildState.Accepted, guildId);
        // Removes the accepted request along with those to other guilds, so no second guild can
        // accept the same player on an old request.
        run.ClearPendingRequests(applicantId);
        run.Recount(guildId);
        return ServerOperationResult.Success();
    }

    private static ServerOperationResult Leave(Scope run, GuildMember member)
    {
        if (!GuildMemberRules.CanLeaveGuild(member)) return Rule("the player is in no guild or its master");
        var own = member.Guild; // the member's own guild is recounted, whatever guild the caller named
        // -1 stands for no guild, the same value CreateMember gives.
        run.ChangeState(member, GuildState.Leave, -1);
        run.ClearPendingRequests(member.PlayerId!);
        run.Recount(own);
        return ServerOperationResult.Success();
    }

    private static ServerOperationResult Kick(Scope run, GuildMember kicker, string memberId, int guildId)
    {
        if (!IsPlayerId(memberId) || memberId == kicker.PlayerId) return Rule("no one kicks itself");
        var member = run.ReadMember(memberId);
        // The member is null when it has no document; the writes below count on this rule refusing
        // null.
        if (!GuildMemberRules.CanKickFromGuild(kicker, member, guildId)) return Rule("the kicker does not outrank the member in the guild");
        // Shares its document with a join request of the same player and guild, so the kick record
        // replaces one that is there.
        run.WriteRequest(memberId, guildId, GuildState.Kicked);
        run.ChangeState(member!, GuildState.Kicked, -1);
        run.Recount(guildId);
        return ServerOperationResult.Success();
    }

    /// <summary>
    /// The id becomes a document id unchanged, and a slash separates the segments of a store path.
    /// </summary>
    private static bool IsPlayerId(string? id) => !string.IsNullOrEmpty(id) && id.Length <= MaxPlayerIdLength && !id.Contains('/') && id is not ("." or "..");

    private static ServerOperationResult Rule(string why) => ServerOperationResult.Refuse(RuleRefused, why);

    /// <summary>The documents of one operation, read and written through its transaction.</summary>
    private sealed class Scope(ServerOperationContext context)
    {
        private readonly DocumentStore store = context.Store;

        public ServerOperationContext C { get; } = context;

        public DocumentTransaction T => C.Transaction;

        public DateTime Now => C.Now;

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
        /// Sets the whole document, so call it only after ReadMember has returned null. The epoch
        /// as update time lies so far back that no waiting time counted from it still runs.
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
            var record = T.Get(store.Collection(CollectionName.PLAYERS_BANNED).Document(member.PlayerId!));
            // A record whose IsBanning is false counts as no ban.
            var banned = record.Exists && record.ConvertTo<PlayerBannedData>().IsBanning;
            if (banned && member.LastState != GuildState.Ban)
            {
                // Kept before the change, because the guild to recount is the one the member is
                // leaving.
                var own = member.Guild;
                ChangeState(member, GuildState.Ban, -1);
                Recount(own);
            }
            else if (!banned && member.LastState == GuildState.Ban)
            {
                // Writes the state alone, so the stored guild and update time stay; the object is
                // then set to match for the rules that follow.
                T.Update(Member(member.PlayerId!), new Dictionary<string, object?> { [SocialTags.STATE] = (long)GuildState.Free });
                member.LastState = GuildState.Free;
            }
            return member;
        }

        /// <summary>
        /// Ids below 1 are answered without a read.
        /// </summary>
        public bool GuildExists(int guildId) => guildId >= 1 && T.Get(Info(guildId)).Exists;

        /// <summary>The highest stored guild id + 1, 1 for the first; 0 when the ids are used up.</summary>
        public int NextGuildId()
        {
            // The ordering alone walks the index; a mistyped id on top (text sorts above numbers) takes the filtered query.
            var guilds = store.Collection(CollectionName.GUILD_INFO);
            var newest = T.Query(guilds.OrderByDescending(SocialTags.ID).Limit(1));
            if (newest.Count == 1 && newest.Documents[0].Data!.GetValueOrDefault(SocialTags.ID) is not (long and >= 1L))
                newest = T.Query(guilds.WhereGreaterThanOrEqualTo(SocialTags.ID, 1L).OrderByDescending(SocialTags.ID).Limit(1));
            // Reached with no guilds at all, or with none whose id is a number of at least 1.
            if (newest.Count == 0) return 1;
            var highest = newest.Documents[0].Data![SocialTags.ID];
            // A highest id of 41 gives 42; int.MaxValue gives 0 rather than overflowing, and so
            // does a number not stored as a whole one.
            return highest is long id && id < int.MaxValue ? (int)id + 1 : 0;
        }

        public bool HasPendingRequest(string playerId, int guildId)
        {
            var request = T.Get(Request(playerId, guildId));
            // A kick record sits under the same document id, so existence is not enough: the state
            // must be Request, stored as a long.
            return request.Exists && request.TryGetValue(SocialTags.STATE, out var state) && state is long s && s == (long)GuildState.Request;
        }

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
            // Apply works out the fields to write; an empty set means the state is no member
            // change, which is a caller's mistake and so throws instead of refusing.
            var fields = GuildMemberChange.Apply(member, state, guildId, Now);
            if (fields.Count == 0) throw new ArgumentOutOfRangeException(nameof(state), state, "not a member change");
            T.Update(Member(member.PlayerId!), fields);
        }

        /// <summary>Sets a guild's member count to the member documents that name it.</summary>
        public void Recount(int guildId)
        {
            // Lets callers pass a former guild unchecked: -1 or a guild that is gone is skipped.
            if (!GuildExists(guildId)) return;
            // Counted afresh rather than raised or lowered by one, so an earlier wrong count does
            // not carry on.
            var count = T.Count(store.Collection(CollectionName.GUILD_MEMBER).WhereEqualTo(SocialTags.GUILD, (long)guildId));
            T.Update(Info(guildId), new Dictionary<string, object?> { [SocialTags.MEMBER_COUNT] = count });
        }

        private DocumentReference Member(string playerId) => store.Collection(CollectionName.GUILD_MEMBER).Document(playerId);

        private DocumentReference Request(string playerId, int guildId)
            => store.Collection(CollectionName.GUILD_REQUEST).Document(GuildRequest.DocumentId(playerId, guildId));

        /// <summary>
        /// The invariant culture keeps a guild's document id the same whatever the server's
        /// regional settings.
        /// </summary>
        private static string Decimal(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
