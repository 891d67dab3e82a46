using System.Collections;

namespace Runtime.Backend.Store;

/// <summary>
/// The store's value model: null, bool, long, double, string, a UTC <see cref="DateTime"/> (the store's timestamp),
/// a text-keyed map and a list. Everything written is normalised to these kinds; every integer comes back as a long.
/// </summary>
public static class CloudValue
{
    public static object? Normalize(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string s: return s;
            case bool b: return b;
            case long l: return l;
            case int i: return (long)i;
            case short sh: return (long)sh;
            case byte by: return (long)by;
            case sbyte sb: return (long)sb;
            case ushort us: return (long)us;
            case uint ui: return (long)ui;
            case ulong ul: return checked((long)ul);
            case double d: return d;
            case float f: return (double)f;
            case decimal m: return (double)m;
            case DateTime dt: return ToUtc(dt);
            case DateTimeOffset dto: return dto.UtcDateTime;
            case Enum e: return Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture);
            case IReadOnlyDictionary<string, object?> map: return NormalizeMap(map);
            case IDictionary dictionary: return NormalizeDictionary(dictionary);
            case IEnumerable list: return NormalizeList(list);
        }

        if (CloudDocumentMapper.TryToValue(value, out var mapped)) return mapped;
        throw new ArgumentException($"The store cannot hold a value of type {value.GetType().Name}.");
    }

    public static Dictionary<string, object?> NormalizeMap(IReadOnlyDictionary<string, object?> map)
    {
        var result = new Dictionary<string, object?>(map.Count, StringComparer.Ordinal);
        foreach (var (key, item) in map)
        {
            if (string.IsNullOrEmpty(key)) throw new ArgumentException("A map key must not be empty.");
            result[key] = Normalize(item);
        }
        return result;
    }

    public static CloudValueKind KindOf(object? normalized) => normalized switch
    {
        null => CloudValueKind.Null,
        bool => CloudValueKind.Boolean,
        long or double => CloudValueKind.Number,
        DateTime => CloudValueKind.Timestamp,
        string => CloudValueKind.Text,
        IReadOnlyList<object?> => CloudValueKind.List,
        IReadOnlyDictionary<string, object?> => CloudValueKind.Map,
        _ => throw new ArgumentException($"Not a store value: {normalized.GetType().Name}."),
    };

    private static DateTime ToUtc(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value,
        DateTimeKind.Local => value.ToUniversalTime(),
        _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
    };

    private static Dictionary<string, object?> NormalizeDictionary(IDictionary dictionary)
    {
        var result = new Dictionary<string, object?>(dictionary.Count, StringComparer.Ordinal);
        foreach (DictionaryEntry entry in dictionary)
        {
            if (entry.Key is not string key || key.Length == 0)
                throw new ArgumentException("The store keeps only maps with non-empty text keys.");
            result[key] = Normalize(entry.Value);
        }
        return result;
    }

    /// <summary>
    /// Whether a text can be kept as it is by every storage: no NUL (PostgreSQL's text and JSONB cannot hold one) and no
    /// half of a surrogate pair (no UTF-8 form; JSON writers put a replacement character in its place).
    /// </summary>
    public static bool IsStorableText(string text)
    {
        var span = text.AsSpan();
        if (span.IndexOf('\0') >= 0) return false;
        for (var i = span.IndexOfAnyInRange('\uD800', '\uDFFF'); i >= 0 && i < span.Length; i++)
        {
            var c = span[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1])) { i++; continue; }
            return false;
        }
        return true;
    }

    /// <summary>The first key or text of a value (maps and lists searched through) that <see cref="IsStorableText"/> refuses; null when none.</summary>
    public static string? FindUnstorableText(object? value)
    {
        switch (value)
        {
            case string s: return IsStorableText(s) ? null : s;
            case IReadOnlyDictionary<string, object?> map:
                foreach (var (key, item) in map)
                {
                    if (!IsStorableText(key)) return key;
                    if (FindUnstorableText(item) is { } found) return found;
                }
                return null;
            case IReadOnlyList<object?> list:
                foreach (var item in list)
                    if (FindUnstorableText(item) is { } found) return found;
                return null;
            default: return null;
        }
    }

    private static List<object?> NormalizeList(IEnumerable list)
    {
        var result = new List<object?>();
        foreach (var item in list) result.Add(Normalize(item));
        return result;
    }
}
