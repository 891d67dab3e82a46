using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>What the notification kinds read when the game loses focus.</summary>
public interface INotificationContext
{
    /// <summary>The device's local clock.</summary>
    DateTime LocalNow { get; }

    /// <summary>The server-corrected clock.</summary>
    DateTime ServerNow { get; }

    long GameSeconds { get; }

    bool HasServerTime { get; }

    int PlayerLevel { get; }

    bool IsBuildingUnlocked(BuildingType building);

    int GoldenChallengeUsedCount { get; }

    bool IsCompleteAllDailyQuest { get; }

    bool IsCompleteAllWeeklyQuest { get; }

    /// <summary>Null when the player has no gold mine record yet.</summary>
    GoldMineState? GoldMine { get; }

    EventSchedule Harvest { get; }

    EventSchedule Halloween { get; }

    EventSchedule Spinner { get; }

    EventSchedule Deforest { get; }

    string Localize(string key);
}
