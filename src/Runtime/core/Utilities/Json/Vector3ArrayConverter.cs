/*
 * Converts a 3D vector to and from a three-number JSON array. Read and Write must keep the same X,
 * Y, Z order, because the array carries no names to tell the components apart.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Runtime.Utilities;

/// <summary>Writes a <see cref="Vector3"/> as [x, y, z]; null reads as zero.</summary>
public sealed class Vector3ArrayConverter : JsonConverter<Vector3>
{
    /// <summary>
    /// Passes a null token on to Read, whose first check turns it into zero.
    /// </summary>
    public override bool HandleNull => true;

    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null) return Vector3.Zero;
        var values = JsonArrayReader.ReadNumbers(ref reader, 3, "a 3D vector");
        return new Vector3((float)values[0], (float)values[1], (float)values[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
