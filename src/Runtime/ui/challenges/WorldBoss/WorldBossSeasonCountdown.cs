using Runtime.Definition;
using Runtime.Manager;
using Runtime.WorldBoss;

namespace Runtime.UI.Challenges;

/// <summary>The countdown to the season's end shown by the world-boss windows; nothing is started once the season is over.</summary>
public static class WorldBossSeasonCountdown
{
    public static bool Start(TimeRemainElement? element, Action? onFinish)
    {
        var left = (Runtime.Common.Singleton.Singleton.Of<WorldBossUtil>().EndTime() - TimeManager.Time).TotalSeconds;
        if (element == null || !(left > 0)) return false;
        element.Cancel();
        element.SetTimeRemain(TimeManager.NowInSeconds + (long)left, TimeFormatType.AutoDetect, onFinish);
        return true;
    }
}
