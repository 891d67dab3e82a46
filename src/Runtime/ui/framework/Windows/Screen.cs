using Runtime.Definition;
using Engine.Async;
using Engine.UI;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// Base of every full window. An added screen holds one stop of the game flow while open; a preloaded screen (the
/// scene's own head-up screen) leaves the flow alone. Screens play no opening sound.
/// </summary>
public abstract class Screen<T> : ScreenWindow, IWindowCallbacks where T : ScreenData
{
    private readonly WindowFlowStop _flowStop = new();

    /// <summary>Placed in the scene and registered by the navigator's preload.</summary>
    public bool IsPreloaded { get; set; }

    public bool IsDisplayedFullScreen { get; set; } = true;

    public T? OwnerScreenData { get; private set; }

    public bool IsCleanedUp => _flowStop.IsCleanedUp;

    public sealed override Task InitializeAsync(object? data) => InitializeInternal(data);

    public sealed override Task CleanUpAsync() => CleanUp();

    public override void OnAfterEnter() => DidPushEnter();

    protected virtual Task InitializeInternal(object? arg) => Initialize(arg as T);

    public virtual Task Initialize(T? screenData)
    {
        if (!IsPreloaded) _flowStop.Hold(this);
        ScreenNavigator.Current?.SetUpScreenOnInitialized(IsDisplayedFullScreen);
        OwnerScreenData = screenData;
        return Task.CompletedTask;
    }

    public virtual Task CleanUp()
    {
        if (!_flowStop.BeginCleanUp(this)) return Task.CompletedTask;
        ScreenNavigator.Current?.SetUpScreenOnCleanUp();
        OwnerScreenData?.OnClosedCallbackAction?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>Closes this screen through the navigator (only this one, never a preloaded screen).</summary>
    public virtual void Close(bool playAnimation)
    {
        if (!GameObject.ActiveInHierarchy || IsCleanedUp) return;
        var navigator = ScreenNavigator.Current;
        if (navigator == null) return;
        navigator.PopScreen(this, playAnimation).Forget("[UI] close screen");
    }

    public virtual void ShowToast(string toastMessage, ToastVisualType toastVisualType = ToastVisualType.Text) =>
        ToastManager.Instance.Show(toastMessage, toastVisualType);

    public virtual void DidPushEnter()
    {
    }

    public virtual void DidPopEnter()
    {
    }

    protected override void OnDestroy()
    {
        _flowStop.Release(this);
        base.OnDestroy();
    }
}
