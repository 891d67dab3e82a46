/*
 * Runs the camera shows and the spent-resource flight that leads into a gate's unlocking. Most
 * shows pass through InViewRegion, which resets earlier work, stops the game flow, blocks input,
 * locks the camera, runs the steps and undoes all of it at the end. A gate unlock first flies
 * icons to the gate under a separate input block, then starts the building or fog show from the
 * flight's callback. Two flags record what this controller holds, so each stop or block is taken
 * once and given back once. Reset is the common way to end whatever is in progress before a new
 * show.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.AssetLoading;
using Runtime.Audio;
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Proximity;
using Runtime.Message;
using Runtime.UI;

namespace Runtime.Gameplay.Visual;

public sealed partial class GameplayVisualController
{
    public const string REQUIRED_VISUAL = "required_visual";
    public const string ICON_ATLAS = "SpriteIconAtlas";
    public const float ResourceStepSeconds = 0.15f;
    /// <summary>
    /// With a step of 0.15 s this caps a resource at five icons, since 0.75 / 0.15 = 5.
    /// </summary>
    public const float MaxResourceSeconds = 0.75f;

    /// <summary>
    /// Pairs each game-flow stop with one continue: set in LockViewRegion, cleared in
    /// UnlockViewRegion or ReleaseGameFlow.
    /// </summary>
    private bool _viewRegionOpen;
    /// <summary>
    /// True while the flight's own input block is held; it is tracked apart from the view region
    /// because the two can overlap.
    /// </summary>
    private bool _inputBlockedByFlight;

    /// <summary>Icons the last spent-resource flight sent.</summary>
    public int LastFlightIconCount { get; private set; }

    /// <summary>This controller holds a view region open (game flow stopped, input blocked, camera locked).</summary>
    public bool IsViewRegionOpen => _viewRegionOpen;

    /// <summary>Opens the view region; a region already open stays the one region (its one stop).</summary>
    public void LockViewRegion()
    {
        if (_viewRegionOpen) return;
        _viewRegionOpen = true;
        WindowServices.Of(Context).GameFlow.StopGameFlow(this);
        ScreenInteractionBlocker.Instance.Block(this);
        Camera.LockCameraView();
    }

    /// <summary>Closes the region this controller opened; with none open it changes nothing but the proximity point.</summary>
    public void UnlockViewRegion(bool resetAfterCinema)
    {
        if (_viewRegionOpen)
        {
            _viewRegionOpen = false;
            WindowServices.Of(Context).GameFlow.ContinueGameFlow(this);
            // During teardown the blocker may already be gone, and then there is nothing left to
            // unblock.
            if (ScreenInteractionBlocker.HasInstance) ScreenInteractionBlocker.Instance.Unblock(this);
            Camera.UnlockCameraView(resetAfterCinema);
        }
        // Runs even when no region is open, because this is where the input block of a successful
        // flight ends.
        ReleaseFlightBlock();
        ProximityManager.Instance.AddConditionPositionCheckVisible(Vector2.Zero, false);
    }

    /// <summary>
    /// Ends whatever is in progress: cancels a camera move begun by GoToPosition, removes the quest
    /// arrow, and closes the view region along with any flight block. It can be called when nothing
    /// is running.
    /// </summary>
    public void Reset()
    {
        if (_cancellationTokenSource != null)
        {
            // Cancel has to come before Dispose, since a disposed source can no longer signal the
            // move that holds its token. The null then stops a second Reset from touching it.
            _cancellationTokenSource.Cancel();
            _cancellationTokenSource.Dispose();
            _cancellationTokenSource = null;
        }
        QuestEntities.RemoveArrow();
        UnlockViewRegion(true);
    }

    public Task TranslateCameraAsync(Vector2 position, CancellationToken cancellationToken) => Camera.MoveToAsync(position, cancellationToken);

    public Task ZoomOutCameraAsync(CancellationToken cancellationToken) => Camera.ZoomToAsync(OrthographicType.ZoomOut, cancellationToken);

    public Task ZoomInCameraAsync(CancellationToken cancellationToken) => Camera.ZoomToAsync(OrthographicType.ZoomIn, cancellationToken);

    public Task ZoomToOriginalCameraAsync(CancellationToken cancellationToken) => Camera.ZoomToAsync(OrthographicType.Normal, cancellationToken);

    public Task ZoomInDeepCameraAsync(CancellationToken cancellationToken) => Camera.ZoomToAsync(OrthographicType.ZoomInDeep, cancellationToken);

    public Task ZoomOutDeepCameraAsync(CancellationToken cancellationToken) => Camera.ZoomToAsync(OrthographicType.ZoomOutDeep, cancellationToken);

    public Task ZoomOutCampCameraAsync(CancellationToken cancellationToken) => Camera.ZoomToAsync(OrthographicType.ZoomOutCamp, cancellationToken);

    public Task ShakeCameraAsync(CancellationToken cancellationToken) => Camera.ShakeAsync(ShakeType.Normal, cancellationToken);

    /// <summary>
    /// Without a reset, a shake leaves the quest arrow and a running GoToPosition move alone.
    /// </summary>
    public Task PlayShakeScreenEffectAsync() => InViewRegion(() => ShakeCameraAsync(Lifetime), reset: false);

    /// <summary>
    /// Waits 1000 ms of scaled game time, then starts a move that Reset can cancel through the
    /// stored token source. The callback runs after the move and is skipped if the move throws;
    /// goBack has no effect.
    /// </summary>
    public async Task GoToPosition(Vector3 targetPosition, bool goBack, Action? callBack)
    {
        _ = goBack;
        await Context.Scheduler.Delay(1000, ignoreTimeScale: false);
        _cancellationTokenSource = new CancellationTokenSource();
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameFlowStopped));
        await Camera.MoveToAsync(new Vector2(targetPosition.X, targetPosition.Y), _cancellationTokenSource.Token);
        callBack?.Invoke();
    }

    public async Task ForceMoveCamera(Vector2 position)
    {
        // Reset closes an open region first, so its unlock cannot undo the block and lock taken
        // just below.
        Reset();
        ScreenInteractionBlocker.Instance.Block(this);
        Camera.LockCameraView();
        try
        {
            await Camera.MoveToAsync(position, Lifetime);
        }
        finally
        {
            // Input comes back whether the move finishes, fails or is cancelled; the camera view
            // stays locked.
            if (ScreenInteractionBlocker.HasInstance) ScreenInteractionBlocker.Instance.Unblock(this);
        }
    }

    /// <summary>
    /// Flies up to five icons per spent resource from the main hero to the target, one every 150 ms, waits for the last
    /// to land and runs the callback. Input stays blocked for the show that follows; it is released if the flight
    /// fails, so a missing icon never leaves the screen dead.
    /// </summary>
    public async Task DisplayUnlockFogVisualAsync(ResourceData[]? resourceDatas, Vector2 targetPostion, Action? onCollectDone)
    {
        // After a successful flight this block is still held; the next UnlockViewRegion or Reset
        // lifts it, so the callback should lead to one of them.
        BlockForFlight();
        LastFlightIconCount = 0;
        try
        {
            RequiredResourceVisual? last = null;
            foreach (var resource in resourceDatas ?? [])
            {
                var countTime = 0f;
                // An amount of 2 gives 0.3 s and so two icons; 100 would give 15 s, is cut to 0.75
                // s and sends five. Zero sends none.
                var completeTime = Math.Min(resource.ResourceNumber * ResourceStepSeconds, MaxResourceSeconds);
                while (countTime < completeTime)
                {
                    // Read again for each icon, so the icons leave from where the hero stands at
                    // that moment; without a hero they start at the world origin.
                    var from = EntitiesManager.HasInstance && EntitiesManager.Instance.MainHeroTransform is { } hero ? hero.Position : Vector2.Zero;
                    var obj = await PoolManager.Instance.Get(REQUIRED_VISUAL, Lifetime);
                    var icon = await SpriteAssetsLoader.LoadAsset(IconKey(resource.ResourceType), Lifetime);
                    last = obj.GetOrAddComponent<RequiredResourceVisual>();
                    last.Init(from, targetPostion, icon);
                    LastFlightIconCount++;
                    // Unscaled time keeps the icons coming even when the game's time scale is
                    // zero.
                    await Context.Scheduler.Delay((int)(ResourceStepSeconds * 1000), ignoreTimeScale: true, Lifetime);
                    countTime += ResourceStepSeconds;
                }
            }
            // The last icon sent is the one waited for. With null, empty or zero costs none was
            // sent, and the callback runs without a wait.
            if (last != null) await Context.Scheduler.Delay(last.GetTimeMoveInMiliSecond(), ignoreTimeScale: true, Lifetime);
        }
        catch
        {
            ReleaseFlightBlock();
            throw;
        }
        onCollectDone?.Invoke();
    }

    /// <summary>
    /// The returned task ends when the icons have landed and the show has been started, not when
    /// the show is over: the show is launched from the callback without being awaited, and its
    /// failures go to the log label.
    /// </summary>
    public async Task PlayGateUnlockedAnimation(UnlockedGateType unlockedGateType, ResourceData[]? requiredResources, Vector2 gatePosition,
        Func<Task>? actionTask, Action? actionCustomCall)
    {
        await DisplayUnlockFogVisualAsync(requiredResources, gatePosition, () =>
        {
            // Gate types other than Building and Fog get the building camera show, but without the
            // custom call.
            var show = unlockedGateType switch
            {
                UnlockedGateType.Building => PlayUnlockedVisualCameraAnimationAsync(gatePosition, actionTask, actionCustomCall),
                UnlockedGateType.Fog => PlayFogGateUnlockedAnimationAsync(gatePosition, actionTask, actionCustomCall),
                _ => PlayUnlockedVisualCameraAnimationAsync(gatePosition, actionTask, null),
            };
            show.Forget("[VISUAL] gate show");
            PlaySound(AudioConstants.VICTORY);
        });
    }

    /// <summary>
    /// The custom call runs once the camera is zoomed in on the gate, and the action task is handed
    /// to the flashbang, so the zoom back starts after the flashbang call has completed.
    /// </summary>
    public Task PlayFogGateUnlockedAnimationAsync(Vector2 gatePosition, Func<Task>? actionTask, Action? actionCustomCall) => InViewRegion(async () =>
    {
        await Camera.MoveToAsync(gatePosition, Lifetime);
        await ZoomInCameraAsync(Lifetime);
        actionCustomCall?.Invoke();
        await Runtime.SceneLoading.SceneManager.LoadFlashbangAsync(actionTask, 500);
        await ZoomToOriginalCameraAsync(Lifetime);
        await Camera.MoveBackToHeroesGroupAsync(Lifetime);
    });

    public Task PlayUnlockedVisualCameraAnimationAsync(Vector2 gatePosition, Func<Task>? actionTask, Action? actionCustomCall)
    {
        // Reset comes before the custom call, and InViewRegion is told not to repeat it; a reset
        // in between would tear down anything the call had set up, such as a quest arrow.
        Reset();
        actionCustomCall?.Invoke();
        return InViewRegion(async () =>
        {
            await Camera.MoveToAsync(gatePosition, Lifetime);
            await Context.Scheduler.Delay(_timeDelayZoomBackInMiliSecond, ignoreTimeScale: true);
            if (actionTask != null) await actionTask();
            await Camera.MoveBackToHeroesGroupAsync(Lifetime);
        }, reset: false);
    }

    public Task PlayUpgradeMiningVisualCameraAnimationAsync(Vector2 gatePosition, float delayOnZoomInCompleted, Action? onZoomInCompleted, Action? onZoomOutBackCompleted) =>
        InViewRegion(async () =>
        {
            await Camera.MoveToAsync(gatePosition, Lifetime);
            await ZoomInCameraAsync(Lifetime);
            onZoomInCompleted?.Invoke();
            // The delay is given in seconds and converted, so 1.5 becomes 1500 ms.
            await Context.Scheduler.Delay((int)(delayOnZoomInCompleted * 1000), ignoreTimeScale: true);
            await ZoomToOriginalCameraAsync(Lifetime);
            await Camera.MoveBackToHeroesGroupAsync(Lifetime);
        }, after: onZoomOutBackCompleted);

    /// <summary>
    /// The zoomed-out view outlasts the region: game flow and input are given back as soon as the
    /// zoom ends, before the callback.
    /// </summary>
    public Task PlayStartCampCamera(Action? callBack) => InViewRegion(() => ZoomOutCampCameraAsync(Lifetime), after: callBack);

    public Task PlayEndCampCamera(Action? callBack) => InViewRegion(() => ZoomToOriginalCameraAsync(Lifetime), after: callBack);

    /// <summary>"SpriteIconAtlas[Gold]": the icon of a resource type.</summary>
    public static string IconKey(ResourceType type) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}[{1}]", ICON_ATLAS, type);

    /// <summary>
    /// Runs a show's camera work inside a view region and closes the region whatever happens: a failed or cancelled
    /// step ends the show, but never leaves the game stopped, input blocked or the camera locked.
    /// </summary>
    private async Task InViewRegion(Func<Task> show, bool reset = true, Action? after = null)
    {
        // Must precede the lock, because Reset closes any open region and would close the new one
        // too.
        if (reset) Reset();
        LockViewRegion();
        try
        {
            await show();
        }
        catch (OperationCanceledException)
        {
            Log.Info("[VISUAL] a camera show was cancelled");
            // A cancelled show ends quietly and skips the after callback; any other exception
            // passes on to the caller and skips it as well.
            return;
        }
        finally
        {
            // Once the controller is destroyed, the camera and proximity point are left alone and
            // just the game flow is handed back.
            if (!IsDestroyed) UnlockViewRegion(true);
            else ReleaseGameFlow();
        }
        // Runs with the region already closed, so the callback may open a new show of its own.
        after?.Invoke();
    }

    private void BlockForFlight()
    {
        if (_inputBlockedByFlight) return;
        _inputBlockedByFlight = true;
        ScreenInteractionBlocker.Instance.Block(_flightBlock);
    }

    private void ReleaseFlightBlock()
    {
        if (!_inputBlockedByFlight) return;
        _inputBlockedByFlight = false;
        if (ScreenInteractionBlocker.HasInstance) ScreenInteractionBlocker.Instance.Unblock(_flightBlock);
    }

    /// <summary>The scene went under a show: the stop is the game manager's, which outlives the scene, so give it back.</summary>
    private void ReleaseGameFlow()
    {
        if (!_viewRegionOpen) return;
        _viewRegionOpen = false;
        WindowServices.Of(Context).GameFlow.ContinueGameFlow(this);
    }

    /// <summary>
    /// The key the flight's block is held under. The view region blocks with the controller itself
    /// as key, so releasing one does not name the other.
    /// </summary>
    private readonly object _flightBlock = new();
}
