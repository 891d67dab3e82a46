using Engine;

namespace Runtime.WorldBoss;

/// <summary>The same world-boss schedule for the ban checks, with a cache of its own; both flags read "world_boss".</summary>
public sealed class WorldBossBanUtil
{
    /// <summary>The running world's copy of the schedule.</summary>
    private sealed class ScheduleSlot
    {
        public WorldBossSchedule Schedule = new(() => WorldBossUtil.ReadText());
    }

    private static WorldBossSchedule s_schedule
    {
        get => EngineContext.Current.Slot<ScheduleSlot>().Schedule;
        set => EngineContext.Current.Slot<ScheduleSlot>().Schedule = value;
    }

    internal static void Reset() => s_schedule = new WorldBossSchedule(() => WorldBossUtil.ReadText());

    public bool Cache(bool isSandbox) => s_schedule.Cache();

    public WorldBossSeason? GetCurrentSeason(bool isSandbox) => s_schedule.GetCurrentSeason();

    public int CurrentSeason(bool isSandbox) => GetCurrentSeason(isSandbox)?.season ?? -1;
}
