using Runtime.PlayerManager;

namespace Runtime.UI.DataChoice;

/// <summary>What the choice window needs of the record, the cloud, the connection check and the scenes.</summary>
public interface IDataSelectorServices
{
    string CurrentPlayerId { get; }

    /// <summary>The cloud summary, or none when the cloud holds no complete save for the player.</summary>
    Task<PlayerDiffData?> GetCloudSummaryAsync(string playerId, CancellationToken cancellationToken);

    Task<PlayerDiffData?> GetDeviceSummaryAsync(string playerId);

    /// <summary>The connection check with its loading overlay and "no_internet" toast; true when online.</summary>
    Task<bool> CheckConnectionAsync(CancellationToken cancellationToken);

    /// <summary>Makes the live record the cloud's; false (the device copy kept) when any read failed.</summary>
    Task<bool> LoadFromCloudAsync(string playerId, CancellationToken cancellationToken);

    /// <summary>The record's save; true unless a cloud write failed.</summary>
    Task<bool> SaveAsync(bool force, bool showToast, CancellationToken cancellationToken);

    /// <summary>The player's ban record is to be fetched again before the next PVP or world-boss entry.</summary>
    void ForgetBanCheck();

    int HasLoadServerData { get; set; }

    /// <summary>Starts loading the current world map's scene (not awaited).</summary>
    void LoadCurrentWorldMap();
}
