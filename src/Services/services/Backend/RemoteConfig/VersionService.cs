using System.Globalization;
using Engine.Platform;

namespace Runtime.Backend.RemoteConfig;

/// <summary>
/// Compares the app's version with a minimum version, part by part as numbers. A remote minimum the app satisfies is
/// remembered on the device, so an app that was later downgraded below it is stopped even before a fetch.
/// </summary>
public sealed class VersionService(string appVersion, Preferences preferences, Func<string, string> remoteValue)
{
    public string AppVersion { get; } = appVersion;

    /// <summary>1 when the app is not older than <paramref name="versionToCompare"/>, -1 when it is. A part that is no number is an error.</summary>
    public int CompareWithAppVersion(string versionToCompare)
    {
        var app = AppVersion.Split('.');
        var other = versionToCompare.Split('.');
        for (var i = 0; i < Math.Min(app.Length, other.Length); i++)
        {
            var a = int.Parse(app[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            var b = int.Parse(other[i], NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (a > b) return 1;
            if (a < b) return -1;
        }
        return 1;
    }

    public bool IsCanUpdateLater() => IsHigherThanVersion(RemoteConfigKey.KEY_LOWEST_VERSION);

    public bool IsCanUpdateLaterLocal() => IsHigherThanVersionLocal(RemoteConfigKey.KEY_LOWEST_VERSION);

    public bool IsHigherThanVersion(string key)
    {
        try
        {
            var version = remoteValue(key);
            if (CompareWithAppVersion(version) == -1) return false;
            preferences.SetString(key, version);
            preferences.Save();
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            return true; // a version text that does not parse never forces an update
        }
    }

    public bool IsHigherThanVersionLocal(string key)
    {
        try
        {
            var version = preferences.GetString(key, string.Empty);
            return version.Length == 0 || CompareWithAppVersion(version) >= 0;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            return true;
        }
    }
}
