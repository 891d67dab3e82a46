using System.Buffers;
using System.Diagnostics.CodeAnalysis;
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

    /// <summary>
    /// The text of a map as it came, when it is already what <see cref="Encode"/> writes for the map <see cref="ReadMap"/>
    /// reads from it (no space, each key once, numbers and texts as the writer gives them, "$" keys doubled and times
    /// tagged as the codec does) and it holds no empty key and no text <see cref="CloudValue.IsStorableText"/> refuses.
    /// A save is then kept as its own text instead of being read into a map and written out again; any other map is
    /// false here and goes the long way, which refuses or rewrites it as before.
    /// </summary>
    public static bool TryGetStorableText(JsonElement map, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (map.ValueKind != JsonValueKind.Object) return false;
        var raw = System.Runtime.InteropServices.JsonMarshal.GetRawUtf8Value(map);
        if (!IsStorableAsIs(raw)) return false;
        text = Encoding.UTF8.GetString(raw);
        return true;
    }

    private const int MaxDepth = 64;

    private static bool IsStorableAsIs(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = MaxDepth });
        // The open maps' key hashes, each map's after its parent's: a map's keys are compared when it closes.
        var keys = ArrayPool<int>.Shared.Rent(64);
        Span<int> keysFrom = stackalloc int[MaxDepth + 1];
        var keyCount = 0;
        try
        {
            long end = 0;
            var previous = JsonTokenType.None;
            while (reader.Read())
            {
                var type = reader.TokenType;
                // Between two tokens only the ':' after a key or the ',' between two items, never a space.
                var gap = previous == JsonTokenType.PropertyName ? 1
                    : previous is JsonTokenType.None or JsonTokenType.StartObject or JsonTokenType.StartArray ? 0
                    : type is JsonTokenType.EndObject or JsonTokenType.EndArray ? 0 : 1;
                if (reader.TokenStartIndex != end + gap) return false;
                switch (type)
                {
                    case JsonTokenType.StartObject:
                        if (reader.CurrentDepth > 0 && TryTimestamp(ref reader, out var tagEnd))
                        {
                            end = tagEnd;
                            previous = JsonTokenType.EndObject;
                            continue;
                        }
                        keysFrom[reader.CurrentDepth] = keyCount;
                        break;
                    case JsonTokenType.EndObject:
                    {
                        var from = keysFrom[reader.CurrentDepth];
                        var own = keys.AsSpan(from, keyCount - from);
                        own.Sort();
                        // Two keys alike (or a rare two hashes alike) go the long way, which keeps the last.
                        for (var i = 1; i < own.Length; i++)
                            if (own[i] == own[i - 1]) return false;
                        keyCount = from;
                        break;
                    }
                    case JsonTokenType.PropertyName:
                    {
                        var name = reader.ValueSpan;
                        if (name.Length == 0 || name[0] == (byte)'$' && (name.Length < 2 || name[1] != (byte)'$') || !IsWrittenText(ref reader)) return false;
                        if (keyCount == keys.Length)
                        {
                            var larger = ArrayPool<int>.Shared.Rent(keys.Length * 2);
                            keys.AsSpan().CopyTo(larger);
                            ArrayPool<int>.Shared.Return(keys);
                            keys = larger;
                        }
                        var hash = new HashCode();
                        hash.AddBytes(name);
                        keys[keyCount++] = hash.ToHashCode();
                        break;
                    }
                    case JsonTokenType.String:
                        if (!IsWrittenText(ref reader)) return false;
                        break;
                    case JsonTokenType.Number:
                        if (!IsWrittenNumber(ref reader)) return false;
                        break;
                }
                end = reader.TokenStartIndex + TokenLength(ref reader);
                previous = type;
            }
            return end == json.Length;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Not JSON, or a text of half a surrogate pair: the long way refuses it.
            return false;
        }
        finally
        {
            ArrayPool<int>.Shared.Return(keys);
        }
    }

    private static int TokenLength(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.String or JsonTokenType.PropertyName => reader.ValueSpan.Length + 2,
        JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null => reader.ValueSpan.Length,
        _ => 1,
    };

    // A time as the codec tags it, {"$ts":ticks}, the reader left on its closing brace; anything else leaves it where it was.
    private static bool TryTimestamp(ref Utf8JsonReader reader, out long end)
    {
        end = 0;
        var ahead = reader;
        var open = reader.TokenStartIndex;
        if (!ahead.Read() || ahead.TokenType != JsonTokenType.PropertyName || ahead.TokenStartIndex != open + 1 || ahead.ValueIsEscaped
            || !ahead.ValueSpan.SequenceEqual("$ts"u8)) return false;
        var number = ahead.TokenStartIndex + ahead.ValueSpan.Length + 3;
        if (!ahead.Read() || ahead.TokenType != JsonTokenType.Number || ahead.TokenStartIndex != number
            || ahead.ValueSpan.IndexOfAny((byte)'.', (byte)'e', (byte)'E') >= 0 || !IsWrittenNumber(ref ahead)
            || !ahead.TryGetInt64(out var ticks) || ticks < 0 || ticks > DateTime.MaxValue.Ticks) return false;
        var close = number + ahead.ValueSpan.Length;
        if (!ahead.Read() || ahead.TokenType != JsonTokenType.EndObject || ahead.TokenStartIndex != close) return false;
        reader = ahead;
        end = close + 1;
        return true;
    }

    // A number as WriteValue writes the value ReadNumber reads from it.
    private static bool IsWrittenNumber(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan;
        if (raw.IndexOfAny((byte)'.', (byte)'e', (byte)'E') < 0)
            return reader.TryGetInt64(out var whole) && !(whole == 0 && raw[0] == (byte)'-');
        if (raw.Length > MaxNumberLength || !reader.TryGetDouble(out var d) || !double.IsFinite(d)) return false;
        Span<byte> written = stackalloc byte[MaxNumberLength + 2];
        if (!d.TryFormat(written, out var length, "R", CultureInfo.InvariantCulture)) return false;
        if (written[..length].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            ".0"u8.CopyTo(written[length..]);
            length += 2;
        }
        return written[..length].SequenceEqual(raw);
    }

    // A key or text as the writer escapes it, and storable.
    private static bool IsWrittenText(ref Utf8JsonReader reader)
    {
        var raw = reader.ValueSpan;
        if (!reader.ValueIsEscaped) return raw.IndexOfAnyExcept(WrittenAsIs) < 0;
        var text = reader.GetString()!;
        if (!CloudValue.IsStorableText(text)) return false;
        var scratch = _scratch ??= new ArrayBufferWriter<byte>(256);
        scratch.ResetWrittenCount();
        var writer = _scratchWriter ??= new Utf8JsonWriter(scratch);
        writer.Reset(scratch);
        writer.WriteStringValue(text);
        writer.Flush();
        return scratch.WrittenSpan[1..^1].SequenceEqual(raw);
    }

    [ThreadStatic] private static ArrayBufferWriter<byte>? _scratch;
    [ThreadStatic] private static Utf8JsonWriter? _scratchWriter;

    // The bytes the writer puts in a text as they are, found by asking it: every other byte it escapes.
    private static readonly SearchValues<byte> WrittenAsIs = SearchValues.Create(WrittenAsIsBytes());

    private static byte[] WrittenAsIsBytes()
    {
        var plain = new List<byte>();
        var buffer = new ArrayBufferWriter<byte>(8);
        for (var b = 0x20; b < 0x80; b++)
        {
            buffer.ResetWrittenCount();
            using (var writer = new Utf8JsonWriter(buffer)) writer.WriteStringValue(((char)b).ToString());
            if (buffer.WrittenCount == 3) plain.Add((byte)b);
        }
        return plain.ToArray();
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
