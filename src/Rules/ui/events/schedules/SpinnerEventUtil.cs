using Runtime.Utilities;
using Runtime.Backend.RemoteConfig;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The spinner event's schedule of the remote "event_spinner" value (reached as <c>Singleton.Of&lt;SpinnerEventUtil&gt;()</c>): whether it is open,
/// its start, end and season, and whether the player's record still holds an older season.
/// </summary>
public sealed class SpinnerEventUtil
{
    private readonly EventScheduleTable _dataConfigSpinnerEvent;

    public SpinnerEventUtil() : this(EventScheduleTable.FromBackend(RemoteConfigKey.EVENT_SPINNER_CONFIG)) => _dataConfigSpinnerEvent.Source = static () => RemoteConfigReader.Source;

    internal SpinnerEventUtil(Func<string?> readRemoteText) => _dataConfigSpinnerEvent = new EventScheduleTable(RemoteConfigKey.EVENT_SPINNER_CONFIG, readRemoteText);

    /// <summary>Where the remote text comes from (tests and the benchmark point it elsewhere).</summary>
    public Func<string?> ReadRemoteText
    {
        get => _dataConfigSpinnerEvent.ReadRemoteText;
        set
        {
            _dataConfigSpinnerEvent.ReadRemoteText = value;
            _dataConfigSpinnerEvent.Source = static () => null;
        }
    }

    internal bool ParseEveryCall { get => _dataConfigSpinnerEvent.ParseEveryCall; set => _dataConfigSpinnerEvent.ParseEveryCall = value; }

    public bool IsUnlocked() => _dataConfigSpinnerEvent.IsOpen(SpinnerEventConfigKey.TIME_START_KEY, SpinnerEventConfigKey.TIME_END_KEY);

    public bool IsReset()
    {
        if (!IsUnlocked()) return false;
        var season = GetValueAsLong(SpinnerEventConfigKey.SEASON);
        return season >= 1 && season != DataManager.Local.EventMode.SeasonSpinner;
    }

    public long CurrentSeason()
    {
        Cache();
        return GetValueAsLong(SpinnerEventConfigKey.SEASON);
    }

    public DateTime StartTime() => _dataConfigSpinnerEvent.GetDate(SpinnerEventConfigKey.TIME_START_KEY);

    public DateTime EndTime() => _dataConfigSpinnerEvent.GetDate(SpinnerEventConfigKey.TIME_END_KEY);

    public string GetHeroId() => _dataConfigSpinnerEvent.GetText(SpinnerEventConfigKey.HERO);

    public long GetValueAsLong(string key) => _dataConfigSpinnerEvent.GetValueAsLong(key);

    private void Cache() => _dataConfigSpinnerEvent.Cache();
}
