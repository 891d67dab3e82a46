/*
 * Carries the player values from IBackendPlayerHooks.GetAnalyticsSnapshot to the analytics code as
 * one record that compares by value and has init-only members, so a later refresh needs a new
 * instance.
 */
namespace Runtime.Backend.Analytics;

/// <summary>The player-record values behind the analytics user properties, read at each refresh.</summary>
public sealed record AnalyticsPlayerSnapshot
{
    /// <summary>
    /// Text members start empty and numbers at zero, so a value left out by the builder looks the
    /// same as one that is truly empty or zero.
    /// </summary>
    public string PlayerId { get; init; } = "";
    public string CurrentStoryQuestId { get; init; } = "";
    public string CurrentFogId { get; init; } = "";
    public long PlayerLevel { get; init; }
    public long OnlineTime { get; init; }
    public long Exp { get; init; }
    public int UnlockedBuildings { get; init; }
    public long IapCount { get; init; }
    public long AdsCount { get; init; }
    public long AchieveGold { get; init; }
    public long SpentGold { get; init; }
    public long RemainingGold { get; init; }
    public long AchieveGem { get; init; }
    public long SpentGem { get; init; }
    public long RemainingGem { get; init; }
    public long AchieveWood { get; init; }
    public long RemainingWood { get; init; }
    public long AchieveMineral { get; init; }
    public long RemainingMineral { get; init; }
    public long AchieveFood { get; init; }
    public long RemainingFood { get; init; }
    public string CreatedTime { get; init; } = "";
}
