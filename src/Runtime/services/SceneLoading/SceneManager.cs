using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Manager.Data;
using Runtime.UI.Loading;
using Runtime.Utilities;

namespace Runtime.SceneLoading;

/// <summary>
/// Owns every scene change: the loader fades in, the old scene's registered actions run, the new scene loads with a
/// smoothed progress bar, then the tasks the new scene's objects registered run one after another before the new
/// scene is revealed. One load at a time. Also the entry point of the other full-screen overlays.
/// </summary>
public sealed class SceneManager : PersistentMonoSingleton<SceneManager>
{
    public const int OverlaySortingOrder = 5000;

    /// <summary>The loader's class-level state, one per world.</summary>
    private sealed class LoadSlot
    {
        public bool IsLoadingScene;
        public int GameLoadingScreenSourcesCount;
        public Action? CacheLoadSceneCallback;
        public Action? TriggerChangeSceneAction;
        public Action? BeforeChangeSceneAction;
        public List<Func<CancellationToken, Task>>? CompletedTasks;
        public List<Func<CancellationToken, Task>>? WaitedTasks;
    }

    private static LoadSlot S => EngineContext.Current.Slot<LoadSlot>();

    private static bool s_isLoadingScene
    {
        get => S.IsLoadingScene;
        set => S.IsLoadingScene = value;
    }

    private static int s_gameLoadingScreenSourcesCount
    {
        get => S.GameLoadingScreenSourcesCount;
        set => S.GameLoadingScreenSourcesCount = value;
    }

    private static Action? s_cacheLoadSceneCallback
    {
        get => S.CacheLoadSceneCallback;
        set => S.CacheLoadSceneCallback = value;
    }

    private static Action? s_triggerChangeSceneAction
    {
        get => S.TriggerChangeSceneAction;
        set => S.TriggerChangeSceneAction = value;
    }

    private static Action? s_beforeChangeSceneAction
    {
        get => S.BeforeChangeSceneAction;
        set => S.BeforeChangeSceneAction = value;
    }

    private static List<Func<CancellationToken, Task>>? s_completedTasks
    {
        get => S.CompletedTasks;
        set => S.CompletedTasks = value;
    }

    private static List<Func<CancellationToken, Task>>? s_waitedTasks
    {
        get => S.WaitedTasks;
        set => S.WaitedTasks = value;
    }

    private CancellationTokenSource _cancellationTokenSource = new();
    private Action<bool>? _onSceneAssetLoadedCallback;
    private float _sceneLoadingProgressSmoothValue;
    private bool _hasFinishedLoading;
    private Canvas? _overlayCanvas;
    private int _revealPass;

    public SceneLoaderData SceneLoaderData { get; set; } = SceneLoaderData.CreateDefault();
    public float SceneLoadingProgressSmoothSpeed { get; set; } = 3f;
    public float MainLoadScale { get; set; } = 1f;
    public float ProgressBarRoundValue { get; set; }

    /// <summary>Where scenes come from; the engine's registered scenes unless replaced.</summary>
    public ISceneAssetLoader? AssetLoader { get; set; }

    public SceneLoaderScreen LoaderScreen { get; private set; } = null!;
    public SceneFlashbangScreen FlashbangScreen { get; private set; } = null!;
    public SceneFakeLoaderScreen FakeLoaderScreen { get; private set; } = null!;
    public SceneDataLoadingScreen DataLoadingScreen { get; private set; } = null!;
    public SceneExitScreen ExitScreen { get; private set; } = null!;
    public LoadFailurePopup FailurePopup { get; private set; } = null!;

    public SceneLoadingInfo? SceneLoadingInfo { get; private set; }

    /// <summary>Raised with the scene's name once it has been revealed.</summary>
    public event Action<string>? SceneRevealed;

    /// <summary>The name the failed-step panel gives the loading of the shipped tables.</summary>
    public const string TablesStepName = "the game's tables";

    /// <summary>
    /// Told instead of the panel when a shipped table fails to load and nobody can answer it (a headless run, which
    /// stops with the start-up's failure). Null in a window.
    /// </summary>
    public Action<Runtime.Config.ConfigTableException>? TableFailedUnattended { get; set; }

    /// <summary>
    /// Told instead of the retry panel when a task before a scene appeared fails and nobody can answer it (a headless
    /// run, which stops with the start-up's failure code rather than waiting for ever under the panel). Null in a window.
    /// </summary>
    public Action<string, Exception>? LoadFailedUnattended { get; set; }

    public static bool IsLoadingScene => s_isLoadingScene;

    public static int GameLoadingScreenSourcesCount => s_gameLoadingScreenSourcesCount;

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        AssetLoader ??= new EngineSceneAssetLoader(Context);
        _overlayCanvas = Ui.Canvas(Context.Scenes.ActiveScene, "Scene Overlays", OverlaySortingOrder);
        _overlayCanvas.GameObject.DontDestroyOnLoad();
        var root = _overlayCanvas.RectTransform;
        LoaderScreen = SceneLoaderScreen.Build(root);
        FakeLoaderScreen = SceneFakeLoaderScreen.Build(root);
        FlashbangScreen = SceneFlashbangScreen.Build(root);
        DataLoadingScreen = SceneDataLoadingScreen.Build(root);
        ExitScreen = SceneExitScreen.Build(root);
        FailurePopup = LoadFailurePopup.Build(root);
        Context.Scenes.SceneLoaded += OnActiveSceneChanged;
        if (NetworkChecker.PresenterOf(Context) == null) NetworkChecker.SetPresenter(Context, new SceneNetworkCheckPresenter());
    }

    protected override void OnDestroy()
    {
        var wasInstance = IsInstance;
        base.OnDestroy();
        if (!wasInstance) return;
        Context.Scenes.SceneLoaded -= OnActiveSceneChanged;
        if (NetworkChecker.PresenterOf(Context) is SceneNetworkCheckPresenter) NetworkChecker.SetPresenter(Context, null);
        _cancellationTokenSource.Cancel();
        _cancellationTokenSource.Dispose();
        if (_overlayCanvas is { IsDestroyed: false }) _overlayCanvas.GameObject.Destroy();
        // The class-level state goes with the manager, so a new manager of this world starts clean.
        var slot = Context.Slot<LoadSlot>();
        slot.IsLoadingScene = false;
        slot.GameLoadingScreenSourcesCount = 0;
        slot.CacheLoadSceneCallback = null;
        slot.TriggerChangeSceneAction = null;
        slot.BeforeChangeSceneAction = null;
        slot.CompletedTasks = null;
        slot.WaitedTasks = null;
    }

    /// <summary>Starts a scene change and completes once it has started; a request during a running load is dropped but kept for retry.</summary>
    public static Task LoadSceneAsync(string sceneName)
    {
        var manager = Instance;
        void Load() => manager.RunLoad(sceneName).Forget($"[LOADING] loading scene {sceneName}");
        s_cacheLoadSceneCallback = Load;
        Load();
        return Task.CompletedTask;
    }

    public static void ShowFirstSession(Action callback) => Instance.LoaderScreen.FadeInFirstSession(callback);

    public static Task LoadFlashbangAsync(Func<Task>? flashTask, int flashDelayInMilliseconds) =>
        Instance.FlashbangScreen.RunFlashbangAsync(flashTask, flashDelayInMilliseconds, Instance.GameObject.DestroyCancellationToken);

    public static Task LoadFakeSceneAsync(Func<Task>? loadSceneTask, int loadSceneTaskDelayInMilliseconds) =>
        Instance.FakeLoaderScreen.RunSceneFakeLoadAsync(loadSceneTask, loadSceneTaskDelayInMilliseconds, Instance.GameObject.DestroyCancellationToken);

    public static void ShowSceneExit(string content, Action? confirmAction = null, Action? cancelAction = null) =>
        Instance.ExitScreen.Show(content, confirmAction, cancelAction);

    public static void ShowSceneDataLoading()
    {
        S.GameLoadingScreenSourcesCount++;
        Instance.DataLoadingScreen.Show();
    }

    public static void HideSceneDataLoading()
    {
        var slot = S;
        slot.GameLoadingScreenSourcesCount--;
        if (slot.GameLoadingScreenSourcesCount > 0) return;
        slot.GameLoadingScreenSourcesCount = 0;
        Instance.DataLoadingScreen.Hide();
    }

    public static void RegisterTriggerChangeScene(Action action) => S.TriggerChangeSceneAction += action;

    public static void RegisterBeforeChangeScene(Action action) => S.BeforeChangeSceneAction += action;

    public static void RegisterCompletedTaskBeforeNewSceneAppeared(Func<CancellationToken, Task> task) => (S.CompletedTasks ??= new()).Add(task);

    public static void RegisterWaitedTaskBeforeNewSceneAppeared(Func<CancellationToken, Task> task) => (S.WaitedTasks ??= new()).Add(task);

    /// <summary>Back to world 1, level 1.</summary>
    public static void BackToFirstWorld()
    {
        var map = DataManager.Local.Map;
        map.currentWorldMapIndex = 1;
        var level = map.worldLevelDatas.Find(data => data.WorldIndex == 1);
        if (level == null) map.worldLevelDatas.Add(level = new Runtime.PlayerManager.PlayerWorldLevelData { WorldIndex = 1, LevelReachedIndex = 1 });
        level.LevelCurrentIndex = 1;
        DataManager.Local.Save();
        LoadSceneAsync(SceneName.GetWorldMapSceneName(1));
    }

    /// <summary>The shown value of a smoothed progress: snapped to the round step when there is one (halves to even), times the main scale.</summary>
    public static float ShownProgress(float smoothed, float roundStep, float mainScale)
    {
        var value = roundStep > 0f ? MathF.Round(smoothed / roundStep, MidpointRounding.ToEven) * roundStep : smoothed;
        return value * mainScale;
    }

    /// <summary>Real time before which the scene being loaded is not revealed: its minimum load time from the fade-in's start.</summary>
    private double _revealNotBefore;

    private async Task RunLoad(string sceneName)
    {
        if (s_isLoadingScene) return;
        s_isLoadingScene = true;
        try
        {
            Invoke(ref Context.Slot<LoadSlot>().TriggerChangeSceneAction, "trigger");
            var info = SceneLoaderData.Find(sceneName);
            if (info != null) info.LoadedSceneName = sceneName;
            SceneLoadingInfo = info;
            Log.Info($"[LOADING] loading scene {sceneName}");
            LoaderScreen.UpdateSceneLoadingInfo(info);
            // The scene is built only once the old one is gone, but its tables need not wait: they are read while the
            // loader fades in.
            Runtime.Gameplay.Manager.GameplaySceneDataManagers.ReadTablesAhead(sceneName, DataManager.Config, DataManager.Local);
            var lifetime = GameObject.DestroyCancellationToken;
            // The minimum load time runs from the start of the fade-in, not after it: the player sees the same fade and
            // tips, and the scene appears once both the load and the minimum time are done.
            var fadeStartedAt = Context.Time.UnscaledTime;
            var trace = StartupTrace.Of(Context);
            trace.Mark($"loader fades in for {sceneName}");
            // The drawings this scene's last load read inside its frames are read beside the fade instead.
            Engine.Art.SceneArtReadAhead.Of(Context).Reader?.Begin(sceneName).ObserveFault();
            await LoaderScreen.PrepareLoadingSceneAsync(lifetime);
            trace.Mark("loader faded in");
            Invoke(ref Context.Slot<LoadSlot>().BeforeChangeSceneAction, "before");
            await Context.Scheduler.NextFrame(lifetime);
            trace.Mark("old scene's before actions ran, a frame later");
            // Atlases the new scene and its windows have no use for soon are let go, with the sprites cut from them.
            var dropped = Engine.Art.Atlases.AtlasUpkeep.Of(Context).Enter(sceneName);
            if (dropped.Count > 0 && Runtime.AssetLoading.SpriteAssetsLoader.HasInstance) Runtime.AssetLoading.SpriteAssetsLoader.Instance.ForgetAtlases(dropped);

            // A new load cancels whatever the previous reveal pass still runs; its lists go with it.
            _cancellationTokenSource.Cancel();
            _cancellationTokenSource.Dispose();
            _cancellationTokenSource = new CancellationTokenSource();
            s_completedTasks = null;
            s_waitedTasks = null;

            _onSceneAssetLoadedCallback = success => OnSceneAssetLoadedCallback(success, sceneName);
            _hasFinishedLoading = false;
            _sceneLoadingProgressSmoothValue = 0f;
            var operation = (AssetLoader ?? new EngineSceneAssetLoader(Context)).Load(sceneName);
            operation.Completed += OnSceneAssetLoaded;
            var loadingTime = (float)(Context.Time.UnscaledTime - fadeStartedAt);
            var minTime = info?.SceneLoadingMinTime ?? 0f;
            _revealNotBefore = fadeStartedAt + minTime;
            // The bar follows the real progress; it does not show 100 % before the entry's minimum time.
            while (!operation.IsDone || loadingTime <= minTime)
            {
                var percent = Math.Clamp(operation.Progress, 0f, 1f);
                if (operation.IsDone && !operation.Succeeded) break;
                var delta = Context.Time.UnscaledDeltaTime;
                _sceneLoadingProgressSmoothValue += (percent - _sceneLoadingProgressSmoothValue) * Math.Clamp(delta * SceneLoadingProgressSmoothSpeed, 0f, 1f);
                if (!_hasFinishedLoading) LoaderScreen.UpdateLoadProgress(Math.Min(ShownProgress(_sceneLoadingProgressSmoothValue, ProgressBarRoundValue, MainLoadScale), 0.99f));
                loadingTime += delta;
                await Context.Scheduler.NextFrame(lifetime);
            }
            trace.Mark("scene loaded and its least time passed");
            if (operation.Succeeded)
            {
                _hasFinishedLoading = true;
                LoaderScreen.UpdateLoadProgress(1f);
            }
        }
        finally
        {
            s_isLoadingScene = false;
        }
    }

    private void OnSceneAssetLoaded(SceneLoadOperation operation)
    {
        var callback = _onSceneAssetLoadedCallback;
        _onSceneAssetLoadedCallback = null;
        if (operation.Succeeded)
        {
            callback?.Invoke(true);
            return;
        }
        Log.Error($"[LOADING] the scene could not be loaded: {operation.Error}");
        callback?.Invoke(false);
        StartRevealPass();
    }

    private void OnSceneAssetLoadedCallback(bool success, string sceneName)
    {
        if (success) return;
        var texts = DataManager.Transitioned;
        FailurePopup.Show(texts.CacheContentLocalizeDownloadAssetFailed, sceneName,
            texts.CacheRetryLocalizeDownloadAssetsFailed, RetryLatestLoad,
            texts.CacheCancelLocalizeDownloadAssetsFailed, BackToFirstWorld);
    }

    /// <summary>Runs the most recent load request again once the running load (if any) has ended.</summary>
    private void RetryLatestLoad() => RetryWhenIdle().Forget("[LOADING] retrying the load");

    private async Task RetryWhenIdle()
    {
        while (s_isLoadingScene) await Context.Scheduler.NextFrame(GameObject.DestroyCancellationToken);
        s_cacheLoadSceneCallback?.Invoke();
    }

    private void OnActiveSceneChanged(Scene scene) => StartRevealPass();

    private void StartRevealPass()
    {
        _hasFinishedLoading = false;
        _sceneLoadingProgressSmoothValue = 0f;
        RunRevealPass().Forget("[LOADING] revealing the scene");
    }

    private async Task RunRevealPass()
    {
        var pass = ++_revealPass;
        var token = _cancellationTokenSource.Token;
        var sceneName = Context.Scenes.ActiveScene.Name;
        var trace = StartupTrace.Of(Context);
        try
        {
            trace.Mark($"{sceneName} built: its tasks begin");
            await RunTasks(s_completedTasks, token);
            s_completedTasks = null;
            trace.Mark($"{sceneName}: completed tasks done");
            await RunTasks(s_waitedTasks, token);
            s_waitedTasks = null;
            trace.Mark($"{sceneName}: waited tasks done");
            await Context.Scheduler.NextFrame(token);
            while (Context.Time.UnscaledTime < _revealNotBefore) await Context.Scheduler.NextFrame(token);
            trace.Mark($"{sceneName}: least load time passed");
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            Log.Info($"[LOADING] the tasks of {sceneName} were cancelled by a newer load");
            return;
        }
        catch (Exception e) when (TableFault(e) is { } table)
        {
            // A broken shipped table stops the game as a failed start-up step does: named, with retry and quit.
            Log.Error($"[LOADING] {sceneName} cannot appear: the table file {table.Key}.json cannot be read ({table.Message})");
            s_completedTasks = null;
            s_waitedTasks = null;
            if (TableFailedUnattended is { } unattended)
            {
                unattended(table);
                return;
            }
            // The panel names the file and the place; the log line above holds the parser's whole account.
            var where = table.Line is { } line ? $" (line {line}, position {table.Position})" : string.Empty;
            FailurePopup.Show($"The start-up stopped at \"{TablesStepName}\"", $"The file {table.Key}.json{where} cannot be read. Reinstall the game.",
                "Retry", RetryLatestLoad, "Quit", Context.App.RaiseQuit);
            return;
        }
        catch (Exception e)
        {
            // A failing task would leave the scene hidden for ever: say what failed and offer to load it again.
            Log.Exception(e, $"[LOADING] a task before {sceneName} appeared failed");
            s_completedTasks = null;
            s_waitedTasks = null;
            if (LoadFailedUnattended is { } stop)
            {
                stop(sceneName, e);
                return;
            }
            var texts = DataManager.Transitioned;
            FailurePopup.Show("Loading failed", $"{sceneName}: {e.Message}", texts.CacheRetryLocalizeDownloadAssetsFailed,
                RetryLatestLoad, texts.CacheCancelLocalizeDownloadAssetsFailed, BackToFirstWorld);
            return;
        }
        if (pass != _revealPass) return;
        LoaderScreen.ResetWhenSceneChanged();
        Engine.Art.SceneArtReadAhead.Of(Context).Reader?.End(sceneName);
        Log.Info($"[LOADING] scene {sceneName} revealed");
        try { SceneRevealed?.Invoke(sceneName); }
        catch (Exception e) { Log.Exception(e, "[LOADING] scene revealed listener"); }
    }

    /// <summary>The table fault behind a failed task, however deep the task wrapped it.</summary>
    private static Runtime.Config.ConfigTableException? TableFault(Exception? e)
    {
        for (; e != null; e = e.InnerException)
        {
            if (e is Runtime.Config.ConfigTableException table) return table;
            if (e is AggregateException aggregate)
                foreach (var inner in aggregate.InnerExceptions)
                    if (TableFault(inner) is { } found) return found;
        }
        return null;
    }

    /// <summary>Runs the list's tasks one after another; tasks added while one runs are run too.</summary>
    private static async Task RunTasks(List<Func<CancellationToken, Task>>? list, CancellationToken token)
    {
        if (list == null) return;
        while (list.Count > 0)
        {
            token.ThrowIfCancellationRequested();
            await list[0](token);
            list.RemoveAt(0);
        }
    }

    private static void Invoke(ref Action? action, string what)
    {
        var run = action;
        action = null;
        try { run?.Invoke(); }
        catch (Exception e) { Log.Exception(e, $"[LOADING] {what} change-scene action"); }
    }
}
