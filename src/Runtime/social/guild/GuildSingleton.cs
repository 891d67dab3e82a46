using System.Globalization;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Guild.GuildData;

namespace Runtime.Social.Guild;

/// <summary>
/// The guild service of the signed-in player. Reads (recommended guilds, a guild's requests, its members, the
/// checks) are reads of the store through the three collections; every change (create, request, clear requests,
/// accept, leave, kick) is an operation the backend runs for the signed-in caller in one transaction, judged again
/// there by the same rules and dated by the backend's clock, so the times passed in here only serve the checks.
/// Codes: 0 done, 1 refused or failed.
/// </summary>
public sealed class GuildSingleton : PersistentMonoSingleton<GuildSingleton>
{
    private readonly GuildInfoCollection _guildInfoCollection = new();
    private readonly GuildRequestCollection _guildRequestCollection = new();
    private readonly GuildMemberCollection _guildMemberCollection = new();
    private GuildBackend? _backend;

    private GuildBackend Backend => _backend ?? throw new InvalidOperationException("The guild service is not initialised.");

    /// <summary>Binds the collections to the running game's backend and makes sure the player has a member document.</summary>
    public Task InitAsync()
        => InitAsync(GuildBackend.From(BackendManager.Instance, Context.Random) ?? throw new InvalidOperationException("The cloud backend is not initialised."));

    public async Task InitAsync(GuildBackend backend)
    {
        _backend = backend;
        _guildInfoCollection.Init(CollectionName.GUILD_INFO, backend.Store);
        _guildInfoCollection.Random = backend.Random;
        _guildRequestCollection.Init(CollectionName.GUILD_REQUEST, backend.Store);
        _guildMemberCollection.Init(CollectionName.GUILD_MEMBER, backend.Store);
        if (!(await backend.Operations.CallAsync(GuildOperationNames.InitGuildMember)).IsSuccess)
            Log.Warning("[GUILD] the member document could not be made; the guild checks fail until it is");
    }

    /// <summary>Fetches up to ten guilds from a random start; the list goes to the log as a count and to <paramref name="received"/>.</summary>
    public Task GetGuildRecommend(Action<int, List<GuildInfo>?>? received = null)
        => _guildInfoCollection.GetGuildRecommend((code, guilds) =>
        {
            Log.Warning("Recommend Guild " + (guilds?.Count ?? 0));
            received?.Invoke(code, guilds);
        });

    /// <summary>Fetches the guild's pending requests; the list goes to the log as a count and to <paramref name="received"/>.</summary>
    public Task GetListRequestGuild(string userId, int guildId, Action<int, List<GuildRequest>?>? received = null)
        => _guildRequestCollection.GetListRequestByGuildId(guildId, (code, requests) =>
        {
            Log.Warning("List Request Guild " + guildId.ToString(CultureInfo.InvariantCulture) + " :" + (requests?.Count ?? 0));
            received?.Invoke(code, requests);
        });

    /// <summary>True once the guild exists with <paramref name="owner"/> as its master.</summary>
    public async Task<bool> CreateGuild(string owner, string guildName, string flag, string description, DateTime current)
        => await Send(GuildOperationNames.CreateGuild, owner, (GuildOperationNames.NameArg, guildName), (GuildOperationNames.FlagArg, flag), (GuildOperationNames.DescriptionArg, description)) == GuildOperationNames.Done;

    public Task<int> RequestJoinGuild(string userId, int guildId, DateTime currentTime)
        => Send(GuildOperationNames.RequestJoinGuild, userId, (GuildOperationNames.GuildIdArg, guildId));

    public Task<int> DeleteAllRequest(string userId) => Send(GuildOperationNames.DeleteAllRequest, userId);

    /// <summary><paramref name="userId"/> (a deputy or the master) admits <paramref name="memberId"/>, whose request to the guild is pending.</summary>
    public Task<int> AcceptJoinGuild(string userId, string memberId, int guildId, DateTime currentTime)
        => Send(GuildOperationNames.AcceptJoinGuild, userId, (GuildOperationNames.MemberIdArg, memberId), (GuildOperationNames.GuildIdArg, guildId));

    /// <summary>Leaves the player's own guild; <paramref name="guildId"/> is not compared.</summary>
    public Task<int> LeaveGuild(string userId, int guildId, DateTime currentTime)
        => Send(GuildOperationNames.LeaveGuild, userId, (GuildOperationNames.GuildIdArg, guildId));

    public Task<int> KickFromGuild(string userId, string memberId, int guildId, DateTime currentTime)
        => Send(GuildOperationNames.KickFromGuild, userId, (GuildOperationNames.MemberIdArg, memberId), (GuildOperationNames.GuildIdArg, guildId));

    public Task<List<GuildMember>?> GetGuildMembers(int guildId) => _guildMemberCollection.GetMemberListFromServer(guildId);

    public Task<bool> CanCreateGuild(string userId) => _guildMemberCollection.CanCreateGuild(userId);

    public Task<bool> CanJoinGuild(string userId, DateTime currentTime, long timeBlockJoinInSecond)
        => _guildMemberCollection.CanJoinGuild(userId, currentTime, timeBlockJoinInSecond);

    public Task<bool> CanLeaveGuild(string userId, int guildId) => _guildMemberCollection.CanLeaveGuild(userId);

    /// <summary>The acceptor may accept in the guild, the applicant may join it, and the applicant's request to it is pending.</summary>
    public async Task<bool> CanAcceptJoinGuild(string acceptor, string userId, int guildId)
    {
        if (!await _guildMemberCollection.CheckAccessToAcceptGuild(acceptor, guildId)) return false;
        if (!await _guildMemberCollection.CanJoinGuild(userId, Backend.Clock(), 0)) return false;
        return await _guildRequestCollection.GetRequest(userId, guildId) is { State: GuildState.Request };
    }

    public async Task<bool> CanKickFromGuild(string modUserId, string memberId, int guildId)
        => await _guildMemberCollection.CheckAccessToKickFromGuild(modUserId, guildId, memberId)
           && await _guildMemberCollection.CanLeaveGuild(memberId);

    /// <summary>0 once the backend has committed the change; 1 for a refusal or no answer (the client logs those).</summary>
    private async Task<int> Send(string operation, string userId, params (string Name, object? Value)[] args)
    {
        var arguments = new Dictionary<string, object?>(StringComparer.Ordinal) { [GuildOperationNames.UserIdArg] = userId };
        foreach (var (name, value) in args) arguments[name] = value;
        var reply = await Backend.Operations.CallAsync(operation, arguments);
        return reply.IsSuccess ? GuildOperationNames.Done : GuildOperationNames.Refused;
    }
}
