using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// Document maps as JSON text in the database. Integers stay integers and doubles always carry a decimal point, so a
/// value reads back as the kind it was written; timestamps are {"$ts": ticks}. Map keys that begin with "$" are written
/// with one more "$" so that no game field can be taken for a tag.
/// </summary>
public static class DocumentJsonCodec
{
    private const string TimestampTag = "$ts";
    private const string DoubleTag = "$double";

    public static string Encode(IReadOnlyDictionary<string, object?> map)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            WriteMap(writer, map);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public static Dictionary<string, object?> Decode(string json)
    {
        using var document = JsonDocument.Parse(json);
        return ReadMap(document.RootElement);
    }

    public static void WriteMap(Utf8JsonWriter writer, IReadOnlyDictionary<string, object?> map)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in map)
        {
            writer.WritePropertyName(key.StartsWith('$') ? "$" + key : key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    internal static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case long l: writer.WriteNumberValue(l); break;
            case double d: WriteDouble(writer, d); break;
            case string s: writer.WriteStringValue(s); break;
            case DateTime dt:
                writer.WriteStartObject();
                writer.WriteNumber(TimestampTag, dt.ToUniversalTime().Ticks);
                writer.WriteEndObject();
                break;
            case IReadOnlyDictionary<string, object?> map: WriteMap(writer, map); break;
            case IReadOnlyList<object?> list:
                writer.WriteStartArray();
                foreach (var item in list) WriteValue(writer, item);
                writer.WriteEndArray();
                break;
            default: throw new ArgumentException($"Not a store value: {value.GetType().Name}.");
        }
    }

    private static void WriteDouble(Utf8JsonWriter writer, double d)
    {
        if (!double.IsFinite(d))
        {
            writer.WriteStartObject();
            writer.WriteString(DoubleTag, d.ToString("R", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
            return;
        }
        var text = d.ToString("R", CultureInfo.InvariantCulture);
        if (text.IndexOfAny(['.', 'E', 'e']) < 0) text += ".0";
        writer.WriteRawValue(text, skipInputValidation: true);
    }

    public static Dictionary<string, object?> ReadMap(JsonElement element)
    {
        // Sized once: a section's maps would otherwise grow and copy their entries two or three times each.
        var map = new Dictionary<string, object?>(element.GetPropertyCount(), StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            var key = property.Name.StartsWith("$$", StringComparison.Ordinal) ? property.Name[1..] : property.Name;
            map[key] = ReadValue(property.Value);
        }
        return map;
    }

    internal static object? ReadValue(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Null: return null;
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.String: return element.GetString();
            case JsonValueKind.Number: return ReadNumber(element);
            case JsonValueKind.Array:
                var list = new List<object?>(element.GetArrayLength());
                foreach (var item in element.EnumerateArray()) list.Add(ReadValue(item));
                return list;
            case JsonValueKind.Object:
                if (TryReadTagged(element, out var tagged)) return tagged;
                return ReadMap(element);
            default: throw new FormatException($"Unexpected JSON value {element.ValueKind} in a stored document.");
        }
    }

    // A number reads back as it was written or not at all: a whole number beyond 64 bits, a number that overflows to an
    // infinity or underflows to zero, or one longer than any double's text (the codec never writes such) is refused
    // rather than kept changed.
    private static object ReadNumber(JsonElement element)
    {
        var raw = System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(element);
        if (raw.Length > MaxNumberLength) throw new FormatException("A number is longer than any the store keeps.");
        var whole = raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0;
        if (whole) return element.TryGetInt64(out var l) ? l : throw new FormatException("A whole number does not fit in 64 bits.");
        var d = element.GetDouble();
        if (!double.IsFinite(d)) throw new FormatException("A number is too large for a double.");
        if (d == 0 && raw.IndexOfAnyInRange((byte)'1', (byte)'9') is var digit && digit >= 0 && digit < Mantissa(raw))
            throw new FormatException("A number is too small for a double.");
        return d;
    }

    // Where the exponent starts (the mantissa's digits lie before it).
    private static int Mantissa(ReadOnlySpan<byte> raw) => raw.IndexOfAny((byte)'e', (byte)'E') is var e and >= 0 ? e : raw.Length;

    /// <summary>The longest number text read: a double written round-trip is far shorter.</summary>
    private const int MaxNumberLength = 64;

    private static bool TryReadTagged(JsonElement element, out object? value)
    {
        value = null;
        using var properties = element.EnumerateObject();
        if (!properties.MoveNext()) return false;
        var first = properties.Current;
        if (properties.MoveNext()) return false;
        if (first.Name == TimestampTag && first.Value.ValueKind == JsonValueKind.Number)
        {
            value = new DateTime(first.Value.GetInt64(), DateTimeKind.Utc);
            return true;
        }
        if (first.Name == DoubleTag && first.Value.ValueKind == JsonValueKind.String)
        {
            value = double.Parse(first.Value.GetString()!, CultureInfo.InvariantCulture);
            return true;
        }
        return false;
    }
}
