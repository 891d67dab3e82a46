using System.Globalization;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

/// <summary>
/// A player who ends world-boss fights without pause: each one counts a play in the challenge section and grants a
/// world-boss point in the resources, then saves the challenge section with force, as the fight's end does; the save
/// loop ticks beside it. Run, get killed, run again: the count and the points must always be equal on the disk.
/// Prints "ready count points" once loaded and "ended n" every hundred fights.
/// </summary>
internal static class ForcedSaveProbe
{
    public static int Run(string dataPath, int interval)
    {
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = dataPath, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        var local = new LocalDataManager(() => service);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ready {local.GetChallengeCountUsedTimes(ChallengeType.WorldBoss)} {local.GetResource(ResourceType.WorldBossPoint, 0)}"));
        var random = new Random();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var nextTick = interval;
        for (var n = 1; ; n++)
        {
            local.AddChallengeCountUsedTimes(ChallengeType.WorldBoss);
            local.AddResource(ResourceType.WorldBossPoint, ResourceEarnSourceType.WorldBossGameplay, 0, 1, false, string.Empty, true, false);
            local.SavePlayerChallenge(true);
            if (clock.ElapsedMilliseconds >= nextTick)
            {
                service.SaveTick();
                nextTick += interval;
            }
            if (n % 100 == 0) Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ended {n}"));
            Thread.Sleep(random.Next(0, 3));
        }
    }
}
