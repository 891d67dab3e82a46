using Engine.Diagnostics;
using Runtime.Localization;

namespace Runtime.UI.DataChoice;

/// <summary>
/// The choice between the cloud save and this device's record: shows both summaries, then either loads the
/// cloud save onto the device or overwrites the cloud save with the device record, each after a question and
/// a connection check. Nothing is merged: the player chooses.
/// </summary>
public sealed class DataSelectorPresenter
{
    private readonly IDataSelectorView _view;
    private readonly IDataSelectorServices _services;
    private readonly Func<string, string> _general;
    private readonly Func<string, string> _toast;

    public DataSelectorPresenter(IDataSelectorView view, IDataSelectorServices services,
        Func<string, string>? generalText = null, Func<string, string>? toastText = null)
    {
        _view = view;
        _services = services;
        _general = generalText ?? (key => LocalizationUtils.GetGeneralLocalized(key));
        _toast = toastText ?? (key => LocalizationUtils.GetToastLocalized(key));
    }

    public string LevelWord => _general("level");
    public string HeroesWord => _general("heroes");

    /// <summary>Fills both panels; without a complete cloud save the window closes at once with "data_not_found".</summary>
    public async Task LoadDataAsync(CancellationToken cancellationToken)
    {
        _view.SetBusy(false);
        var playerId = _services.CurrentPlayerId;
        var cloud = await _services.GetCloudSummaryAsync(playerId, cancellationToken);
        if (cloud == null)
        {
            _view.Close(playAnimation: false);
            _view.ShowNotice(_toast("data_not_found"));
            return;
        }
        _view.ShowServerSummary(cloud);
        var device = await _services.GetDeviceSummaryAsync(playerId);
        if (device != null) _view.ShowLocalSummary(device);
    }

    public void OnClickLoadDataButton(CancellationToken lifetime) =>
        _view.AskConfirmation(_general("warning_load_data"), () => Run(OnLoadDataAsync(lifetime), "load"));

    public void OnClickOverwriteDataButton(CancellationToken lifetime) =>
        _view.AskConfirmation(_general("warning_save_data"), () => Run(OnOverwriteDataAsync(lifetime), "overwrite"));

    public void OnClickBackButton() => _view.Close(playAnimation: true);

    public async Task OnLoadDataAsync(CancellationToken lifetime)
    {
        if (await _services.CheckConnectionAsync(lifetime)) await RunOnLoadDataWithNetworkAsync(lifetime);
    }

    public async Task OnOverwriteDataAsync(CancellationToken lifetime)
    {
        if (await _services.CheckConnectionAsync(lifetime)) await RunOnClickOverwriteDataWithNetworkAsync(lifetime);
    }

    public async Task RunOnLoadDataWithNetworkAsync(CancellationToken cancellationToken)
    {
        var playerId = _services.CurrentPlayerId;
        if (string.IsNullOrEmpty(playerId)) return;
        // A failed read keeps the device copy; the window stays open so the player can try again.
        if (!await _services.LoadFromCloudAsync(playerId, cancellationToken)) return;
        await _services.SaveAsync(force: false, showToast: false, cancellationToken);
        _services.ForgetBanCheck();
        MarkServerDataLoaded();
        _services.LoadCurrentWorldMap();
    }

    public async Task RunOnClickOverwriteDataWithNetworkAsync(CancellationToken cancellationToken)
    {
        _view.ShowToast(_toast("processing_warning"));
        _view.SetBusy(true);
        var written = await _services.SaveAsync(force: true, showToast: true, cancellationToken);
        _view.SetBusy(false);
        // Only a cloud copy that was really written counts as chosen; otherwise the window stays to try again.
        if (!written) return;
        MarkServerDataLoaded();
        _view.Close(playAnimation: false);
    }

    private void MarkServerDataLoaded()
    {
        if (_services.HasLoadServerData <= 0) _services.HasLoadServerData = 1;
    }

    private static async void Run(Task action, string what)
    {
        try
        {
            await action;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"[DATA] the {what} of the save choice failed:");
        }
    }
}
