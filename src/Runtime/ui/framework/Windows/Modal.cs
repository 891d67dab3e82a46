using Runtime.Definition;
using Engine.Async;
using Engine.UI;
using Runtime.Manager.Toast;

namespace Runtime.UI;

/// <summary>
/// Base of every dialog window. While open it holds one stop of the game flow (none while camping: camp time keeps
/// running under windows), tells the scene's navigator it opened and closed, plays its opening sound by kind, and
/// runs the opener's closed callback when it is cleaned up.
/// </summary>
public abstract class Modal<T> : ModalWindow, IWindowCallbacks where T : ModalData
{
    private readonly WindowFlowStop _flowStop = new();

    /// <summary>Chooses the opening sound; set per window by its builder.</summary>
    public ModalType ModalType { get; set; } = ModalType.Normal;

    /// <summary>The window covers the whole screen (the navigator hides scene parts under it).</summary>
    public bool IsDisplayedFullScreen { get; set; } = true;

    /// <summary>The data record given at the push, or none.</summary>
    public T? OwnerModalData { get; private set; }

    public bool IsCleanedUp => _flowStop.IsCleanedUp;

    public sealed override Task InitializeAsync(object? data) => InitializeInternal(data);

    public sealed override Task CleanUpAsync() => CleanUp();

    public override void OnAfterEnter() => DidPushEnter();

    protected virtual Task InitializeInternal(object? arg = null) => Initialize(arg as T);

    /// <summary>Set-up; a window that replaces it awaits the base first, then fills its views from the data.</summary>
    public virtual Task Initialize(T? modalData)
    {
        var services = WindowServices.Of(Context);
        if (!services.Camping.IsOnCamping) _flowStop.Hold(this);
        ScreenNavigator.Current?.SetUpModalOnInitialized(IsDisplayedFullScreen);
        OwnerModalData = modalData;
        services.Sounds.PlaySoundEffect(OpeningSound(ModalType), GameObject.DestroyCancellationToken);
        return Task.CompletedTask;
    }

    /// <summary>Clean-up; a window that replaces it releases its own subscriptions first, then returns the base's.</summary>
    public virtual Task CleanUp()
    {
        if (!_flowStop.BeginCleanUp(this)) return Task.CompletedTask;
        ScreenNavigator.Current?.SetUpModalOnCleanUp();
        OwnerModalData?.OnClosedCallbackAction?.Invoke();
        return Task.CompletedTask;
    }

    /// <summary>Closes this modal through the navigator (only this one); an inactive modal does nothing.</summary>
    public virtual void Close(bool playAnimation)
    {
        if (!GameObject.ActiveInHierarchy || IsCleanedUp) return;
        var navigator = ScreenNavigator.Current;
        if (navigator == null) return;
        navigator.PopModal(this, playAnimation).Forget("[UI] close modal");
    }

    public virtual void ShowToast(string toastMessage, ToastVisualType toastVisualType = ToastVisualType.Text) =>
        ToastManager.Instance.Show(toastMessage, toastVisualType);

    public virtual void DidPushEnter()
    {
    }

    public virtual void DidPopEnter()
    {
    }

    public static string OpeningSound(ModalType modalType) => modalType switch
    {
        ModalType.Negative => "sfx_popup_negative",
        ModalType.Revive => "sfx_game_revive",
        _ => "sfx_popup_positive",
    };

    /// <summary>A window destroyed without its clean-up (its scene went) still gives its stop back.</summary>
    protected override void OnDestroy()
    {
        _flowStop.Release(this);
        base.OnDestroy();
    }
}
