using Runtime.Utilities;
using Runtime.Backend.RemoteConfig;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The harvest event's schedule of the remote "event_harvest" value (reached as <c>Singleton.Of&lt;EventHarvestUtil&gt;()</c>): whether it is open,
/// its start, end and season, and whether the player's record still holds an older season.
/// </summary>
public sealed class EventHarvestUtil
{
    private readonly EventScheduleTable _dataConfigEventHarvest;

    public EventHarvestUtil() : this(EventScheduleTable.FromBackend(RemoteConfigKey.EVENT_HARVEST_CONFIG)) => _dataConfigEventHarvest.Source = static () => RemoteConfigReader.Source;

    internal EventHarvestUtil(Func<string?> readRemoteText) => _dataConfigEventHarvest = new EventScheduleTable(RemoteConfigKey.EVENT_HARVEST_CONFIG, readRemoteText);

    /// <summary>Where the remote text comes from (tests and the benchmark point it elsewhere).</summary>
    public Func<string?> ReadRemoteText
    {
        get => _dataConfigEventHarvest.ReadRemoteText;
        set
        {
            _dataConfigEventHarvest.ReadRemoteText = value;
            _dataConfigEventHarvest.Source = static () => null;
        }
    }

    internal bool ParseEveryCall { get => _dataConfigEventHarvest.ParseEveryCall; set => _dataConfigEventHarvest.ParseEveryCall = value; }

    public bool IsUnlocked() => _dataConfigEventHarvest.IsOpen(EventHarvestConfigKey.TIME_START_KEY, EventHarvestConfigKey.TIME_END_KEY);

    public bool IsReset()
    {
        if (!IsUnlocked()) return false;
        var season = GetValueAsLong(EventHarvestConfigKey.SEASON);
        return season >= 1 && season != DataManager.Local.EventMode.SeasonHarvest;
    }

    public long CurrentSeason()
    {
        Cache();
        return GetValueAsLong(EventHarvestConfigKey.SEASON);
    }

    public DateTime StartTime() => _dataConfigEventHarvest.GetDate(EventHarvestConfigKey.TIME_START_KEY);

    public DateTime EndTime() => _dataConfigEventHarvest.GetDate(EventHarvestConfigKey.TIME_END_KEY);

    public int GetDataId()
    {
        Cache();
        var value = GetValueAsLong(EventHarvestConfigKey.DATA_ID_KEY);
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : -1;
    }

    public string GetHeroId() => _dataConfigEventHarvest.GetText(EventHarvestConfigKey.HERO);

    public long GetValueAsLong(string key) => _dataConfigEventHarvest.GetValueAsLong(key);

    private void Cache() => _dataConfigEventHarvest.Cache();
}
