/*
 * A settable snapshot of the game state that notifications are decided from, so that a test
 * changes just the values it cares about. By default the player is level 25 with two buildings
 * unlocked, server time is known and the four events are closed.
 */
using Runtime.Definition;
using Runtime.Manager.Notification;

namespace Runtime.Tests.Startup;

internal sealed class FakeNotificationContext : INotificationContext
{
    private static readonly EventSchedule Closed = new(false, false, DateTime.MaxValue, DateTime.MaxValue);

    public DateTime LocalNow { get; set; } = new(2026, 12, 23, 12, 0, 0); // a Wednesday
    /// <summary>
    /// Follows LocalNow, so moving the clock moves both times together; GameSeconds is separate and
    /// has to be set on its own.
    /// </summary>
    public DateTime ServerNow => LocalNow;
    public long GameSeconds { get; set; } = 1_000_000;
    public bool HasServerTime { get; set; } = true;
    public int PlayerLevel { get; set; } = 25;
    public HashSet<BuildingType> Buildings { get; } = [BuildingType.RequestBoard, BuildingType.GoldMine];
    public bool IsBuildingUnlocked(BuildingType building) => Buildings.Contains(building);
    public int GoldenChallengeUsedCount { get; set; }
    public bool IsCompleteAllDailyQuest { get; set; }
    public bool IsCompleteAllWeeklyQuest { get; set; }
    public GoldMineState? GoldMine { get; set; }
    public EventSchedule Harvest { get; set; } = Closed;
    public EventSchedule Halloween { get; set; } = Closed;
    public EventSchedule Spinner { get; set; } = Closed;
    public EventSchedule Deforest { get; set; } = Closed;
    /// <summary>
    /// Returns the key itself, so tests can compare texts without any translations loaded.
    /// </summary>
    public string Localize(string key) => key;
}
