using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>Where the schedule utilities read their remote text: the running backend once its configuration was fetched.</summary>
public static class RemoteScheduleText
{
    /// <summary>The text of a remote key; null while no fetch has succeeded (nothing may be cached yet).</summary>
    public static string? FromBackend(string key) =>
        RemoteConfigReader.Fetched(key);
}
