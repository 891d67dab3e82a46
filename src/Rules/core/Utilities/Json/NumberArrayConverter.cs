using System.Text.Json;
using System.Text.Json.Serialization;

namespace Runtime.Utilities;

/// <summary>Writes a small vector as an array of its components; reads exactly that many numbers, and null as zero.</summary>
public abstract class NumberArrayConverter<T> : JsonConverter<T> where T : struct
{
    private readonly int _count;
    private readonly string _what;

    protected NumberArrayConverter(int count, string what)
    {
        _count = count;
        _what = what;
    }

    public override bool HandleNull => true;

    public sealed override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return default;
        return FromNumbers(JsonArrayReader.ReadNumbers(ref reader, _count, _what));
    }

    public sealed override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        WriteComponents(writer, value);
        writer.WriteEndArray();
    }

    protected abstract T FromNumbers(double[] values);

    /// <summary>Writes each component as its own number type, so floats keep their short form.</summary>
    protected abstract void WriteComponents(Utf8JsonWriter writer, T value);
}
