using Runtime.Backend.RemoteConfig;
using Runtime.Manager;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The PVP season for the ban records: the same schedule as <see cref="PVPUtil"/>, read again on every ask from
/// "pvp_test_season" in the sandbox and "pvp_season" otherwise, with a cache of its own.
/// </summary>
public sealed class PVPBanUtil
{
    private readonly Func<string, string?> _readValue;
    private readonly Func<bool> _hasServerTime;
    private readonly Func<DateTime> _now;
    private readonly PvpSeasonReader _reader = new("pvp ban");

    public PVPBanUtil() : this(PVPUtil.ReadRemoteValue, static () => TimeManager.HasServerTime, static () => TimeManager.Time) { }

    public PVPBanUtil(Func<string, string?> readValue, Func<bool> hasServerTime, Func<DateTime> now)
    {
        _readValue = readValue;
        _hasServerTime = hasServerTime;
        _now = now;
    }

    /// <summary>Reads the value again; false keeps the value read before.</summary>
    public bool Cache(bool isSandBox) => _reader.Read(_readValue(RemoteConfigKey.GetConfigRemoteConfigBanPVP(isSandBox)));

    public PvpSeason? GetCurrentSeason(bool isSandBox)
    {
        if (!Cache(isSandBox) || !_hasServerTime()) return null;
        return _reader.Current(_now());
    }

    /// <summary>The ban season's number as the ban records keep it: its low 32 bits; -1 without a season.</summary>
    public int CurrentSeason(bool isSandBox) => GetCurrentSeason(isSandBox) is { } season ? unchecked((int)season.season) : -1;

    public DateTime EndTime(bool isSandBox) =>
        GetCurrentSeason(isSandBox) is { } season ? TimeUtility.ToDateTimeFromConfig(season.timeEnd) : _now();
}
