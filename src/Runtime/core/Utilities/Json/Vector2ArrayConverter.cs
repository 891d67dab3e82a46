using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Runtime.Utilities;

/// <summary>Writes a <see cref="Vector2"/> as [x, y] (its public fields would otherwise be lost); null reads as zero.</summary>
public sealed class Vector2ArrayConverter : JsonConverter<Vector2>
{
    public override bool HandleNull => true;

    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return Vector2.Zero;
        var values = JsonArrayReader.ReadNumbers(ref reader, 2, "a 2D vector");
        return new Vector2((float)values[0], (float)values[1]);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
