using Engine;
using Runtime.Backend.RemoteConfig;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Utilities;

namespace Runtime.WorldBoss;

/// <summary>
/// The world-boss seasons as the game asks about them (reached as <c>Singleton.Of&lt;WorldBossUtil&gt;()</c>). The
/// configuration and the current season are class-level, one per world, and never saved.
/// </summary>
public sealed class WorldBossUtil
{
    /// <summary>The running world's schedule and where its text comes from.</summary>
    private sealed class ScheduleSlot
    {
        public WorldBossSchedule Schedule = new(ReadRemote);
        public Func<string?> ReadText = DefaultReadText;
    }

    private static ScheduleSlot S => EngineContext.Current.Slot<ScheduleSlot>();

    private static WorldBossSchedule s_schedule
    {
        get => S.Schedule;
        set => S.Schedule = value;
    }

    /// <summary>Where the "world_boss" text comes from: the remote configuration once it was fetched (tests replace it).</summary>
    public static Func<string?> ReadText
    {
        get => S.ReadText;
        set => S.ReadText = value;
    }

    public static string? DefaultReadText() =>
        RemoteConfigReader.Fetched(RemoteConfigKey.WORLD_BOSS_CONFIG);

    private static string? ReadRemote() => ReadText();

    /// <summary>Forgets the read configuration and the kept season (tests, a full restart).</summary>
    internal static void Reset() => s_schedule = new WorldBossSchedule(ReadRemote);

    public bool Cache() => s_schedule.Cache();

    public WorldBossSeason? GetCurrentSeason() => s_schedule.GetCurrentSeason();

    private static long Now => TimeUtility.ToLongDateTimeConfig(TimeManager.Time);

    public bool IsAvailable() => GetCurrentSeason() is { } season && Now < season.timeEnd;

    public bool IsInPlayTime() => GetCurrentSeason() is { } season && season.timeStart <= Now && Now < season.timeEnd;

    public string GetLeftTimeToPlayString()
    {
        var seconds = GetCurrentSeason() is { } season
            ? (long)(TimeUtility.ToDateTimeFromConfig(season.timeStart) - TimeManager.Time).TotalSeconds
            : 0;
        return TimeUtility.FormatTimeDuration(seconds, TimeFormatType.AutoDetect);
    }

    public bool IsReset(int lastSaveSeason) => GetCurrentSeason() is { } season && lastSaveSeason < season.season;

    public int CurrentSeason() => GetCurrentSeason()?.season ?? -1;

    public int GetDataId() => GetCurrentSeason()?.dataId ?? -1;

    public DateTime EndTime() => GetCurrentSeason() is { } season ? TimeUtility.ToDateTimeFromConfig(season.timeEnd) : TimeManager.Time;
}
