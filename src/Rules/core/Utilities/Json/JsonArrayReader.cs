/*
 * Reads a fixed-length JSON number array from the caller's reader, which must already stand on the
 * opening bracket.
 */
using System.Text.Json;

namespace Runtime.Utilities;

internal static class JsonArrayReader
{
    /// <summary>Reads an array of exactly <paramref name="count"/> numbers.</summary>
    public static double[] ReadNumbers(ref Utf8JsonReader reader, int count, string what)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException($"expected [..] for {what}");
        var values = new double[count];
        for (var i = 0; i < count; i++)
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException($"expected {count} numbers for {what}");
            values[i] = reader.GetDouble();
        }
        // Catches surplus items: with count 2, [1,2,3] yields a Number here and throws. On success
        // the reader stays on the closing bracket.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray) throw new JsonException($"expected {count} numbers for {what}");
        return values;
    }
}
