using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Backend.Analytics;
using Runtime.Backend.Records;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.Manager.Initialization;

/// <summary>What the backend reads and stores of the player record, once the record is loaded.</summary>
public sealed class PlayerBackendHooks : IBackendPlayerHooks
{
    private static bool HasRecord => PlayerService.Current != null;

    public string CurrentPlayerId => HasRecord ? DataManager.Local.CurrentPlayerId : string.Empty;

    public PlayerBannedData? BannedData { get; private set; }

    public void SetPlayerBannedData(PlayerBannedData? data)
    {
        BannedData = data;
        if (data != null) Log.Warning("[CLOUD] this player has a ban record");
    }

    public void SetBannedDataFetched(bool succeeded) => DataManager.Transitioned.HasBeenGetPlayerDataBannedSuccess = succeeded;

    public void SetPlayerSegmentationData(PlayerSegmentationData? data)
    {
        if (HasRecord) DataManager.Local.SetPlayerSegmentationData(data);
    }

    /// <summary>The record's figures for the analytics user properties; none before the record is loaded.</summary>
    public AnalyticsPlayerSnapshot? GetAnalyticsSnapshot() => HasRecord ? DataManager.Local.GetAnalyticsSnapshot() : null;

    public void SaveTrackingEcpm()
    {
        if (HasRecord) DataManager.Local.SaveTrackingEcpm();
    }
}
