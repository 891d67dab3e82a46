using Engine;
using Engine.UI;
using Runtime.Authentication;
using Runtime.Backend;
using Runtime.Manager.Data;
using Runtime.Manager.Initialization;
using Runtime.Manager.Settings;
using Runtime.SceneLoading;
using Runtime.UI.DataChoice;

namespace Runtime.UI.Settings;

/// <summary>
/// What the settings window needs from outside, each with the game's own default and a <see cref="Reset"/> for
/// tests: the sign-in, the choice window's services, the browser and the clipboard.
/// </summary>
public static class SettingServices
{
    /// <summary>Signs in through the login service; without a running backend the sign-in fails.</summary>
    public static Func<LoginInbound, CancellationToken, Task<LoginOutbound>> Login
    {
        get => EngineContext.Current.Slot<ServiceSlot>().Login;
        set => EngineContext.Current.Slot<ServiceSlot>().Login = value;
    }

    /// <summary>The services of the cloud-or-device choice window.</summary>
    public static Func<IDataSelectorServices> DataSelector
    {
        get => EngineContext.Current.Slot<ServiceSlot>().DataSelector;
        set => EngineContext.Current.Slot<ServiceSlot>().DataSelector = value;
    }

    public static IDesktopBrowser Browser
    {
        get => EngineContext.Current.Slot<ServiceSlot>().Browser ?? DesktopBrowser.Current;
        set => EngineContext.Current.Slot<ServiceSlot>().Browser = value;
    }

    private sealed class ServiceSlot
    {
        public Func<LoginInbound, CancellationToken, Task<LoginOutbound>> Login = DefaultLogin;
        public Func<IDataSelectorServices> DataSelector = DefaultDataSelector;
        public IDesktopBrowser? Browser;
    }

    /// <summary>The engine's clipboard, which the host connects to the system's when windowed.</summary>
    public static void Copy(string text) => UiClipboard.Set(text);

    public static Task<LoginOutbound> DefaultLogin(LoginInbound inbound, CancellationToken cancellationToken)
    {
        var backend = BackendManager.Instance;
        if (backend is not { IsInitialized: true })
            return Task.FromResult(new LoginOutbound(Definition.LogicCode.FAILED, string.Empty, string.Empty, 0));
        return new LoginService(backend, GameConfig.Current.SignInWebClientId).Login(inbound, cancellationToken);
    }

    public static IDataSelectorServices DefaultDataSelector()
    {
        var backend = BackendManager.Instance;
        return new PlayerDataSelectorServices(DataManager.Local.Service,
            () => backend is { IsInitialized: true } ? new Runtime.Sync.BackendPlayerCloudStore(backend) : null,
            EngineContext.Current.Prefs,
            () => WorldWindows.LoadScene(SceneName.GetWorldMapSceneName(DataManager.Local.CurrentWorldMapIndex)));
    }

    public static void Reset()
    {
        Login = DefaultLogin;
        DataSelector = DefaultDataSelector;
        EngineContext.Current.Slot<ServiceSlot>().Browser = null;
    }
}
