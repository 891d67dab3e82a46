using System.Globalization;

namespace Runtime.Backend.RemoteConfig;

/// <summary>
/// The remote-configuration values of this run: installed defaults, values fetched from the backend, and the active
/// set (fetched values once activated, else the defaults). Typed reads fall back to empty text, 0 and false.
/// </summary>
public sealed class RemoteConfigValues
{
    private readonly Dictionary<string, string> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, string> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, string> _active = new(StringComparer.Ordinal);

    public void SetDefaults(IEnumerable<KeyValuePair<string, object>> defaults)
    {
        foreach (var (key, value) in defaults) _defaults[key] = value is bool b ? (b ? "true" : "false") : Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty;
    }

    internal void SetFetched(Dictionary<string, string> values) => _fetched = new Dictionary<string, string>(values, StringComparer.Ordinal);

    /// <summary>Makes the fetched values the active ones.</summary>
    internal void Activate() => _active = _fetched;

    public string GetString(string key)
        => _active.TryGetValue(key, out var value) ? value : _defaults.TryGetValue(key, out var fallback) ? fallback : string.Empty;

    public long GetLong(string key)
        => long.TryParse(GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value
            : double.TryParse(GetString(key), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number) ? (long)number : 0;

    public bool GetBool(string key)
    {
        var text = GetString(key).Trim();
        return text.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1"
               || text.Equals("yes", StringComparison.OrdinalIgnoreCase) || text.Equals("on", StringComparison.OrdinalIgnoreCase);
    }
}
