/*
 * Answers whether the halloween event runs now, which season, pet and data id it carries, and
 * whether the player's record belongs to another season. One EventScheduleTable does the reading
 * and parsing, and this class adds the member names and the comparison with DataManager.Local.
 * IsUnlocked, the dates and GetPetId refresh the table themselves, while GetValueAsLong can answer
 * from the text parsed earlier, so CurrentSeason and GetDataId call Cache first.
 */
using Runtime.Utilities;
using Runtime.Backend.RemoteConfig;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The halloween event's schedule of the remote "event_halloween" value (reached as <c>Singleton.Of&lt;EventHalloweenUtil&gt;()</c>): whether it is open,
/// its start, end and season, and whether the player's record still holds an older season.
/// </summary>
public sealed class EventHalloweenUtil
{
    private readonly EventScheduleTable _dataConfigEventHalloween;

    /// <summary>
    /// The chained constructor runs first and creates the table, so the body can set its Source; a
    /// changed Source object makes the table start afresh.
    /// </summary>
    public EventHalloweenUtil() : this(EventScheduleTable.FromBackend(RemoteConfigKey.EVENT_HALLOWEEN_CONFIG)) => _dataConfigEventHalloween.Source = static () => RemoteConfigReader.Source;

    internal EventHalloweenUtil(Func<string?> readRemoteText) => _dataConfigEventHalloween = new EventScheduleTable(RemoteConfigKey.EVENT_HALLOWEEN_CONFIG, readRemoteText);

    /// <summary>Where the remote text comes from (tests and the benchmark point it elsewhere).</summary>
    public Func<string?> ReadRemoteText
    {
        get => _dataConfigEventHalloween.ReadRemoteText;
        set
        {
            _dataConfigEventHalloween.ReadRemoteText = value;
            _dataConfigEventHalloween.Source = static () => null;
        }
    }

    internal bool ParseEveryCall { get => _dataConfigEventHalloween.ParseEveryCall; set => _dataConfigEventHalloween.ParseEveryCall = value; }

    public bool IsUnlocked() => _dataConfigEventHalloween.IsOpen(EventHalloweenConfigKey.TIME_START_KEY, EventHalloweenConfigKey.TIME_END_KEY);

    public bool IsReset()
    {
        if (!IsUnlocked()) return false;
        // IsUnlocked has just refreshed the table, so no Cache call is needed here.
        var season = GetValueAsLong(EventHalloweenConfigKey.SEASON);
        // A missing or unreadable season comes back as -1 and never asks for a reset; remote
        // season 3 against a recorded 2 does.
        return season >= 1 && season != DataManager.Local.EventMode.SeasonHalloween;
    }

    public long CurrentSeason()
    {
        Cache();
        return GetValueAsLong(EventHalloweenConfigKey.SEASON);
    }

    public DateTime StartTime() => _dataConfigEventHalloween.GetDate(EventHalloweenConfigKey.TIME_START_KEY);

    public DateTime EndTime() => _dataConfigEventHalloween.GetDate(EventHalloweenConfigKey.TIME_END_KEY);

    public int GetDataId()
    {
        Cache();
        var value = GetValueAsLong(EventHalloweenConfigKey.DATA_ID_KEY);
        // A number outside the int range, such as 3000000000, gives -1 like a missing member
        // instead of wrapping in the cast.
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : -1;
    }

    public string GetPetId() => _dataConfigEventHalloween.GetText(EventHalloweenConfigKey.PET);

    public long GetValueAsLong(string key) => _dataConfigEventHalloween.GetValueAsLong(key);

    private void Cache() => _dataConfigEventHalloween.Cache();
}
