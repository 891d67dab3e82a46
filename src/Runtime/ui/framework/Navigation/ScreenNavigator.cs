using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.Tutorial;

namespace Runtime.UI;

/// <summary>
/// The only way windows open and close in a scene. Every push and pop runs one at a time, the others waiting in the
/// order they asked; a request for the window already on top (the whole key) is dropped; the modals and screens it
/// opened are counted so the back key knows what to close. One per scene; each scene type may derive its own.
/// </summary>
public class ScreenNavigator : MonoSingleton<ScreenNavigator>
{
    public const string MODALS_CONTAINER_NAME = "ModalsContainer";
    public const string SCREENS_CONTAINER_NAME = "ScreensContainer";
    public const string CANT_BACK_TOAST_KEY = "cant_back";
    public const string ASK_QUIT_GAME_KEY = "ask_quit_game";

    private readonly NavigatorGate _gate = new();
    private RectTransform? _containersHolderTransform;
    private ModalContainer? _modalLayer;
    private ScreenContainer? _screenLayer;
    private MessageRegistry<GameStateChangedMessage> _gameStateChangedMessageRegistry;
    private bool _isBackKeyOperated;
    private bool _isSceneTransitioned = true;
    private bool _windowsReleased;
    private int _addedModalsCount;
    private int _addedScreensCount;
    private int _preloadedScreensCount;

    /// <summary>The navigator of the loaded scene, without making one.</summary>
    public static ScreenNavigator? Current => HasInstance ? Instance : null;

    /// <summary>Parent under which the "ModalsContainer" and "ScreensContainer" layers lie (at any depth).</summary>
    public RectTransform? ContainersHolderTransform
    {
        get => _containersHolderTransform;
        set
        {
            _containersHolderTransform = value;
            SetUpLayers();
        }
    }

    /// <summary>Parent above every window, for overlays; may be unset.</summary>
    public RectTransform? ContainersHolderTransformTopMost { get; set; }

    public RectTransform? TopMostTransform => ContainersHolderTransformTopMost ?? _containersHolderTransform;

    public bool IsLoading => _gate.IsHeld;

    public bool IsOpeningAModal => _addedModalsCount > 0;

    public bool IsOpeningMoreThanPreloadedScreens => _addedScreensCount > 0;

    public bool IsOpenAWindowAbove => _addedScreensCount > 0 || _addedModalsCount > 0;

    public int AddedModalsCount => _addedModalsCount;

    public int AddedScreensCount => _addedScreensCount;

    public int PreloadedScreensCount => _preloadedScreensCount;

    public bool IsBackKeyOperated => _isBackKeyOperated;

    public bool IsSceneTransitioned => _isSceneTransitioned;

    public ModalContainer? ModalLayer => _modalLayer;

    public ScreenContainer? ScreenLayer => _screenLayer;

    private CancellationToken Lifetime => GameObject.DestroyCancellationToken;

    protected WindowServices Services => WindowServices.Of(Context);

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        var hooks = Services.SceneHooks;
        hooks.RegisterTriggerChangeScene(OnSceneChangeTriggered);
        hooks.RegisterBeforeChangeScene(OnBeforeSceneChange);
        hooks.RegisterCompletedTaskBeforeNewSceneAppeared(OnNewSceneAppearing);
        _isSceneTransitioned = true;
        _addedModalsCount = 0;
        _addedScreensCount = 0;
        _gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
    }

    protected override void OnDestroy()
    {
        _gameStateChangedMessageRegistry.Dispose();
        ReleaseWindows();
        base.OnDestroy();
    }

    /// <summary>Pushes the modal of the key with its data, unless that very modal is already on top.</summary>
    public async Task LoadModal(WindowOptions option, ModalData? modalData = null)
    {
        using (await _gate.PassAsync(Lifetime))
        {
            var layer = RequireModalLayer();
            if (layer.Top is { } top && top.Key == option.resourcePath) return;
            _addedModalsCount++;
            var before = layer.Modals.Count;
            try
            {
                await layer.PushAsync(option.resourcePath, option.playAnimation, modalData, Loaded<ModalWindow>(option), null, Lifetime);
            }
            catch
            {
                _addedModalsCount--;
                if (layer.Modals.Count > before) await layer.PopAsync(false);
                throw;
            }
        }
    }

    /// <summary>Closes every modal, then pushes the screen (stacked), unless that screen is already on top.</summary>
    public async Task LoadScreen(WindowOptions option, ScreenData? screenData = null)
    {
        using (await _gate.PassAsync(Lifetime))
        {
            var layer = RequireScreenLayer();
            if (layer.Top is { } top && top.Key == option.resourcePath) return;
            await CloseEveryModal();
            _addedScreensCount++;
            var before = layer.Screens.Count;
            try
            {
                await layer.PushAsync(option.resourcePath, option.playAnimation, true, screenData, Loaded<ScreenWindow>(option), Lifetime);
            }
            catch
            {
                _addedScreensCount--;
                if (layer.Screens.Count > before) await layer.PopAsync(false);
                throw;
            }
        }
    }

    /// <summary>
    /// Closes that modal and no other: a modal not in the stack (none, destroyed, already closed) closes nothing;
    /// one under others waits until those above it have been closed by other means.
    /// </summary>
    public async Task PopModal(ModalWindow? poppedModal, bool playAnimation)
    {
        var layer = _modalLayer;
        if (layer == null || poppedModal == null) return;
        while (true)
        {
            while (!ReferenceEquals(layer.Top, poppedModal))
            {
                if (!layer.Modals.Contains(poppedModal)) return;
                await Context.Scheduler.NextFrame();
            }
            using (await _gate.PassAsync(Lifetime))
            {
                if (!layer.Modals.Contains(poppedModal)) return;
                if (!ReferenceEquals(layer.Top, poppedModal)) continue;
                await layer.PopAsync(playAnimation);
                _addedModalsCount--;
                (layer.Top as IWindowCallbacks)?.DidPopEnter();
                return;
            }
        }
    }

    /// <summary>Closes the top modal without transition (not awaited).</summary>
    public void PopTopmostModal() => PopTopmostModalAsync().Forget("[UI] pop top modal");

    public async Task PopTopmostModalAsync()
    {
        using (await _gate.PassAsync(Lifetime))
        {
            if (_modalLayer is not { Top: not null } layer) return;
            await layer.PopAsync(false);
            _addedModalsCount--;
            (layer.Top as IWindowCallbacks)?.DidPopEnter();
        }
    }

    /// <summary>Closes every modal without transition (not awaited).</summary>
    public void PopAllModals() => PopAllModalsAsync().Forget("[UI] pop all modals");

    public async Task PopAllModalsAsync()
    {
        using (await _gate.PassAsync(Lifetime))
        {
            await CloseEveryModal();
        }
    }

    // Called inside the gate.
    private async Task CloseEveryModal()
    {
        if (_modalLayer != null)
            while (_modalLayer.Modals.Count > 0)
                await _modalLayer.PopAsync(false);
        _addedModalsCount = 0;
    }

    /// <summary>Closes the modals above that one and keeps it; a modal not in the stack changes nothing.</summary>
    public void PopAllAboveModals(ModalWindow? requestModal) => PopAllAboveModalsAsync(requestModal).Forget("[UI] pop above modal");

    public void PopAllAboveModals(GameObject? requestModalGameObject)
    {
        var modal = requestModalGameObject?.GetComponent<ModalWindow>();
        if (modal != null) PopAllAboveModals(modal);
    }

    public async Task PopAllAboveModalsAsync(ModalWindow? requestModal)
    {
        if (requestModal == null || _modalLayer == null || !_modalLayer.Modals.Contains(requestModal)) return;
        using (await _gate.PassAsync(Lifetime))
        {
            var layer = _modalLayer;
            while (layer.Top != null && !ReferenceEquals(layer.Top, requestModal) && layer.Modals.Contains(requestModal))
            {
                await layer.PopAsync(false);
                _addedModalsCount--;
            }
            if (ReferenceEquals(layer.Top, requestModal)) (requestModal as IWindowCallbacks)?.DidPopEnter();
        }
    }

    /// <summary>Closes the top screen unless only the preloaded screens are left.</summary>
    public async Task PopScreen(bool playAnimation)
    {
        using (await _gate.PassAsync(Lifetime))
        {
            if (_screenLayer is not { } layer || _preloadedScreensCount >= layer.Screens.Count) return;
            await layer.PopAsync(playAnimation);
            _addedScreensCount--;
            (layer.Top as IWindowCallbacks)?.DidPopEnter();
        }
    }

    /// <summary>Closes that screen and no other, once the screens above it are gone; a preloaded screen is never closed.</summary>
    public async Task PopScreen(ScreenWindow? poppedScreen, bool playAnimation)
    {
        var layer = _screenLayer;
        if (layer == null || poppedScreen == null) return;
        while (true)
        {
            while (!ReferenceEquals(layer.Top, poppedScreen))
            {
                if (!layer.Screens.Contains(poppedScreen)) return;
                await Context.Scheduler.NextFrame();
            }
            using (await _gate.PassAsync(Lifetime))
            {
                var index = IndexOf(layer.Screens, poppedScreen);
                if (index < _preloadedScreensCount) return;
                if (!ReferenceEquals(layer.Top, poppedScreen)) continue;
                await layer.PopAsync(playAnimation);
                _addedScreensCount--;
                (layer.Top as IWindowCallbacks)?.DidPopEnter();
                return;
            }
        }
    }

    /// <summary>Closes every modal and every screen above the preloaded ones.</summary>
    public async Task PopToRootScreen()
    {
        using (await _gate.PassAsync(Lifetime))
        {
            await CloseEveryModal();
            if (_screenLayer != null)
                while (_screenLayer.Screens.Count > _preloadedScreensCount)
                {
                    await _screenLayer.PopAsync(false);
                    _addedScreensCount--;
                }
        }
    }

    /// <summary>Some open modal's key begins with the text.</summary>
    public bool IsShowingModal(string modalName) =>
        _modalLayer != null && _modalLayer.Modals.Any(m => m.Key.StartsWith(modalName, StringComparison.Ordinal));

    public bool IsShowingScreen(string screenName) =>
        _screenLayer != null && _screenLayer.Screens.Any(s => s.Key.StartsWith(screenName, StringComparison.Ordinal));

    /// <summary>Revive windows take this as their success callback.</summary>
    public virtual void OnReviveSucceeded() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.ReviveMapTriggered));

    /// <summary>A modal was initialised; scene navigators hide scene parts under full-screen windows.</summary>
    public virtual void SetUpModalOnInitialized(bool isDisplayedFullScreen)
    {
    }

    public virtual void SetUpModalOnCleanUp()
    {
    }

    public virtual void SetUpScreenOnInitialized(bool isDisplayedFullScreen)
    {
    }

    public virtual void SetUpScreenOnCleanUp()
    {
    }

    /// <summary>Scene navigators call the base first and then handle their own events.</summary>
    protected virtual void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        if (IsDestroyed || !ReferenceEquals(Context, EngineContext.Current)) return;
        switch (gameStateChangedMessage.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                PreloadScreens();
                break;
            case GameStateEventType.PressBackKey:
                OnBackKeyPressed();
                break;
        }
    }

    /// <summary>Registers the screens placed in the scene under the screen layer as its bottom.</summary>
    public void PreloadScreens()
    {
        if (_screenLayer == null) return;
        _preloadedScreensCount += _screenLayer.Preload(new ScreenData());
    }

    private void OnBackKeyPressed()
    {
        if (HardTutorialPanel.IsShowingInScene)
        {
            ToastManager.Instance.Show(LocalizationUtils.GetToastLocalized(CANT_BACK_TOAST_KEY));
            return;
        }
        if (IsLoading || _isBackKeyOperated || _isSceneTransitioned) return;
        if (ShouldGiveUpOnBackKey())
        {
            OnGiveUpRevive();
            return;
        }
        CallBackKeyOperationAsync().Forget("[UI] back key");
    }

    /// <summary>With no hero alive on the world map the back key gives the run up instead of closing a window.</summary>
    protected virtual bool ShouldGiveUpOnBackKey() =>
        IsWorldMapScene && Services.Heroes is { NumberOfAliveHeroes: 0 };

    /// <summary>The world-map scenes are named "WorldMap_{index}".</summary>
    protected virtual bool IsWorldMapScene =>
        GameObject.Scene.Name.StartsWith(SceneNames.WORLD_MAP_FORMAT[..SceneNames.WORLD_MAP_FORMAT.IndexOf('{')], StringComparison.Ordinal);

    /// <summary>Gives the run up: the defeat sound and the world result window, whose give-up publishes <see cref="GameStateEventType.GiveUpWorldMapTriggered"/>.</summary>
    public virtual void OnGiveUpRevive()
    {
        Services.Sounds.PlaySoundEffect("sfx_game_defeat", Lifetime);
        LoadModal(new WindowOptions(WindowKey.WORLD_RESULT),
                new WorldResultModalData(() => Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GiveUpWorldMapTriggered))))
            .Forget("[UI] give up");
    }

    protected async Task CallBackKeyOperationAsync()
    {
        _isBackKeyOperated = true;
        try
        {
            await HandleBackKeyOperationAsync();
        }
        finally
        {
            _isBackKeyOperated = false;
        }
    }

    /// <summary>Closes the top modal, else asks whether to quit when only preloaded screens are left, else closes the top screen.</summary>
    protected virtual async Task HandleBackKeyOperationAsync()
    {
        Services.Sounds.PlaySoundEffect("sfx_btn_cancel", Lifetime);
        if (_addedModalsCount > 0) await PopTopmostModalAsync();
        else if (_addedScreensCount < 1) AskQuit();
        else await PopScreen(false);
    }

    private void AskQuit()
    {
        var content = LocalizationUtils.GetGeneralLocalized(ASK_QUIT_GAME_KEY);
        Services.ExitPrompt.ShowSceneExit(content);
    }

    private void OnSceneChangeTriggered()
    {
        if (IsDestroyed) return;
        _gate.Reset();
        _isSceneTransitioned = true;
    }

    private void OnBeforeSceneChange()
    {
        if (IsDestroyed) return;
        _gate.Reset();
        ReleaseWindows();
    }

    private Task OnNewSceneAppearing(CancellationToken cancellationToken)
    {
        _isSceneTransitioned = false;
        return Task.CompletedTask;
    }

    /// <summary>Every open window runs its clean-up (flow continued, closed callbacks run) before its scene goes.</summary>
    private void ReleaseWindows()
    {
        if (_windowsReleased) return;
        _windowsReleased = true;
        _modalLayer?.DestroyAll();
        _screenLayer?.DestroyAll();
        _addedModalsCount = 0;
        _addedScreensCount = 0;
        _preloadedScreensCount = 0;
    }

    private void SetUpLayers()
    {
        _modalLayer = null;
        _screenLayer = null;
        if (_containersHolderTransform == null) return;
        _modalLayer = FindLayer<ModalContainer>(_containersHolderTransform.Transform, MODALS_CONTAINER_NAME);
        _screenLayer = FindLayer<ScreenContainer>(_containersHolderTransform.Transform, SCREENS_CONTAINER_NAME);
        var context = Context;
        Func<string, RectTransform, CancellationToken, Task<GameObject>> loader =
            (key, parent, ct) => WindowLoading.LoadObjectAsync(context, key, parent, ct);
        if (_modalLayer != null)
        {
            _modalLayer.Loader = loader;
            _modalLayer.BackdropFactory = static go => go.AddComponent<CustomModalBackdrop>();
        }
        if (_screenLayer != null) _screenLayer.Loader = loader;
    }

    private static T? FindLayer<T>(Transform root, string name) where T : Component
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name && child.GameObject.GetComponent<T>() is { } layer) return layer;
            if (FindLayer<T>(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    private ModalContainer RequireModalLayer() =>
        _modalLayer ?? throw new InvalidOperationException($"the scene's navigator has no \"{MODALS_CONTAINER_NAME}\" layer");

    private ScreenContainer RequireScreenLayer() =>
        _screenLayer ?? throw new InvalidOperationException($"the scene's navigator has no \"{SCREENS_CONTAINER_NAME}\" layer");

    private static Action<T>? Loaded<T>(WindowOptions option) where T : Window =>
        option.onLoaded == null ? null : w => option.onLoaded(w);

    private static int IndexOf(IReadOnlyList<ScreenWindow> screens, ScreenWindow screen)
    {
        for (var i = 0; i < screens.Count; i++)
            if (ReferenceEquals(screens[i], screen)) return i;
        return -1;
    }
}
