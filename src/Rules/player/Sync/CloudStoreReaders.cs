using System.Globalization;
using Runtime.Common.Resource;
using Runtime.Backend.Store;

namespace Runtime.Sync;

/// <summary>
/// Readers of one field of a cloud document map, with a default for an absent key, and the writers of the
/// cloud-only shadow members. The store may hand integers back at any width: an integer is accepted for a
/// 32-bit or 64-bit field whenever its value fits, and refused (an overflow) when it does not.
/// </summary>
public static class CloudStoreReaders
{
    public static int ToInt(IReadOnlyDictionary<string, object?> data, string tag, int defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        if (value is null || !CloudDocumentConverter.IsInteger(value)) throw Mismatch(tag, "an integer", value);
        return checked((int)CloudDocumentConverter.ToInt64(value));
    }

    public static long ToLong(IReadOnlyDictionary<string, object?> data, string tag, long defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        if (value is null || !CloudDocumentConverter.IsInteger(value)) throw Mismatch(tag, "an integer", value);
        return CloudDocumentConverter.ToInt64(value);
    }

    public static float ToFloat(IReadOnlyDictionary<string, object?> data, string tag, float defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        if (value is null || !CloudDocumentConverter.IsNumber(value)) throw Mismatch(tag, "a number", value);
        return Convert.ToSingle(value, CultureInfo.InvariantCulture);
    }

    public static bool ToBool(IReadOnlyDictionary<string, object?> data, string tag, bool defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        return value is bool b ? b : throw Mismatch(tag, "a truth value", value);
    }

    public static string ToString(IReadOnlyDictionary<string, object?> data, string tag, string defaultValue)
    {
        if (!data.TryGetValue(tag, out var value)) return defaultValue;
        return value switch
        {
            null => throw Mismatch(tag, "a text", value),
            string s => s,
            _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? string.Empty,
        };
    }

    /// <summary>A reward: a stored map {"rs_type", "rs_id", "rs_number"}, a JSON text, or Gold 0 × 0 when absent.</summary>
    public static ResourceData ToResourceData(IReadOnlyDictionary<string, object?> data, string tag) =>
        CloudStoreUtils.ToResourceData(data, tag);

    /// <summary>The text-keyed map of a number- or enum-keyed dictionary (decimal digits or member names as keys).</summary>
    public static Dictionary<string, object?> ConvertToDictionary<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary) where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(dictionary);
        var map = new Dictionary<string, object?>(dictionary.Count, StringComparer.Ordinal);
        foreach (var (key, value) in dictionary)
            map[Convert.ToString(key, CultureInfo.InvariantCulture)!] = CloudDocumentConverter.ToStoreValue(value);
        return map;
    }

    /// <summary>Rebuilds a number- or enum-keyed dictionary from its shadow map; a key that does not parse is an error.</summary>
    public static Dictionary<TKey, TValue> FromShadow<TKey, TValue>(IReadOnlyDictionary<string, object?>? map) where TKey : struct
    {
        var result = new Dictionary<TKey, TValue>();
        if (map == null) return result;
        foreach (var (text, value) in map)
        {
            TKey key;
            if (typeof(TKey).IsEnum)
            {
                if (!Enum.TryParse(text, false, out key)) throw new FormatException($"\"{text}\" names no {typeof(TKey).Name}");
            }
            else
            {
                key = (TKey)Convert.ChangeType(long.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture), typeof(TKey), CultureInfo.InvariantCulture);
            }
            result[key] = (TValue)CloudDocumentConverter.FromStoreValue(typeof(TValue), value, text)!;
        }
        return result;
    }

    private static InvalidCastException Mismatch(string tag, string expected, object? value) =>
        new($"field \"{tag}\" holds {(value == null ? "null" : "a " + value.GetType().Name)}, not {expected}");
}
