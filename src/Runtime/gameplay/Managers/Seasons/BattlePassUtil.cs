using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>The battle pass's season schedule.</summary>
public static class BattlePassUtil
{
    public const string RemoteConfigKey = "battle_pass";

    public static bool IsReset() => SeasonScheduleReader.IsReset(RemoteConfigKey, DataManager.Local.BattlePass.Season);

    public static long CurrentSeason() => SeasonScheduleReader.CurrentSeason(RemoteConfigKey);
}
