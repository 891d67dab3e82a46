/*
 * Stands in for the game's start-up steps and writes a short text into Calls for each one, so a
 * test can compare the order in which the sequence ran them. Most steps finish at once; the remote
 * configuration and, on request, the atlas drawings stay open until the test completes them, which
 * shows what the sequence does meanwhile. Failures are switched on through properties, and
 * ShowStepFailure keeps the callbacks so the test can answer as a player would.
 */
using Runtime.Manager.Initialization;

namespace Runtime.Tests.Startup;

/// <summary>Start-up steps that only record what ran; chosen steps fail.</summary>
internal sealed class RecordingStartupSteps : IStartupSteps
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// How many coming InitBackend calls fail: with 2, the first two throw and the third succeeds.
    /// The count goes on below zero, which still means success.
    /// </summary>
    public int BackendFailuresLeft { get; set; }
    public bool RemoteFetchFails { get; set; }
    public List<string> Failures { get; } = new();
    /// <summary>
    /// The answers offered by the latest failure, overwritten by the next one. Skip is also null
    /// when the failed step came without one.
    /// </summary>
    public Action? Retry { get; private set; }
    public Action? Skip { get; private set; }
    public List<float> Progress { get; } = new();
    /// <summary>
    /// Held by the test: FetchRemoteConfig stays pending until this is completed, and CheckVersion
    /// looks at it to tell which came first.
    /// </summary>
    public TaskCompletionSource RemoteFetch { get; } = new();

    public void ShowLoadingPanel() => Calls.Add("loading panel");
    public void KeepScreenAwake() => Calls.Add("screen sleep off");

    public Task InitBackend(CancellationToken cancellationToken)
    {
        Calls.Add("cloud backend");
        // The method is not async, so this leaves the call itself and not a returned task; the
        // sequence must have the call, and not just the await, inside its error handling.
        if (BackendFailuresLeft-- > 0) throw new InvalidOperationException("database is locked");
        return Task.CompletedTask;
    }

    public async Task FetchRemoteConfig(CancellationToken cancellationToken)
    {
        Calls.Add("remote configuration");
        await RemoteFetch.Task; // not awaited by the sequence: the steps after it run meanwhile
        // The flag is read only after RemoteFetch completes, so setting it alone makes nothing
        // fail.
        if (RemoteFetchFails) throw new HttpRequestException("no route to host");
    }

    public Task InitSocialSdk(CancellationToken cancellationToken) { Calls.Add("social sdk"); return Task.CompletedTask; }
    /// <summary>
    /// The yield makes this step return an unfinished task, unlike its neighbours, so the sequence
    /// really has to wait for it.
    /// </summary>
    public async Task InitAdverts(CancellationToken cancellationToken) { Calls.Add("adverts"); await Task.Yield(); }
    public Task PreparePlayerRecord(CancellationToken cancellationToken) { Calls.Add("read record ahead"); return Task.CompletedTask; }
    public Task InitPlayerRecord(CancellationToken cancellationToken) { Calls.Add("player record"); return Task.CompletedTask; }
    public Task ReadSharedTablesAhead(CancellationToken cancellationToken) { Calls.Add("shared tables ahead"); return Task.CompletedTask; }
    public void ReadFirstSceneTablesAhead() => Calls.Add("first scene's tables");
    public void InitLocale() => Calls.Add("locale");
    public void WarmStringTables() => Calls.Add("string tables");
    public void CachePopupTexts() => Calls.Add("popup texts");
    /// <summary>Atlas drawings finish only when the test says so (<see cref="FinishAtlas"/>).</summary>
    public bool HoldAtlasDrawings { get; set; }

    /// <summary>
    /// One completion per atlas key, shared by FinishAtlas, PrepareAtlas and LoadAtlas.
    /// </summary>
    private readonly Dictionary<string, TaskCompletionSource> _drawings = new();

    private TaskCompletionSource Drawing(string atlasKey)
    {
        // Created by whichever caller asks first, so the test may finish an atlas before its
        // drawing was even requested. Continuations run asynchronously, so finishing one does not
        // run the waiting code inside the test's call.
        if (!_drawings.TryGetValue(atlasKey, out var drawing))
            _drawings[atlasKey] = drawing = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return drawing;
    }

    /// <summary>
    /// Finishing the same atlas twice is harmless, because the second attempt merely returns false.
    /// </summary>
    public void FinishAtlas(string atlasKey) => Drawing(atlasKey).TrySetResult();

    public Task PrepareAtlas(string atlasKey, CancellationToken cancellationToken)
    {
        Calls.Add("draw atlas " + atlasKey);
        // Unless drawings are held, the task is already complete when it is returned.
        if (!HoldAtlasDrawings) FinishAtlas(atlasKey);
        return Drawing(atlasKey).Task;
    }

    // Registers the atlas its drawing made: it waits for that drawing, as the game's loader does.
    public async Task LoadAtlas(string atlasKey, CancellationToken cancellationToken)
    {
        Calls.Add("atlas " + atlasKey);
        // Without a PrepareAtlas or FinishAtlas for the same key this does not complete, so a
        // sequence that loads an atlas it did not prepare hangs here.
        await Drawing(atlasKey).Task;
        // Puts the "done" entry in a later turn even when the drawing was ready, so other steps
        // can record themselves in between.
        await Task.Yield();
        Calls.Add("atlas done " + atlasKey);
    }
    public Task SignIn(CancellationToken cancellationToken) { Calls.Add("sign-in"); return Task.CompletedTask; }
    public Task CheckVersion(CancellationToken cancellationToken)
    {
        // The text itself carries the order, so a comparison of Calls shows whether the check ran
        // before the remote fetch had ended.
        Calls.Add(RemoteFetch.Task.IsCompleted ? "version check" : "version check before the remote values");
        return Task.CompletedTask;
    }
    public void CheckNotifications() => Calls.Add("notifications");
    public Task InitAudio(CancellationToken cancellationToken) { Calls.Add("audio"); return Task.CompletedTask; }
    public Task FetchBannedRecord(CancellationToken cancellationToken) { Calls.Add("ban record"); return Task.CompletedTask; }
    public Task FetchSegmentationRecord(CancellationToken cancellationToken) { Calls.Add("segmentation record"); return Task.CompletedTask; }
    public void FinishLoadingPanel() => Calls.Add("panel finish");
    public void TrackFirstOpen() => Calls.Add("first-open attribution");
    /// <summary>
    /// Keeps the values in order and drops the step names, enough to check how the bar moves.
    /// </summary>
    public void ReportProgress(float progress, string stepName) => Progress.Add(progress);

    public void ShowStepFailure(StartupStep step, Exception error, Action retry, Action? skip)
    {
        // Reads as tag, name and message, for example a tag, a space, the step's name and ":
        // database is locked".
        Failures.Add(step.Tag + " " + step.Name + ": " + error.Message);
        Retry = retry;
        Skip = skip;
    }
}
