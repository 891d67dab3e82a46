using System.Globalization;
using System.Text.Json;
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Backend.Store;

/// <summary>
/// Readers of one field of a document map with a default for an absent key, and writers that turn number- or
/// enum-keyed dictionaries and lists into values the store keeps. A present value of the wrong kind is an error.
/// </summary>
public static class CloudStoreUtils
{
    public static string ToString(IReadOnlyDictionary<string, object?> data, string tag, string defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        return value switch
        {
            null => throw new InvalidCastException($"Field \"{tag}\" is null."),
            string s => s,
            DateTime dt => dt.ToString("O", CultureInfo.InvariantCulture),
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
        };
    }

    /// <summary>An integer of any width that fits 32 bits (the store hands integers back as 64-bit).</summary>
    public static int ToInt(IReadOnlyDictionary<string, object?> data, string tag, int defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        return value switch
        {
            int i => i,
            long l => checked((int)l),
            _ => throw new InvalidCastException($"Field \"{tag}\" is not an integer."),
        };
    }

    public static long ToLong(IReadOnlyDictionary<string, object?> data, string tag, long defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        return value switch
        {
            long l => l,
            int i => i,
            _ => throw new InvalidCastException($"Field \"{tag}\" is not an integer."),
        };
    }

    public static bool ToBool(IReadOnlyDictionary<string, object?> data, string tag, bool defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        return value is bool b ? b : throw new InvalidCastException($"Field \"{tag}\" is not a boolean.");
    }

    /// <summary>
    /// A timestamp as a UTC date-time. An absent field reads as the minimum date-time ("never"), not as now,
    /// so that a missing refresh or end time never looks recent.
    /// </summary>
    public static DateTime ToDateTime(IReadOnlyDictionary<string, object?> data, string tag)
        => ToDateTime(data, tag, DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc));

    public static DateTime ToDateTime(IReadOnlyDictionary<string, object?> data, string tag, DateTime defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        return value is DateTime dt ? dt.ToUniversalTime() : throw new InvalidCastException($"Field \"{tag}\" is not a timestamp.");
    }

    /// <summary>The list under the key; a present null stays null, an absent key gives a new empty list.</summary>
    public static IReadOnlyList<object?>? ToList(IReadOnlyDictionary<string, object?> data, string tag)
    {
        if (!data.TryGetValue(tag, out var value)) return new List<object?>();
        return value switch
        {
            null => null,
            IReadOnlyList<object?> list => list,
            _ => throw new InvalidCastException($"Field \"{tag}\" is not a list."),
        };
    }

    public static ResourceData ToResourceData(IReadOnlyDictionary<string, object?> data, string tag)
    {
        if (!data.TryGetValue(tag, out var value)) return default;
        switch (value)
        {
            case ResourceData resource:
                return resource;
            case string json:
                return JsonSerializer.Deserialize(json, Runtime.Utilities.GameFilesJsonContext.Default.ResourceData);
            case IReadOnlyDictionary<string, object?> map:
                var typeText = RequiredText(map, ResourceData.CLOUD_TYPE_FIELD);
                if (!Enum.TryParse<ResourceType>(typeText, false, out var type) || !Enum.IsDefined(type))
                    throw new FormatException($"\"{typeText}\" names no resource type.");
                var id = Convert.ToInt32(RequiredValue(map, ResourceData.CLOUD_ID_FIELD), CultureInfo.InvariantCulture);
                var number = Convert.ToInt64(RequiredValue(map, ResourceData.CLOUD_NUMBER_FIELD), CultureInfo.InvariantCulture);
                return new ResourceData(type, id, number);
            default:
                return default;
        }
    }

    /// <summary>A text-keyed map of a dictionary: number keys as decimal digits, enum keys as member names.</summary>
    public static Dictionary<string, object?> ConvertToDictionary<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary) where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var result = new Dictionary<string, object?>(dictionary.Count, StringComparer.Ordinal);
        foreach (var (key, value) in dictionary)
            result[Convert.ToString(key, CultureInfo.InvariantCulture)!] = CloudValue.Normalize(value);
        return result;
    }

    /// <summary>A text-keyed map of a list: keys "0", "1", ... by index.</summary>
    public static Dictionary<string, object?> ConvertToDictionary<T>(IReadOnlyList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var result = new Dictionary<string, object?>(list.Count, StringComparer.Ordinal);
        for (var i = 0; i < list.Count; i++) result[i.ToString(CultureInfo.InvariantCulture)] = CloudValue.Normalize(list[i]);
        return result;
    }

    public static List<object?> ConvertToList<T>(IEnumerable<T> list) => list.Select(item => CloudValue.Normalize(item)).ToList();

    private static object RequiredValue(IReadOnlyDictionary<string, object?> map, string key)
        => map.TryGetValue(key, out var value) && value is not null ? value : throw new FormatException($"The resource map has no \"{key}\".");

    private static string RequiredText(IReadOnlyDictionary<string, object?> map, string key)
        => Convert.ToString(RequiredValue(map, key), CultureInfo.InvariantCulture)!;
}
