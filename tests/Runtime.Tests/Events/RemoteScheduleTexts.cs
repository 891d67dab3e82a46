using Runtime.Common.Singleton;
using Runtime.Gameplay.Manager;

namespace Runtime.Tests.Events;

/// <summary>
/// The remote texts the five event schedules read, set by the test instead of the remote configuration (null: not
/// fetched yet). The schedules the game reaches through <c>Singleton.Of</c> read them until this is disposed, when
/// they are made anew.
/// </summary>
internal sealed class RemoteScheduleTexts : IDisposable
{
    // The schedules are the world's: without one yet, the texts bring the world the test's windows then run in.
    private readonly Engine.EngineContext? _world = Engine.EngineContext.HasCurrent ? null : Runtime.Tests.UI.WindowWorld.NewContext();

    public RemoteScheduleTexts()
    {
        Reset();
        Singleton.Of<SpinnerEventUtil>().ReadRemoteText = () => Spinner;
        Singleton.Of<EventHarvestUtil>().ReadRemoteText = () => Harvest;
        Singleton.Of<EventHalloweenUtil>().ReadRemoteText = () => Halloween;
        Singleton.Of<DeforestEventUtil>().ReadRemoteText = () => Deforest;
        Singleton.Of<NewYearEventUtil>().ReadRemoteText = () => NewYear;
    }

    public string? Spinner { get; set; }
    public string? Harvest { get; set; }
    public string? Halloween { get; set; }
    public string? Deforest { get; set; }
    public string? NewYear { get; set; }

    /// <summary>A schedule's text by its remote key.</summary>
    public void Set(string key, string? text)
    {
        switch (key)
        {
            case "event_spinner": Spinner = text; break;
            case "event_harvest": Harvest = text; break;
            case "event_halloween": Halloween = text; break;
            case "event_deforest": Deforest = text; break;
            case "event_new_year": NewYear = text; break;
            default: throw new ArgumentOutOfRangeException(nameof(key), key, "no event schedule");
        }
    }

    /// <summary>The spinner, harvest, halloween and deforest running for a week around now, with the shipped featured heroes and pet.</summary>
    public static RemoteScheduleTexts OpenEvents(DateTime now) => new()
    {
        Spinner = Run(now.AddDays(-1), now.AddDays(6), 1, ",\"hero\":\"1016\""),
        Harvest = Run(now.AddDays(-1), now.AddDays(6), 1, ",\"hero\":\"1005\",\"data_id\":1"),
        Halloween = Run(now.AddDays(-1), now.AddDays(6), 1, ",\"pet\":\"5001\",\"data_id\":1"),
        Deforest = Run(now.AddDays(-1), now.AddDays(6), 1, ",\"hero\":\"1016\""),
    };

    /// <summary>A flat schedule object open from start to end (yyyyMMddHHmmss of the UTC moments).</summary>
    public static string Run(DateTime start, DateTime end, long season, string extra = "") =>
        $"{{\"start\":{start:yyyyMMddHHmmss},\"end\":{end:yyyyMMddHHmmss},\"season\":{season}{extra}}}";

    // A world already gone took its schedules with it.
    public void Dispose()
    {
        if (Engine.EngineContext.HasCurrent) Reset();
        _world?.Dispose();
    }

    private static void Reset()
    {
        Singleton.Reset<SpinnerEventUtil>();
        Singleton.Reset<EventHarvestUtil>();
        Singleton.Reset<EventHalloweenUtil>();
        Singleton.Reset<DeforestEventUtil>();
        Singleton.Reset<NewYearEventUtil>();
    }
}
