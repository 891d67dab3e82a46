namespace Runtime.Config;

/// <summary>A configuration table could not be loaded or read; the message names its key and, for a malformed file, where.</summary>
public sealed class ConfigTableException : Exception
{
    public ConfigTableException(string key, string message, Exception? inner = null)
        : base(message, inner)
    {
        Key = key;
    }

    /// <summary>Asset key of the table.</summary>
    public string Key { get; }

    /// <summary>1-based line of a malformed file, when known.</summary>
    public long? Line { get; init; }

    /// <summary>1-based position in that line, when known.</summary>
    public long? Position { get; init; }
}
