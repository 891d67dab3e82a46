using Runtime.Backend.RemoteConfig;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The new-year event's schedule of the remote "event_new_year" value (reached as <c>Singleton.Of&lt;NewYearEventUtil&gt;()</c>): whether it is open,
/// its start, end and season, and whether the player's record still holds an older season.
/// </summary>
public sealed class NewYearEventUtil
{
    private readonly EventScheduleTable _dataConfigNewYearEvent;

    public NewYearEventUtil() : this(EventScheduleTable.FromBackend(RemoteConfigKey.EVENT_NEW_YEAR)) => _dataConfigNewYearEvent.Source = static () => RemoteConfigReader.Source;

    internal NewYearEventUtil(Func<string?> readRemoteText) => _dataConfigNewYearEvent = new EventScheduleTable(RemoteConfigKey.EVENT_NEW_YEAR, readRemoteText);

    /// <summary>Where the remote text comes from (tests and the benchmark point it elsewhere).</summary>
    public Func<string?> ReadRemoteText
    {
        get => _dataConfigNewYearEvent.ReadRemoteText;
        set
        {
            _dataConfigNewYearEvent.ReadRemoteText = value;
            _dataConfigNewYearEvent.Source = static () => null;
        }
    }

    internal bool ParseEveryCall { get => _dataConfigNewYearEvent.ParseEveryCall; set => _dataConfigNewYearEvent.ParseEveryCall = value; }

    public bool IsUnlocked() => _dataConfigNewYearEvent.IsOpen(NewYearEventConfigKey.TIME_START_KEY, NewYearEventConfigKey.TIME_END_KEY);

    public bool IsReset()
    {
        if (!IsUnlocked()) return false;
        var season = GetValueAsLong(NewYearEventConfigKey.SEASON);
        return season >= 1 && season != DataManager.Local.NewYear.SeasonNewYear;
    }

    public long CurrentSeason()
    {
        Cache();
        return GetValueAsLong(NewYearEventConfigKey.SEASON);
    }

    public DateTime StartTime() => _dataConfigNewYearEvent.GetDate(NewYearEventConfigKey.TIME_START_KEY);

    public DateTime EndTime() => _dataConfigNewYearEvent.GetDate(NewYearEventConfigKey.TIME_END_KEY);

    public string GetHeroId() => _dataConfigNewYearEvent.GetText(NewYearEventConfigKey.HERO);

    /// <summary>The time left until the event opens; "0d:00" while it is open or once it has ended.</summary>
    public string GetLeftTimeToPlayString()
    {
        if (IsUnlocked()) return TimeUtility.FormatTimeDuration(0, TimeFormatType.AutoDetect);
        return TimeUtility.FormatTimeDuration((long)(StartTime() - TimeManager.Time).TotalSeconds, TimeFormatType.AutoDetect);
    }

    public long GetValueAsLong(string key) => _dataConfigNewYearEvent.GetValueAsLong(key);

    private void Cache() => _dataConfigNewYearEvent.Cache();
}
