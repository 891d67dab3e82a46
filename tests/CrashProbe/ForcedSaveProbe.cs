using System.Globalization;
using Runtime.Backend.Analytics;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

/// <summary>
/// A player who ends world-boss fights without pause: each one counts a play in the challenge section and grants a
/// world-boss point in the resources, books the earning's analytics event (the server out of reach, so it stays
/// queued), then saves the challenge section with force, as the fight's end does; the save loop ticks beside it. Run,
/// get killed, run again: the count, the points and the last queued event's remaining points must always agree on the
/// disk. Prints "ready count points" once loaded and "ended n" every hundred fights.
/// </summary>
internal static class ForcedSaveProbe
{
    public static int Run(string dataPath, int interval)
    {
        // The record's facade belongs to a world, as in the game; no assets are read.
        using var world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false });
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = dataPath, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        var local = new LocalDataManager(() => service);
        var events = new AnalyticsQueue();
        events.Attach(service);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ready {local.GetChallengeCountUsedTimes(ChallengeType.WorldBoss)} {local.GetResource(ResourceType.WorldBossPoint, 0)}"));
        var random = new Random();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var nextTick = interval;
        for (var n = 1; ; n++)
        {
            local.AddChallengeCountUsedTimes(ChallengeType.WorldBoss);
            local.AddResource(ResourceType.WorldBossPoint, ResourceEarnSourceType.WorldBossGameplay, 0, 1, false, string.Empty, true, false);
            events.Add(new AnalyticsRecord("analytics", "earn_resource",
                [AnalyticsParameter.Integer("value", 1), AnalyticsParameter.Integer("remaining_value", local.GetResource(ResourceType.WorldBossPoint, 0))],
                new Dictionary<string, string>(), null, DateTime.UtcNow));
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
