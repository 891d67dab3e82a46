using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Backend.RemoteConfig;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Localization;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Game;
using Runtime.Manager.Resets;
using Runtime.Manager.Notification;
using Runtime.Manager.Settings;
using Runtime.PlayerManager;
using Runtime.Quest;
using Runtime.SceneLoading;
using Runtime.Tracking;
using Runtime.UI;
using Runtime.UI.Authentication;
using Runtime.UI.Loading;
using Runtime.Utilities;
using UiSpriteAssetsLoader = Runtime.AssetLoading.SpriteAssetsLoader;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Manager.Initialization;

/// <summary>The start-up steps over the game's own services.</summary>
public sealed class GameStartupSteps(EngineContext context, Initializer initializer, InitializerLoadingPanel panel, LoadFailurePopup popup, StartupOptions options)
    : IStartupSteps
{
    private readonly double _startedAt = context.Time.RealtimeSinceStartup;
    private readonly ForcedUpdatePopup _forcedUpdate = new(() => PopupUpdateVersion.DisplayUpdateVersion(context.Scenes.ActiveScene, CancellationToken.None).Forget("[UPDATE] update popup"));

    public BackendManager? Backend { get; private set; }
    public PlayerService? Player { get; private set; }
    public MktTrackingManager? Attribution { get; private set; }

    public void ShowLoadingPanel()
    {
        panel.ApplicationVersion = GameVersion.Current;
        panel.InitLoading(LoadScene);
    }

    public void KeepScreenAwake() => options.KeepScreenAwake?.Invoke();

    /// <summary>The backend the record's quit closes (after the record's last save), so the backend's own step does not.</summary>
    private BackendManager? _closedByRecord;

    /// <summary>The host's early opening, until the first try of the backend step takes it.</summary>
    private BackendOpening? _backendOpening = options.Backend;

    public async Task InitBackend(CancellationToken cancellationToken)
    {
        var opening = _backendOpening;
        _backendOpening = null;
        var backend = new BackendManager(new BackendManagerOptions
        {
            Paths = context.Paths,
            Opening = opening is { IsTaken: false } ? opening : null,
            Preferences = context.Prefs,
            Player = new PlayerBackendHooks(),
            AvailableLocales = LocalizationUtils.AvailableLocales.Select(l => l.Code).ToList(),
            ElapsedSeconds = () => AttendedSeconds(0),
        }.WithCredentialSignInWindow());
        _forcedUpdate.Attach(backend);
        backend.UserIdChanged += id => AdsManager.Instance.SetUserId(id);
        // Closed here unless the record's quit closes it, after the record's last save (whose events it then sends).
        context.App.Quitting += () => { if (!ReferenceEquals(backend, _closedByRecord)) backend.Dispose(); };
        Backend = backend;
        await backend.InitAsync(cancellationToken);
        if (!backend.IsInitialized)
        {
            Log.Error($"[BACKEND] the cloud backend is unavailable ({backend.Status}): the game goes on with the device copy only");
            return;
        }
        Attribution = new MktTrackingManager(backend);
    }

    /// <summary>Real seconds since <paramref name="from"/>, less the time "tap to start" waited for the player.</summary>
    private double AttendedSeconds(double from)
    {
        var now = context.Time.RealtimeSinceStartup;
        return Math.Max(0, now - from - panel.TapWaitSeconds(now));
    }

    public Task FetchRemoteConfig(CancellationToken cancellationToken) => Backend?.FetchData(cancellationToken) ?? Task.CompletedTask;

    public Task InitSocialSdk(CancellationToken cancellationToken)
    {
        // No social SDK on the desktop: its activation has nothing to report to.
        Log.Info("[SOCIAL] no social SDK on this platform");
        return Task.CompletedTask;
    }

    public Task InitAdverts(CancellationToken cancellationToken)
    {
        var ads = AdsManager.Instance;
        ads.Attribution = Attribution;
        return ads.InitAsync();
    }

    /// <summary>The record's files, read beside the backend's opening (from the host's start when it began it); taken by the record step.</summary>
    private PlayerRecordReadAhead? _recordReadAhead = options.Record;

    public Task PreparePlayerRecord(CancellationToken cancellationToken)
    {
        // A scripted run reads the record in its place, on the loop, as it always has.
        if (_recordReadAhead is null && !Engine.Platform.BackgroundWork.RunInline)
            _recordReadAhead = PlayerRecordReadAhead.Start(context.Paths.PersistentDataPath);
        _recordReadAhead?.UseBackend(() => Backend);
        return _recordReadAhead?.Read ?? Task.CompletedTask;
    }

    private PlayerService NewPlayerService() => PlayerRecordReadAhead.NewService(context.Paths.PersistentDataPath, () => Backend);

    public async Task InitPlayerRecord(CancellationToken cancellationToken)
    {
        _recordReadAhead?.UseBackend(() => Backend);
        var ahead = _recordReadAhead?.Read;
        _recordReadAhead = null;
        PlayerService? read = null;
        if (ahead != null)
        {
            // A read ahead that failed is done again here, where its failure is the step's to report.
            try { read = await ahead.WaitAsync(cancellationToken); }
            catch (Exception e) when (e is not OperationCanceledException || !cancellationToken.IsCancellationRequested) { }
        }
        Player = read ?? NewPlayerService();
        Player.Init();
        var player = Player;
        var backend = Backend;
        // Unsent analytics events are kept with the record from here on, written in its save ticks.
        if (backend is { IsInitialized: true }) backend.KeepAnalyticsWith(player);
        _closedByRecord = backend;
        context.App.Quitting += () =>
        {
            DataManager.Local.CloseRecord();
            if (!player.Shutdown()) context.App.ReportUnfinishedQuit("the last progress could not be saved");
            // What the last tick booked (a recruit finished by the quit) is sent before the backend closes.
            backend?.CloseAnalytics(BackendManager.AnalyticsCloseTimeout);
            backend?.Dispose();
        };
        DataManager.Local.QuestSetup = new QuestManagerSetup();
        DataManager.Local.EventSchedule = new Runtime.WorldBoss.RemoteEventSchedule();
        PlayerRecordRuntime.Start(DataManager.Local);
        // The offer countdowns (free gacha refresh, flash sales, segment packs) run off the record from here on.
        TimeManager.OfferSource = new RecordOfferCountdownSource(DataManager.Local);
        TimeManager.CheckTickRefreshGachaTimeCounter();
        context.App.Quitting += PlayerRecordRuntime.Stop;
        Log.Info("[SAVE] the player record is loaded");
    }

    public Task ReadSharedTablesAhead(CancellationToken cancellationToken)
    {
        GameplaySceneDataManagers.ReadSharedTablesAhead(DataManager.Config);
        return Task.CompletedTask;
    }

    public void ReadFirstSceneTablesAhead() => GameplaySceneDataManagers.ReadTablesAhead(FirstSceneName(), DataManager.Config, DataManager.Local);

    /// <summary>A player past the tutorial goes back to the world the record names; anyone else plays the tutorial.</summary>
    /// <summary>What a headless stop names for a scene that could not appear: the record section when one of its entries is at fault.</summary>
    internal static string SceneStepName(string scene, Exception error) => error is GameplayDataException { RecordSection: { } section }
        ? $"record section {section} (scene {scene})"
        : "scene " + scene;

    private static string FirstSceneName() =>
        DataManager.Local.HasPassedTutorialMap ? SceneName.GetCurrentWorldMapSceneName() : SceneName.TUTORIAL_MAP_SCENE_NAME;

    public void InitLocale()
    {
        LocalizationUtils.Settings = new RecordLocaleSettings(DataManager.Local, context.Prefs);
        void MoveTopic(string? previous, string name) => Backend?.RegisterTopicLanguage(previous ?? string.Empty, name);
        LocalizationUtils.TopicLanguageChanged += MoveTopic;
        try
        {
            var chosen = LocalizationUtils.InitSelectedLocale();
            Log.Info($"[LOCALIZATION] language {chosen.Code}");
        }
        finally { LocalizationUtils.TopicLanguageChanged -= MoveTopic; }
    }

    public void WarmStringTables()
    {
        _ = LocalizationUtils.ToLocalized(StringTableName.Resource, "gold");
        _ = LocalizationUtils.ToLocalized(StringTableName.Quest, "quest");
        _ = LocalizationUtils.ToLocalized(StringTableName.Enemy, "2001");
        _ = LocalizationUtils.ToLocalized(StringTableName.Toast, "hunt_monster");
        _ = LocalizationUtils.ToLocalized(StringTableName.Hero, "1001");
    }

    public void CachePopupTexts()
    {
        DataManager.Transitioned.CacheDownloadFailureTexts();
    }

    // The asset loader keeps the atlas it built, so the registering step later gets this very drawing.
    public Task PrepareAtlas(string atlasKey, CancellationToken cancellationToken)
    {
        var load = context.Assets.LoadAsync<Engine.Art.Atlases.SpriteAtlas>(atlasKey, cancellationToken);
        var trace = StartupTrace.Of(context);
        if (!trace.Enabled) return load;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        load.ContinueWith(_ => trace.Span(started, $"atlas {atlasKey} ready"), TaskScheduler.Default).ObserveFault();
        return load;
    }

    public Task LoadAtlas(string atlasKey, CancellationToken cancellationToken) => UiSpriteAssetsLoader.Instance.InitAtlasAsync(atlasKey, cancellationToken);

    public async Task SignIn(CancellationToken cancellationToken)
    {
        await SignInPlayer(cancellationToken);
        // Nothing before the first scene needs the open orders, and a purchase waits for their settling: it goes on
        // beside the rest of the start, past the start-up object's end (a tap ends it). A scripted run settles them in
        // place, as it always has.
        if (Engine.Platform.BackgroundWork.RunInline) await SettleStoreOrders(cancellationToken);
        else SettleStoreOrders(CancellationToken.None).Forget("[IAP] settling the open store orders");
    }

    /// <summary>Purchases confirmed before the last quit and not yet acknowledged are granted now, once.</summary>
    private async Task SettleStoreOrders(CancellationToken cancellationToken)
    {
        if (Backend is not { IsInitialized: true }) return;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            await Runtime.Externals.IAP.IAPManager.Instance.ResumeOrdersAsync(cancellationToken);
            StartupTrace.Of(context).Span(started, "store orders settled");
        }
        catch (Exception e) when (e is not (OperationCanceledException or OutOfMemoryException))
        {
            Log.Exception(e, "[IAP] settling the open store orders");
        }
    }

    private async Task SignInPlayer(CancellationToken cancellationToken)
    {
        if (DataManager.Local.IsLogon) return;
        var stored = context.Prefs.GetString(PlayerPrefsKey.PLAYER_ID, string.Empty);
        if (string.IsNullOrEmpty(stored)) await Login(AuthMethod.LOGIN_GUEST, cancellationToken);
        else Player!.FillPlayerId(stored, LoginService.GetDefaultAuthMethod());
    }

    private async Task Login(int authMethod, CancellationToken cancellationToken)
    {
        if (Backend is not { IsInitialized: true } backend)
        {
            Log.Warning("[LOGIN] no backend: the player keeps the identity of the device copy");
            return;
        }
        var outbound = await new LoginService(backend, GameConfig.Current.SignInWebClientId).Login(authMethod, cancellationToken);
        if (outbound.ResultCode != 0)
        {
            GameToasts.ShowText(LocalizationUtils.GetToastLocalized("login_google_failed"));
            return;
        }
        Player!.FillPlayerId(outbound.PlayerId, outbound.AuthMethod);
        var isDefault = outbound.AuthMethod == LoginService.GetDefaultAuthMethod();
        if (isDefault && Player.IsAuthenticatedNewPlayer)
        {
            await Player.LoadFromCloudStore(outbound.PlayerId, cancellationToken);
            PlayerRecordRuntime.Start(DataManager.Local); // the cloud copy replaced the record
            Player.Save(false, false).Forget("[SAVE] saving after the cloud load");
            context.Prefs.SetInt(PlayerPrefsKey.HAS_LOAD_SERVER_DATA, 1);
        }
        if (isDefault) GameToasts.ShowText(LocalizationUtils.GetLoginSuccessLocalized(outbound.AuthMethod));
        Log.Info("[LOGIN] signed in");
    }

    public Task CheckVersion(CancellationToken cancellationToken) => Backend?.CheckVersion() ?? Task.CompletedTask;

    public void CheckNotifications()
    {
        var service = KRPushNotificationService.Create(context, new RecordNotificationContext());
        service.CheckNotification();
        foreach (var delivered in service.DeliveredWhileAway)
            GameToasts.ShowText(Runtime.Localization.LocalizationUtils.GetGeneralLocalized("label_with_value", delivered.Title, delivered.Body));
    }

    public async Task InitAudio(CancellationToken cancellationToken)
    {
        // The first scene's audio waits for the record: its switches come from the player's settings.
        await Runtime.Audio.AudioController.Instance.InitAsync();
        Log.Info("[AUDIO] audio ready");
    }

    public Task FetchBannedRecord(CancellationToken cancellationToken) =>
        Backend?.FetchPlayerBannedDataFromCloudStore(cancellationToken) ?? Task.CompletedTask;

    public Task FetchSegmentationRecord(CancellationToken cancellationToken) =>
        Backend?.FetchPlayerSegmentationDataFromCloudStore(cancellationToken) ?? Task.CompletedTask;

    public void FinishLoadingPanel()
    {
        panel.FinishLoading();
        if (options.AutoStart) TapWhenOffered().Forget("[LOADING] automatic start");
    }

    public void TrackFirstOpen() => Attribution?.TrackFirstOpen(DataManager.Local.CurrentPlayerId);

    public void ReportProgress(float progress, string stepName)
    {
        panel.UpdateLoading(progress);
    }

    public void ShowStepFailure(StartupStep step, Exception error, Action retry, Action? skip)
    {
        if (options.StepFailedUnattended is { } unattended)
        {
            unattended(step, error);
            return;
        }
        popup.Show("The start-up stopped at \"" + step.Name + "\"", error.Message, "Retry", retry, skip != null ? "Continue" : null, skip);
    }

    private async Task TapWhenOffered()
    {
        await context.Scheduler.WaitUntil(() => panel.State == LoadingPanelState.WaitingForTap, panel.GameObject.DestroyCancellationToken);
        panel.OnClickTapToStartButton();
    }

    /// <summary>After the tap and the fade: the start-up object goes, the first scene loads and battery-save mode starts.</summary>
    private void LoadScene()
    {
        initializer.GameObject.Destroy();
        GoToScene();
        StartBatterySave();
    }

    private void GoToScene()
    {
        var scenes = SceneManager.Instance;
        scenes.SceneRevealed += OnFirstSceneRevealed;
        if (options.StepFailedUnattended is { } unattended)
        {
            scenes.TableFailedUnattended = table => unattended(new StartupStep(SceneManager.TablesStepName, "CONFIG", true, _ => Task.CompletedTask), table);
            scenes.LoadFailedUnattended = (scene, error) => unattended(new StartupStep(SceneStepName(scene, error), "LOADING", true, _ => Task.CompletedTask), error);
        }
        var first = FirstSceneName();
        if (first != SceneName.TUTORIAL_MAP_SCENE_NAME)
        {
            SceneManager.LoadSceneAsync(first);
            return;
        }
        Backend?.TrackTutorialEvent("loading", "start", 1, 0);
        SceneManager.ShowFirstSession(() => SceneManager.LoadSceneAsync(SceneName.TUTORIAL_MAP_SCENE_NAME));
    }

    private void OnFirstSceneRevealed(string sceneName)
    {
        SceneManager.Instance.SceneRevealed -= OnFirstSceneRevealed;
        var seconds = AttendedSeconds(_startedAt);
        Log.Info($"[LOADING] first scene {sceneName} shown {seconds:0.00} s after the start-up began");
        options.FirstSceneRevealed?.Invoke(sceneName, seconds);
        if (options.AutoStart && SceneManager.Instance.LoaderScreen.IsFirstSessionShown) SceneManager.Instance.LoaderScreen.FadeOutFirstSession();
    }

    private void StartBatterySave()
    {
        var battery = BatterySaveManager.Instance;
        var screen = BatterySaveModeScreen.Build(context.Scenes.ActiveScene);
        battery.Screen = screen;
        battery.IsBatterySaveEnabled = () => DataManager.Local.Setting.hasEnableBatterySaveMode;
        var level = DeviceBattery.ReadLevel();
        var readAt = context.Time.UnscaledTime;
        battery.BatteryLevel = () =>
        {
            // The kernel's figure changes slowly: read it once a minute.
            if (context.Time.UnscaledTime - readAt > 60) { level = DeviceBattery.ReadLevel(); readAt = context.Time.UnscaledTime; }
            return level;
        };
        battery.Init();
    }
}
