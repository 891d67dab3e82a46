using Runtime.Backend.Analytics;
using Runtime.Backend.Records;

namespace Runtime.Backend;

/// <summary>
/// What the backend manager needs of the player record and the scene hand-over state. The player-record layer
/// implements it; until then the manager runs without one (no player id, nothing stored).
/// </summary>
public interface IBackendPlayerHooks
{
    /// <summary>The player id of the loaded record (empty when none).</summary>
    string CurrentPlayerId { get; }

    void SetPlayerBannedData(PlayerBannedData? data);

    /// <summary>Whether the last ban-record read got an answer from the store.</summary>
    void SetBannedDataFetched(bool succeeded);

    void SetPlayerSegmentationData(PlayerSegmentationData? data);

    /// <summary>The values behind the analytics user properties, or null when no record is loaded.</summary>
    AnalyticsPlayerSnapshot? GetAnalyticsSnapshot();

    /// <summary>Marks the eCPM band as tracked so that it is sent once.</summary>
    void SaveTrackingEcpm();
}
