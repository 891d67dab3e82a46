/*
 * Implements the player hooks with plain memory: a setter overwrites the last value it was given,
 * SaveTrackingEcpm only counts its calls, and the player id and analytics snapshot are whatever
 * the test put there.
 */
using Runtime.Backend;
using Runtime.Backend.Analytics;
using Runtime.Backend.Records;

namespace Runtime.Tests.Services.Backend;

/// <summary>The player record as the backend manager sees it, kept in fields a test can read.</summary>
internal sealed class FakePlayerHooks : IBackendPlayerHooks
{
    public string CurrentPlayerId { get; set; } = "";

    /// <summary>
    /// Starts with a marker instead of null, so a test can tell a null that was handed in from a
    /// setter that was never called.
    /// </summary>
    public PlayerBannedData? Banned { get; private set; } = new() { ReasonBanned = "untouched" };

    /// <summary>
    /// Stays null until a result is reported, so false means a reported failure.
    /// </summary>
    public bool? BannedFetched { get; private set; }

    public PlayerSegmentationData? Segmentation { get; private set; }

    public int EcpmMarks { get; private set; }

    public AnalyticsPlayerSnapshot? Snapshot { get; set; }

    public void SetPlayerBannedData(PlayerBannedData? data) => Banned = data;

    public void SetBannedDataFetched(bool succeeded) => BannedFetched = succeeded;

    public void SetPlayerSegmentationData(PlayerSegmentationData? data) => Segmentation = data;

    public AnalyticsPlayerSnapshot? GetAnalyticsSnapshot() => Snapshot;

    public void SaveTrackingEcpm() => EcpmMarks++;
}
