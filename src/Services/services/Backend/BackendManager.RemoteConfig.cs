using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend.RemoteConfig;
using Runtime.Message;

namespace Runtime.Backend;

public sealed partial class BackendManager
{
    private bool _getSuccessRemoteConfig;
    private bool _forcedUpdateRaised;
    private Func<CancellationToken, Task<Dictionary<string, string>>>? _fetchRemoteValues;

    /// <summary>Raised when a version check finds the app older than the minimum; the forced-update popup opens on it.</summary>
    public event Action? ForcedUpdateRequired;

    /// <summary>True after the first successful fetch and activation; remote values are used only then.</summary>
    public bool GetConfigSuccess => _getSuccessRemoteConfig;

    /// <summary>Where fetched values come from; the backend's "remote_config" collection unless replaced.</summary>
    internal Func<CancellationToken, Task<Dictionary<string, string>>> FetchRemoteValues
    {
        get => _fetchRemoteValues ??= ct => _connection!.FetchRemoteConfigAsync(ct);
        set => _fetchRemoteValues = value;
    }

    public string GetValueAsString(string key) => RemoteConfig.GetString(key);

    public long GetValueAsLong(string key) => RemoteConfig.GetLong(key);

    public bool GetValueAsBool(string key) => RemoteConfig.GetBool(key);

    /// <summary>Fetches and activates the remote values. A failure starts a new attempt after a pause; the start-up does not wait.</summary>
    public async Task FetchData(CancellationToken cancellationToken = default)
    {
        if (!_isInitialized || _connection is null) return;
        try
        {
            var values = await FetchRemoteValues(cancellationToken);
            RemoteConfig.SetFetched(values);
            RemoteConfig.Activate();
        }
        catch (OperationCanceledException) when (cancellationToken.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            Log.Warning($"[REMOTE_CONFIG] fetch failed ({e.GetType().Name}); trying again in {_options.FetchRetryDelay.TotalSeconds:0.#} s");
            RetryFetchLater(cancellationToken).Forget("[REMOTE_CONFIG] fetch retry failed");
            return;
        }
        try
        {
            var first = !_getSuccessRemoteConfig;
            _getSuccessRemoteConfig = true;
            if (first) Messenger.Publish(new FetchRemoteConfigSuccess());
            CheckVersion().Forget("[VERSION] check after fetch failed");
        }
        catch (Exception e)
        {
            Log.Exception(e, "[REMOTE_CONFIG] after the fetch");
        }
    }

    /// <summary>
    /// Compares the app's version with the remote minimum (or, before a fetch, the minimum this device once met).
    /// True when the app must be updated; the check also logs its outcome and raises <see cref="ForcedUpdateRequired"/>.
    /// </summary>
    public Task<bool> CheckVersion()
    {
        var canPlay = GetConfigSuccess ? Versions.IsCanUpdateLater() : Versions.IsCanUpdateLaterLocal();
        if (canPlay)
        {
            Log.Info($"[VERSION] app {Versions.AppVersion} meets the minimum version");
            return Task.FromResult(false);
        }
        Log.Warning($"[VERSION] app {Versions.AppVersion} is older than the minimum {GetValueAsString(RemoteConfigKey.KEY_LOWEST_VERSION)}: an update is required");
        // One popup per run, however many checks fail (the start-up's and the one after the fetch).
        if (!_forcedUpdateRaised)
        {
            _forcedUpdateRaised = true;
            ForcedUpdateRequired?.Invoke();
        }
        return Task.FromResult(true);
    }

    private void InstallRemoteConfigDefaults()
    {
        try
        {
            RemoteConfig.SetDefaults(RemoteConfigDefaults.Values);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[REMOTE_CONFIG] installing the defaults failed");
        }
    }

    private async Task RetryFetchLater(CancellationToken cancellationToken)
    {
        await Task.Delay(_options.FetchRetryDelay, cancellationToken);
        if (!_disposed) await FetchData(cancellationToken);
    }
}
