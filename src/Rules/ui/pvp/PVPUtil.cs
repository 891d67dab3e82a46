using Runtime.Backend.RemoteConfig;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The one judge of the current PVP season, from the remote "pvp_season" value and the server-corrected clock. The
/// game asks the instance <c>Singleton.Of&lt;PVPUtil&gt;()</c>, which is also the record's PVP season schedule; the
/// value is read once per run, and the season containing now is kept until it ends.
/// </summary>
public sealed class PVPUtil : IPVPSeasonSchedule
{
    private readonly Func<string, string?> _readValue;
    private readonly Func<bool> _hasServerTime;
    private readonly Func<DateTime> _now;
    private readonly PvpSeasonReader _reader = new(RemoteConfigKey.PVP_SEASON_CONFIG);

    public PVPUtil() : this(ReadRemoteValue, static () => TimeManager.HasServerTime, static () => TimeManager.Time) { }

    /// <summary>A schedule over its own value source and clock (tests, benchmarks).</summary>
    public PVPUtil(Func<string, string?> readValue, Func<bool> hasServerTime, Func<DateTime> now)
    {
        _readValue = readValue;
        _hasServerTime = hasServerTime;
        _now = now;
    }

    /// <summary>A remote value once the remote configuration has been fetched; none before.</summary>
    public static string? ReadRemoteValue(string key) =>
        RemoteConfigReader.Fetched(key);

    public PvpSeasonConfig? dataConfigPVP => _reader.dataConfigPVP;

    /// <summary>True once the value is held; it is parsed once and never refreshed in this run.</summary>
    public bool Cache() => _reader.dataConfigPVP != null || _reader.Read(_readValue(RemoteConfigKey.PVP_SEASON_CONFIG));

    public PvpSeason? GetCurrentSeason()
    {
        if (!Cache() || !_hasServerTime()) return null;
        return _reader.Current(_now());
    }

    /// <summary>The current season's number; -1 without one.</summary>
    public long CurrentSeason() => GetCurrentSeason()?.season ?? -1;

    public DateTime EndTime() => GetCurrentSeason() is { } season ? TimeUtility.ToDateTimeFromConfig(season.timeEnd) : _now();

    public bool IsAvailable() => GetCurrentSeason() is { } season && TimeUtility.ToLongDateTimeConfig(_now()) < season.timeEnd;

    public bool IsInPlayTime()
    {
        if (GetCurrentSeason() is not { } season) return false;
        var now = TimeUtility.ToLongDateTimeConfig(_now());
        return season.timeStart <= now && now < season.timeEnd;
    }

    /// <summary>The wait until the current season's play starts; "0d:00" without a season or once it has started.</summary>
    public string GetLeftTimeToPlayString()
    {
        var seconds = GetCurrentSeason() is { } season
            ? (long)(TimeUtility.ToDateTimeFromConfig(season.timeStart) - _now()).TotalSeconds
            : 0;
        return TimeUtility.FormatTimeDuration(Math.Max(0, seconds), TimeFormatType.AutoDetect);
    }

    // ---- the record's season schedule ----

    DateTime IPVPSeasonSchedule.CurrentSeasonEndTime => EndTime();

    DateTime IPVPSeasonSchedule.CurrentSeasonStartTime =>
        GetCurrentSeason() is { } season ? TimeUtility.ToDateTimeFromConfig(season.timeStart) : DateTime.MinValue;

    long IPVPSeasonSchedule.NewestSeasonId => CurrentSeason();
}
