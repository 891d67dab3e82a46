namespace Runtime.Tracking;

/// <summary>Builds an attribution value map that keeps the order the values are given in.</summary>
internal static class MktTrackingValues
{
    public static IReadOnlyDictionary<string, string> Ordered(params (string Key, string? Value)[] values)
    {
        var map = new Dictionary<string, string>(values.Length, StringComparer.Ordinal);
        foreach (var (key, value) in values) map[key] = value ?? string.Empty;
        return map;
    }
}
