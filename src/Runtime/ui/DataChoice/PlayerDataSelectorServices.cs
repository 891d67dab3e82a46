/*
 * Connects the save-choice window to the live player record. Each summary request builds its own
 * PlayerDiffService, while loading and saving go to the shared PlayerService. The cloud store and
 * the record are handed on as delegates rather than as fixed objects. The loaded mark is kept in
 * the preferences and the ban-check flag in DataManager, so neither lives in this object.
 */
using Engine.Platform;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Sync;
using Runtime.Utilities;

namespace Runtime.UI.DataChoice;

/// <summary>The choice window's services over the live record, its cloud store and the device preferences.</summary>
public sealed class PlayerDataSelectorServices : IDataSelectorServices
{
    private readonly PlayerService _player;
    private readonly Func<IPlayerCloudStore?> _cloudStore;
    private readonly Preferences _preferences;
    private readonly Action _loadCurrentWorldMap;

    public PlayerDataSelectorServices(PlayerService player, Func<IPlayerCloudStore?> cloudStore, Preferences preferences,
        Action? loadCurrentWorldMap = null)
    {
        _player = player;
        _cloudStore = cloudStore;
        _preferences = preferences;
        // Without a loader the world-map step does nothing, so LoadCurrentWorldMap can be called
        // without a null check.
        _loadCurrentWorldMap = loadCurrentWorldMap ?? (() => { });
    }

    /// <summary>
    /// A missing id becomes an empty string, which the presenter's load path takes as no player and
    /// stops on.
    /// </summary>
    public string CurrentPlayerId => _player.Player.authentication.PlayerId ?? string.Empty;

    public async Task<PlayerDiffData?> GetCloudSummaryAsync(string playerId, CancellationToken cancellationToken)
    {
        var diff = new PlayerDiffService(_cloudStore, () => _player.Player);
        diff.Init();
        try
        {
            return await diff.GetFromCloudStore(playerId, cancellationToken);
        }
        catch (CloudReadException)
        {
            // Only CloudReadException becomes null; cancellation and other errors still reach the
            // caller.
            return null; // an unreadable cloud save is offered as no save at all
        }
    }

    public Task<PlayerDiffData?> GetDeviceSummaryAsync(string playerId) =>
        new PlayerDiffService(_cloudStore, () => _player.Player).GetFromDevice(playerId);

    public Task<bool> CheckConnectionAsync(CancellationToken cancellationToken) => NetworkChecker.RunCheckConnectionAsync(cancellationToken);

    public async Task<bool> LoadFromCloudAsync(string playerId, CancellationToken cancellationToken) =>
        (await _player.LoadFromCloudStore(playerId, cancellationToken)).IsSuccess;

    public Task<bool> SaveAsync(bool force, bool showToast, CancellationToken cancellationToken) => _player.Save(force, showToast, cancellationToken);

    public void ForgetBanCheck() => DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = false;

    public int HasLoadServerData
    {
        get => _preferences.GetInt(PlayerPrefsKey.HAS_LOAD_SERVER_DATA);
        set
        {
            _preferences.SetInt(PlayerPrefsKey.HAS_LOAD_SERVER_DATA, value);
            // Saved with each change, so the mark does not wait for a later save of the
            // preferences.
            _preferences.Save();
        }
    }

    public void LoadCurrentWorldMap() => _loadCurrentWorldMap();
}
