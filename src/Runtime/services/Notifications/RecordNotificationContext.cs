/*
 * Answers what the notification rules ask by reading the player record, the mining table and the
 * clocks afresh on each property read, caching nothing. A NotificationKind hands its context to
 * its due test and its fire-time function in separate calls, so the two can see different values
 * if the record or clock moves between them. Event data comes through four replaceable delegates.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notifications;

/// <summary>
/// The notification inputs read from the live player record, the mining table and the game clock. The event
/// schedules come from the events layer once it exists; until then no event counts as unlocked or open.
/// </summary>
public sealed class RecordNotificationContext : INotificationContext
{
    /// <summary>
    /// Both flags are false and both dates are DateTime.MaxValue, so comparing them with the
    /// current time never finds them past.
    /// </summary>
    private static readonly EventSchedule NoEvent = new(false, false, DateTime.MaxValue, DateTime.MaxValue);

    /// <summary>
    /// Device clock in the local time zone, whereas ServerNow comes from TimeManager; the two can
    /// differ.
    /// </summary>
    public DateTime LocalNow => DateTime.Now;

    public DateTime ServerNow => TimeManager.Time;

    public long GameSeconds => TimeManager.NowInSeconds;

    public bool HasServerTime => TimeManager.HasServerTime;

    public int PlayerLevel => DataManager.Local.BasicInfo.playerLevel;

    public bool IsBuildingUnlocked(BuildingType building) => DataManager.Local.Map.unlockedBuildings.Contains(building);

    /// <summary>The golden challenge counts as played once a stage of it has been reached.</summary>
    public int GoldenChallengeUsedCount => DataManager.Local.Challenge.LastReachGoldenChallengeStageIndex > 0 ? 1 : 0;

    public bool IsCompleteAllDailyQuest => DataManager.Local.IsCompleteAllDailyQuest();

    public bool IsCompleteAllWeeklyQuest => DataManager.Local.IsCompleteAllWeeklyQuest();

    /// <summary>
    /// Null until gold mining has started; otherwise a snapshot built anew from the record and the
    /// current level's table row.
    /// </summary>
    public GoldMineState? GoldMine
    {
        get
        {
            var local = DataManager.Local;
            if (!local.IsMiningStarted(MiningResourceType.Gold)) return null;
            var checkPoint = local.GetMiningCheckPointTime(MiningResourceType.Gold);
            var level = local.GetCurrentMiningLevel(MiningResourceType.Gold);
            var row = DataManager.Config.GetSingleInfoMiningItemByLevel(MiningResourceType.Gold, level);
            // Takes the first upgrade item of the type; a row without one yields 0, not an error.
            float Value(UpgradeMiningType type) => row.upgradeMiningItems.FirstOrDefault(i => i.upgradeMiningType == type)?.upgradeMiningValue ?? 0f;
            return new GoldMineState(checkPoint, local.GetMiningValueCanClaim(MiningResourceType.Gold),
                Value(UpgradeMiningType.MaxCapacity), Value(UpgradeMiningType.ProductionQuantity), Value(UpgradeMiningType.ProductionSpeed));
        }
    }

    /// <summary>
    /// The delegate runs on each read of its matching property, so a replacement takes effect at
    /// the next read.
    /// </summary>
    public Func<EventSchedule> HarvestSchedule { get; set; } = static () => NoEvent;
    public Func<EventSchedule> HalloweenSchedule { get; set; } = static () => NoEvent;
    public Func<EventSchedule> SpinnerSchedule { get; set; } = static () => NoEvent;
    public Func<EventSchedule> DeforestSchedule { get; set; } = static () => NoEvent;

    public EventSchedule Harvest => HarvestSchedule();
    public EventSchedule Halloween => HalloweenSchedule();
    public EventSchedule Spinner => SpinnerSchedule();
    public EventSchedule Deforest => DeforestSchedule();

    public string Localize(string key) => LocalizationUtils.GetNotificationLocalized(key);
}
