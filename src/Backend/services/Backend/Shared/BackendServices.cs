using System.Text.Json;
using Runtime.Backend.Analytics;
using Runtime.Backend.Operations;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// Every rule of the backend over one document storage and one sign-in storage: the checked store, sign-in and tokens,
/// remote configuration, gift codes, store orders, analytics, push topics and the named server operations. The
/// embedded backend and the server each make one over their own storage; neither writes a rule of its own.
/// </summary>
public sealed class BackendServices
{
    public const string RemoteConfigAsset = "backend/remote_config.json";
    public const string GiftCodesAsset = "backend/gift_codes.json";

    private readonly Func<Exception, bool> _isStorageFault;
    private readonly Func<Exception, bool> _isStorageUnreachable;

    /// <param name="dataDirectory">Where the analytics lines are appended.</param>
    /// <param name="isStorageFault">Which exceptions mean the storage could not answer (the store reports them as unavailable).</param>
    /// <param name="defaultLocation">The server time's location for a caller that names no region.</param>
    /// <param name="isStorageUnreachable">
    /// Which exceptions mean the storage is out of reach (a database stopped or refusing connections): every route then
    /// answers as a server that cannot be reached, so clients go on with their device copies. None by default.
    /// </param>
    public BackendServices(BackendSettings settings, IDocumentStorage documents, IAuthStorage authStorage, IBackendRunner runner,
        string assetsDirectory, string dataDirectory, Func<Exception, bool> isStorageFault, Func<string> defaultLocation,
        ISignedRequestNonces? nonces = null, Func<Exception, bool>? isStorageUnreachable = null)
    {
        _isStorageUnreachable = isStorageUnreachable ?? (_ => false);
        Nonces = nonces ?? new SignedRequestNonces();
        Settings = settings;
        Documents = documents;
        Runner = runner;
        AssetsDirectory = assetsDirectory;
        DefaultLocation = defaultLocation;
        _isStorageFault = isStorageFault;
        ServerStore = new CheckedDocumentStore(this, () => BackendCaller.Server);
        Auth = new AuthService(authStorage, settings.PasswordHashIterations, settings.SessionLifetime);
        RemoteConfig = new RemoteConfigServer(documents, ServerStore);
        GiftCodes = new GiftCodeServer(documents, ServerStore, Auth, settings, Nonces);
        StoreOrders = new StoreOrderServer(documents, ServerStore, Auth);
        Analytics = new AnalyticsServer(documents, dataDirectory);
        PushTopics = new PushTopicServer(documents);
        var operations = new ServerOperationRegistry(settings, assetsDirectory);
        operations.RegisterShippedSets();
        OperationServer = new ServerOperationServer(this, operations);
    }

    public BackendSettings Settings { get; }

    public IDocumentStorage Documents { get; }

    public IBackendRunner Runner { get; }

    /// <summary>
    /// Where the commonest requests (a document's read, a lone save, their session check) await the database; null
    /// when they run on <see cref="Runner"/> like the rest (the embedded backend).
    /// </summary>
    public IRequestStorage? RequestStorage { get; init; }

    public string AssetsDirectory { get; }

    public Func<string> DefaultLocation { get; }

    /// <summary>The store with the server's own rights (ban records, operator tools, tests).</summary>
    public CheckedDocumentStore ServerStore { get; }

    public AuthService Auth { get; }

    public DocumentAccessRules Rules { get; } = DocumentAccessRules.Default;

    /// <summary>The signatures of the signed requests answered within their window: each is answered once.</summary>
    public ISignedRequestNonces Nonces { get; }

    public RemoteConfigServer RemoteConfig { get; }

    public GiftCodeServer GiftCodes { get; }

    public StoreOrderServer StoreOrders { get; }

    public AnalyticsServer Analytics { get; }

    public PushTopicServer PushTopics { get; }

    public ServerOperationServer OperationServer { get; }

    /// <summary>The server's clock as the operations read it (UTC); tests put a fake one.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    public bool IsStorageFault(Exception e) => _isStorageFault(e);

    public bool IsStorageUnreachable(Exception e) => _isStorageUnreachable(e);

    /// <summary>Seeds remote configuration and gift codes from the shipped files; runs on the backend's own work path.</summary>
    public void Seed()
    {
        RemoteConfig.Seed(Path.Combine(AssetsDirectory, RemoteConfigAsset));
        GiftCodes.Seed(Path.Combine(AssetsDirectory, GiftCodesAsset));
    }

    /// <summary>The store as the holder of <paramref name="sessionToken"/> sees it, checked against the rules.</summary>
    public CheckedDocumentStore CreateClientStore(Func<string?> sessionToken)
        => new(this, () => CallerOf(sessionToken()), sessionToken);

    public BackendCaller CallerOf(string? sessionToken)
        => Auth.ResolveSession(sessionToken) is { } uid ? BackendCaller.User(uid) : BackendCaller.Anonymous;

    public Task<BackendUser?> ResolveSessionAsync(string sessionToken, CancellationToken cancellationToken = default)
        => Runner.Run(() => Auth.ResolveSession(sessionToken) is { } uid ? Auth.GetUser(uid) : null, cancellationToken);

    /// <summary>Stores an analytics or attribution record; the caller's user is taken from its session, not from the record.</summary>
    public Task RecordAnalyticsAsync(string? sessionToken, AnalyticsRecord record, CancellationToken cancellationToken = default)
        => Runner.Run(() => { Analytics.Record(record with { UserId = Auth.ResolveSession(sessionToken) }); return true; }, cancellationToken);

    /// <summary>
    /// Stores records in order in one piece of work, stopping at the first that cannot be stored now (a full disk, a
    /// database that does not answer); a record that can never be stored is refused and the others go on.
    /// </summary>
    public Task<AnalyticsSendResult> RecordAnalyticsAsync(string? sessionToken, IReadOnlyList<AnalyticsRecord> records, CancellationToken cancellationToken = default)
        => Runner.Run(() =>
        {
            var user = Auth.ResolveSession(sessionToken);
            var refused = 0;
            for (var i = 0; i < records.Count; i++)
            {
                try { Analytics.Record(records[i] with { UserId = user }); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Data.Common.DbException or TimeoutException
                                              or DocumentStoreException { Code: StoreErrorCode.Unavailable or StoreErrorCode.Unknown })
                {
                    return new AnalyticsSendResult(i, refused, e);
                }
                catch (Exception e) when (e is ArgumentException or FormatException or JsonException or DocumentStoreException)
                {
                    refused++;
                }
            }
            return new AnalyticsSendResult(records.Count, refused, null);
        }, cancellationToken);

    public Task RecordPushTopicsAsync(string sessionToken, IReadOnlyCollection<string> topics, CancellationToken cancellationToken = default)
        => Runner.Run(() =>
        {
            if (Auth.ResolveSession(sessionToken) is { } uid) PushTopics.Record(uid, topics);
            return true;
        }, cancellationToken);
}
