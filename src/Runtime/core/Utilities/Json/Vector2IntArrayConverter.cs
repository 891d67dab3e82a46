/*
 * Converts the integer vector to and from a two-number JSON array. Read takes its numbers from
 * JsonArrayReader and narrows them, while Write emits X before Y, the order Read expects.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Runtime.Common;

namespace Runtime.Utilities;

/// <summary>Writes a <see cref="Vector2Int"/> as [x, y]; reads [x, y], and null as the zero vector.</summary>
public sealed class Vector2IntArrayConverter : JsonConverter<Vector2Int>
{
    public override bool HandleNull => true;

    public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return Vector2Int.Zero;
        var values = JsonArrayReader.ReadNumbers(ref reader, 2, "a 2D integer vector");
        // The cast drops a fraction towards zero, so 2.9 becomes 2; checked makes a number outside
        // the int range throw OverflowException instead of wrapping.
        return new Vector2Int(checked((int)values[0]), checked((int)values[1]));
    }

    public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
