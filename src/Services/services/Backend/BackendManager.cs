using Engine;
using Engine.Diagnostics;
using Runtime.Authentication;
using Runtime.Backend.Embedded;
using Runtime.Backend.Http;
using Runtime.Backend.RemoteConfig;
using Runtime.Backend.Store;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Utilities;

namespace Runtime.Backend;

/// <summary>
/// The game's one access point to the cloud backend: sign-in, the document store, remote configuration, analytics,
/// crash breadcrumbs and push topics. <see cref="InitAsync"/> runs before anything else touches the backend; every
/// continuation of its operations comes back on the main loop.
/// </summary>
public sealed partial class BackendManager : IDisposable, ITrackingSink, IRemoteConfigSource
{
    internal const string SessionFile = "backend/session.json";

    private readonly BackendManagerOptions _options;
    private readonly Dictionary<(string Collection, string Id), DocumentReference> _cachedDocRefs = new();
    private BackendGuestService? _guestService;
    private BackendGoogleService? _googleService;
    private BackendAppleService? _appleService;
    private EmbeddedBackend? _embedded;
    private IBackendConnection? _connection;
    private HttpClient? _http;
    private bool _isStart;
    private bool _isInitialized;
    private bool _disposed;

    /// <summary>How long a quit or a close waits for the analytics events still to be sent.</summary>
    public static readonly TimeSpan AnalyticsCloseTimeout = TimeSpan.FromSeconds(3);

    private readonly Analytics.AnalyticsQueue _analytics;

    public BackendManager(BackendManagerOptions options)
    {
        _options = options;
        // Sends start and settle on the loop the manager was made on (the game's main loop).
        _analytics = new Analytics.AnalyticsQueue(SynchronizationContext.Current, options.AnalyticsRetryDelay);
        Versions = new VersionService(options.AppVersion, options.Preferences, GetValueAsString);
    }

    /// <summary>The running world's manager.</summary>
    private sealed class InstanceSlot
    {
        public BackendManager? Instance;
    }

    /// <summary>The running manager, set once <see cref="InitAsync"/> has succeeded; none outside any world.</summary>
    public static BackendManager? Instance
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<InstanceSlot>().Instance : null;
        private set
        {
            EngineContext.Current.Slot<InstanceSlot>().Instance = value;
            // The record and the schedules reach the running backend only through what they declare.
            TrackingSink.Current = value;
            RemoteConfigReader.Source = value;
        }
    }

    public BackendStatus Status { get; private set; } = BackendStatus.NotChecked;

    public BackendSettings? Settings { get; private set; }

    /// <summary>The backend's authentication; null until initialised.</summary>
    public BackendAuthClient? Auth { get; private set; }

    /// <summary>The last user the sign-in state handler adopted; never cleared.</summary>
    public BackendUser? User { get; private set; }

    /// <summary>The document store, as the signed-in user; null until initialised.</summary>
    public DocumentStore? CloudStore { get; private set; }

    public RemoteConfigValues RemoteConfig { get; } = new();

    public VersionService Versions { get; }

    /// <summary>The server-time endpoint's client; null until initialised.</summary>
    public ServerTimeClient? ServerTime { get; private set; }

    /// <summary>The gift-code endpoint's client; null until initialised.</summary>
    public GiftCodeHttpClient? GiftCodes { get; private set; }

    /// <summary>The store's order book (confirmed purchases kept until the game acknowledges their grant).</summary>
    public StoreOrderHttpClient? StoreOrders { get; private set; }

    /// <summary>The named server operations, called as the signed-in user; null until initialised.</summary>
    public ServerOperationClient? Operations { get; private set; }

    public bool IsInitialized => _isInitialized;

    /// <summary>Raised with the user id whenever another user signs in; the advertising and crash services take it as their user id.</summary>
    public event Action<string>? UserIdChanged;

    public EmbeddedBackend? Embedded => _embedded;

    public async Task InitAsync(CancellationToken cancellationToken = default)
    {
        _isInitialized = false;
        var paths = _options.Paths;
        var opening = _options.Opening;
        var settings = opening is not null ? await opening.Settings.WaitAsync(cancellationToken)
            : _options.Settings ?? BackendSettings.Load(paths.AssetsPath, paths.PersistentDataPath);
        Settings = settings;
        Manager.Data.DataManager.Server.TestRealData = settings.TestRealData;

        // The start check: the embedded backend must open its database; with a server address no local database is opened.
        BackendAuthClient? openedAuth = null;
        HttpClient? openedHttp = null;
        var taking = opening?.TakeConnection();
        try
        {
            if (taking is not null)
            {
                var opened = await AwaitOpened(taking, cancellationToken);
                _connection = opened.Connection;
                openedAuth = opened.Auth;
                openedHttp = opened.Http;
            }
            else _connection = await BackendOpening.OpenConnectionAsync(settings, paths, cancellationToken);
            _embedded = _connection as EmbeddedBackend;
            // A pinned game's own server runs on the same pinned clock: its operations (a PVP result's least interval
            // after the last one) would otherwise judge frame-time play by the machine's clock, and a seed would book
            // results by how fast the machine played.
            if (_embedded is not null && TimeManager.Pinned is { } pinned) _embedded.Clock = () => pinned.GetUtcNow().UtcDateTime;
            Status = BackendStatus.Available;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            Status = BackendStatus.DatabaseUnavailable;
            Log.Error($"[BACKEND] the backend could not start: {Status} ({e.GetType().Name}: {e.Message})");
            return;
        }

        var auth = openedAuth ?? new BackendAuthClient(_connection, Path.Combine(paths.PersistentDataPath, SessionFile));
        _guestService = new BackendGuestService(auth);
        _googleService = new BackendGoogleService(auth, _options.CredentialPrompt);
        _appleService = new BackendAppleService(auth, _options.CredentialPrompt);

        _isInitialized = true;
        RecordCrashReport("[BACKEND] cloud backend initialised");
        LoadPushTopics();

        // Crash reports: uncaught exceptions are reported as non-fatal.
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;

        Auth = auth;
        auth.StateChanged += OnAuthStateChanged;
        await auth.RestoreAsync(cancellationToken);
        OnAuthStateChanged();

        _cachedDocRefs.Clear();
        CloudStore = _connection.CreateClientStore(auth.GetSessionToken);

        InstallRemoteConfigDefaults();

        _http = openedHttp ?? _connection.CreateHttpClient(settings);
        ServerTime = new ServerTimeClient(_http, settings);
        TimeManager.ServerTimeSource = ServerTime;
        GiftCodes = new GiftCodeHttpClient(_http, settings);
        StoreOrders = new StoreOrderHttpClient(_http);
        Operations = new ServerOperationClient(_http, auth.GetSessionToken);

        Instance = this;
        _analytics.Start(new ConnectionSink(this));
        Messenger.Publish(new CloudBackendInitializedMessage());
    }

    private static async Task<OpenedBackend> AwaitOpened(Task<OpenedBackend> opened, CancellationToken cancellationToken)
    {
        try
        {
            return await opened.WaitAsync(cancellationToken);
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            // Nobody holds it now: closed once it is open.
            _ = opened.ContinueWith(static t => t.Result.Dispose(), CancellationToken.None,
                TaskContinuationOptions.OnlyOnRanToCompletion | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            throw;
        }
    }

    /// <summary>The backend has a current user and it is valid.</summary>
    public bool IsSignedIn() => Auth?.CurrentUser is not null;

    /// <summary>The token the backend issued at sign-in, for requests that must prove who sends them (gift codes).</summary>
    public string? GetAuthToken() => Auth?.GetSessionToken();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Nothing more is sent once the connection closes: what could not go now waits for the next start.
        _analytics.Close(AnalyticsCloseTimeout);
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        if (Auth is not null) Auth.StateChanged -= OnAuthStateChanged;
        if (Instance == this) Instance = null;
        if (ReferenceEquals(TimeManager.ServerTimeSource, ServerTime)) TimeManager.ServerTimeSource = new LocalClockServerTimeSource();
        _http?.Dispose();
        _connection?.Dispose();
    }

    private void OnAuthStateChanged()
    {
        var current = Auth?.CurrentUser;
        if (current is not null && ReferenceEquals(current, User))
        {
            RecordCrashReport("[LOGIN] signed in");
            return;
        }
        if (current is not null)
        {
            User = current;
            Log.Info($"[LOGIN] signed in as user {current.UserId}");
            RecordCrashReport("[LOGIN] signed in");
            _analyticsUserId = current.UserId;
            SetUserPropertyUnchanged(Analytics.AnalyticsUserProperty.PLAYER_ID, current.UserId);
            UserIdChanged?.Invoke(current.UserId);
            RecordPushTopics();
        }
        else if (User is not null)
        {
            Log.Info($"[LOGIN] user {User.UserId} signed out");
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception exception) LogException($"[CRASH] uncaught {exception.GetType().Name}: {exception.Message}");
    }
}
