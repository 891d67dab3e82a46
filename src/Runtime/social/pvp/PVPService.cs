using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.PlayerManager;

/// <summary>
/// The PVP season service: places the player into the newest season, finds opponents, books battle results and
/// answers the rankings. Every public request returns at once and ends with one <c>PVPStateChangedMessage</c> (a
/// request that fails with an error publishes nothing and logs it). Placement and results are the server's work
/// (operations "pvp/place" and "pvp/result"); reads and the profile update go to the season documents. With
/// <c>TestRealData</c> false it works on generated bots and never touches the store.
/// </summary>
public sealed partial class PVPService
{
    public const long SEASON_NEW_SYSTEM = PVPSeasonPaths.SEASON_NEW_SYSTEM;

    private readonly PVPServiceContext _context;
    private CloudStorePVPLoadService? _loadService;
    private CloudStorePVPSaveService? _saveService;

    public PVPService() : this(PVPServiceContext.Game) { }

    public PVPService(PVPServiceContext context) => _context = context;

    public CloudStorePVPLoadService PVPLoadService => _loadService ??= new CloudStorePVPLoadService(this);

    public CloudStorePVPSaveService PVPSaveService => _saveService ??= new CloudStorePVPSaveService(this);

    private LocalDataManager Local => _context.Local();

    private TransitionedData Transitioned => _context.Transitioned();

    private bool TestRealData => _context.TestRealData();

    public static string GetSeasonCollectionName(long seasonId) => PVPSeasonPaths.GetSeasonCollectionName(seasonId);

    /// <summary>The season's collection in the store as the signed-in player; null while the backend is not running.</summary>
    public CollectionReference? GetSeasonCollection(long season)
        => _context.Store() is { } store ? PVPSeasonPaths.Collection(store, season) : null;

    /// <summary>The newest PVP season of the remote schedule; -1 while none is configured.</summary>
    public long GetNewestSeasonId() => Local.PVPSeasonSchedule.NewestSeasonId;

    public long GetNewestSeasonIdBan(bool isSandBox) => Common.Singleton.Singleton.Of<UI.PVPBanUtil>().CurrentSeason(isSandBox);

    public void SavePVPPlayerToLocal(PVPPlayer pvpPlayer) => Local.SetUpMyPlayerPVP(pvpPlayer);

#if DEBUG
    /// <summary>Developer aid: a plain player of the given id in a season, written with the embedded server's rights.</summary>
    public void AddTestingPlayer(long seasonId, string playerId)
        => SaveTestingPlayerAsync(seasonId, playerId).Forget("[PVP] adding a testing player");

    public async Task<bool> SaveTestingPlayerAsync(long seasonId, string playerId)
    {
        if (Backend.BackendManager.Instance?.Embedded?.ServerStore is not { } server) return false;
        var player = new PVPPlayer { PlayerId = playerId, PlayerName = playerId };
        await PVPSeasonPaths.Collection(server, seasonId).Document(playerId).SetAsync(Sync.CloudDocumentConverter.ToDocument(player));
        return true;
    }
#endif

    private void Publish(PVPStateEventType type) => _context.Publish(type);

    /// <summary>Runs a request to its end; an error is one log line and publishes nothing.</summary>
    private static async Task Guard(Task request, string what)
    {
        try
        {
            await request;
        }
        catch (OperationCanceledException)
        {
            Log.Info($"[PVP] {what} cancelled");
        }
        catch (Exception e)
        {
            Log.Warning($"[PVP] {what} failed: {e.GetType().Name}: {e.Message}");
        }
    }
}
