using Runtime.Utilities;
using Runtime.Backend.RemoteConfig;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The deforest event's schedule of the remote "event_deforest" value (reached as <c>Singleton.Of&lt;DeforestEventUtil&gt;()</c>): whether it is open,
/// its start, end and season, and whether the player's record still holds an older season.
/// </summary>
public sealed class DeforestEventUtil
{
    private readonly EventScheduleTable _dataConfigDeforestEvent;

    public DeforestEventUtil() : this(EventScheduleTable.FromBackend(RemoteConfigKey.EVENT_DEFOREST_CONFIG)) => _dataConfigDeforestEvent.Source = static () => RemoteConfigReader.Source;

    internal DeforestEventUtil(Func<string?> readRemoteText) => _dataConfigDeforestEvent = new EventScheduleTable(RemoteConfigKey.EVENT_DEFOREST_CONFIG, readRemoteText);

    /// <summary>Where the remote text comes from (tests and the benchmark point it elsewhere).</summary>
    public Func<string?> ReadRemoteText
    {
        get => _dataConfigDeforestEvent.ReadRemoteText;
        set
        {
            _dataConfigDeforestEvent.ReadRemoteText = value;
            _dataConfigDeforestEvent.Source = static () => null;
        }
    }

    internal bool ParseEveryCall { get => _dataConfigDeforestEvent.ParseEveryCall; set => _dataConfigDeforestEvent.ParseEveryCall = value; }

    public bool IsUnlocked() => _dataConfigDeforestEvent.IsOpen(DeforestEventConfigKey.TIME_START_KEY, DeforestEventConfigKey.TIME_END_KEY);

    public bool IsReset()
    {
        if (!IsUnlocked()) return false;
        var season = GetValueAsLong(DeforestEventConfigKey.SEASON);
        return season >= 1 && season != DataManager.Local.EventMode.SeasonDeforest;
    }

    public long CurrentSeason()
    {
        Cache();
        return GetValueAsLong(DeforestEventConfigKey.SEASON);
    }

    public DateTime StartTime() => _dataConfigDeforestEvent.GetDate(DeforestEventConfigKey.TIME_START_KEY);

    public DateTime EndTime() => _dataConfigDeforestEvent.GetDate(DeforestEventConfigKey.TIME_END_KEY);

    public string GetHeroId() => _dataConfigDeforestEvent.GetText(DeforestEventConfigKey.HERO);

    public long GetValueAsLong(string key) => _dataConfigDeforestEvent.GetValueAsLong(key);

    private void Cache() => _dataConfigDeforestEvent.Cache();
}
