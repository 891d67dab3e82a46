using Engine;

namespace Runtime.Utilities;

/// <summary>The remote configuration's values: the running backend takes this in its world once it is up.</summary>
public interface IRemoteConfigSource
{
    /// <summary>True once the values were fetched and activated.</summary>
    bool GetConfigSuccess { get; }

    string GetValueAsString(string key);
}

/// <summary>How the rules read the remote configuration of the running world.</summary>
public static class RemoteConfigReader
{
    private sealed class SourceSlot
    {
        public IRemoteConfigSource? Source;
    }

    /// <summary>What serves the values; none until one is registered, and none outside any world.</summary>
    public static IRemoteConfigSource? Source
    {
        get => EngineContext.HasCurrent ? EngineContext.Current.Slot<SourceSlot>().Source : null;
        set => EngineContext.Current.Slot<SourceSlot>().Source = value;
    }

    /// <summary>The text of a key once the values were fetched; null before (nothing may be cached yet).</summary>
    public static string? Fetched(string key) => Source is { GetConfigSuccess: true } source ? source.GetValueAsString(key) : null;
}
