/*
 * Supplies the inputs of NotificationRules from the running game. Nothing is cached here: each
 * property reads the player record, config table or clock again when a rule asks for it. The four
 * events share one path, in which a replaceable delegate gathers the unlock state and times and Of
 * turns them into an EventSchedule.
 */
using Runtime.Common.Singleton;
using Runtime.Config;
using Runtime.FeatureSystem;
using Runtime.Gameplay.Manager;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>
/// The notification inputs read from the live player record, the mining table, the game clock and the event
/// schedules (an event without a scheduled end counts as neither unlocked nor open).
/// </summary>
public sealed class RecordNotificationContext : INotificationContext
{
    /// <summary>
    /// With both flags false, neither the upcoming nor the active event rules come due, so the
    /// DateTime.MaxValue dates serve only as fillers.
    /// </summary>
    private static readonly EventSchedule NoEvent = new(false, false, DateTime.MaxValue, DateTime.MaxValue);

    /// <summary>
    /// Same clock as ServerNow, shifted to the device's zone. The rules add the distance from
    /// ServerNow to this value: at UTC+7, with server now 10:00 and local now 17:00, a server
    /// moment of 12:00 becomes 19:00.
    /// </summary>
    public DateTime LocalNow => Runtime.Manager.TimeManager.Time.ToLocalTime();

    public DateTime ServerNow => TimeManager.Time;

    /// <summary>
    /// FullGoldMineTime subtracts this from a time built on the mining checkpoint, so both must
    /// count seconds from the same origin.
    /// </summary>
    public long GameSeconds => TimeManager.NowInSeconds;

    public bool HasServerTime => TimeManager.HasServerTime;

    public int PlayerLevel => DataManager.Local.BasicInfo.playerLevel;

    public bool IsBuildingUnlocked(BuildingType building) => DataManager.Local.Map.unlockedBuildings.Contains(building);

    /// <summary>The golden challenge counts as played once a stage of it has been reached.</summary>
    public int GoldenChallengeUsedCount => DataManager.Local.Challenge.LastReachGoldenChallengeStageIndex > 0 ? 1 : 0;

    public bool IsCompleteAllDailyQuest => DataManager.Local.IsCompleteAllDailyQuest();

    public bool IsCompleteAllWeeklyQuest => DataManager.Local.IsCompleteAllWeeklyQuest();

    /// <summary>
    /// Null until gold mining has started, which FullGoldMineTime turns into no fire time.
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
            // An upgrade type absent from the level row counts as 0; for quantity or speed that
            // means no reminder. With capacity 1000, 400 claimable, quantity 60 and speed 10, the
            // mine is full (1000 - 400) / 60 * 10 = 100 seconds after the checkpoint.
            float Value(UpgradeMiningType type) => row.upgradeMiningItems.FirstOrDefault(i => i.upgradeMiningType == type)?.upgradeMiningValue ?? 0f;
            return new GoldMineState(checkPoint, local.GetMiningValueCanClaim(MiningResourceType.Gold),
                Value(UpgradeMiningType.MaxCapacity), Value(UpgradeMiningType.ProductionQuantity), Value(UpgradeMiningType.ProductionSpeed));
        }
    }

    /// <summary>
    /// IsUnlocked, StartTime and EndTime are handed over as methods, not results, so Of can skip
    /// them when no end is configured.
    /// </summary>
    public Func<EventSchedule> HarvestSchedule { get; set; } = static () =>
        Of(new EventHarvestFeatureUnlockDefinition().IsUnlocked(), Singleton.Of<EventHarvestUtil>().GetValueAsLong(EventHarvestConfigKey.TIME_END_KEY),
            Singleton.Of<EventHarvestUtil>().IsUnlocked, Singleton.Of<EventHarvestUtil>().StartTime, Singleton.Of<EventHarvestUtil>().EndTime);

    public Func<EventSchedule> HalloweenSchedule { get; set; } = static () =>
        Of(new EventHalloweenFeatureUnlockDefinition().IsUnlocked(), Singleton.Of<EventHalloweenUtil>().GetValueAsLong(EventHalloweenConfigKey.TIME_END_KEY),
            Singleton.Of<EventHalloweenUtil>().IsUnlocked, Singleton.Of<EventHalloweenUtil>().StartTime, Singleton.Of<EventHalloweenUtil>().EndTime);

    public Func<EventSchedule> SpinnerSchedule { get; set; } = static () =>
        Of(new SpinnerEventFeatureUnlockDefinition().IsUnlocked(), Singleton.Of<SpinnerEventUtil>().GetValueAsLong(SpinnerEventConfigKey.TIME_END_KEY),
            Singleton.Of<SpinnerEventUtil>().IsUnlocked, Singleton.Of<SpinnerEventUtil>().StartTime, Singleton.Of<SpinnerEventUtil>().EndTime);

    public Func<EventSchedule> DeforestSchedule { get; set; } = static () =>
        Of(new DeforestEventFeatureUnlockDefinition().IsUnlocked(), Singleton.Of<DeforestEventUtil>().GetValueAsLong(DeforestEventConfigKey.TIME_END_KEY),
            Singleton.Of<DeforestEventUtil>().IsUnlocked, Singleton.Of<DeforestEventUtil>().StartTime, Singleton.Of<DeforestEventUtil>().EndTime);

    /// <summary>
    /// An end of 0 or less yields NoEvent without calling the three delegates.
    /// </summary>
    private static EventSchedule Of(bool unlockReached, long end, Func<bool> isOpen, Func<DateTime> start, Func<DateTime> endTime) =>
        end < 1 ? NoEvent : new EventSchedule(unlockReached, isOpen(), start(), endTime());

    /// <summary>
    /// Each read runs the delegate again, so a due test and the fire time after it work on
    /// separately built schedules.
    /// </summary>
    public EventSchedule Harvest => HarvestSchedule();
    public EventSchedule Halloween => HalloweenSchedule();
    public EventSchedule Spinner => SpinnerSchedule();
    public EventSchedule Deforest => DeforestSchedule();

    public string Localize(string key) => LocalizationUtils.GetNotificationLocalized(key);
}
