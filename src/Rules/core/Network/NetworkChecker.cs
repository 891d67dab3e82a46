using Engine;
using Engine.Diagnostics;
using Runtime.Localization;
using Runtime.Manager;

namespace Runtime.Utilities;

/// <summary>Connection checks by a fresh server-time fetch.</summary>
public static class NetworkChecker
{
    /// <summary>The running world's presenter.</summary>
    private sealed class PresenterSlot
    {
        public INetworkCheckPresenter? Presenter;
    }

    /// <summary>The overlay and toast of the running scene; set by the scene loader and the toast manager.</summary>
    public static INetworkCheckPresenter? Presenter
    {
        get => PresenterOf(EngineContext.Current);
        set => SetPresenter(EngineContext.Current, value);
    }

    /// <summary>A given world's presenter (a world being torn down need not be the running one).</summary>
    public static INetworkCheckPresenter? PresenterOf(EngineContext context) => context.Slot<PresenterSlot>().Presenter;

    public static void SetPresenter(EngineContext context, INetworkCheckPresenter? presenter) => context.Slot<PresenterSlot>().Presenter = presenter;

    /// <summary>Fetches the server time; true when that succeeded.</summary>
    public static Task<bool> RunCheckConnectionAsync(CancellationToken cancellationToken = default) =>
        TimeManager.FetchServerTimeAsync(cancellationToken);

    /// <summary>
    /// Shows the data-loading overlay, fetches the server time, runs <paramref name="callback"/> on success or
    /// shows the "no_internet" toast on failure, and hides the overlay whatever happened.
    /// </summary>
    public static async Task RunCheckConnectionWithCallbackAsync(Action? callback, CancellationToken cancellationToken = default)
    {
        var presenter = Presenter;
        presenter?.ShowDataLoading();
        try
        {
            if (await RunCheckConnectionAsync(cancellationToken))
            {
                callback?.Invoke();
                return;
            }
            var text = LocalizationUtils.GetToastLocalized("no_internet");
            if (presenter != null) presenter.ShowTextToast(text);
            else Log.Warning("[NETWORK] " + text);
        }
        finally
        {
            presenter?.HideDataLoading();
        }
    }
}
