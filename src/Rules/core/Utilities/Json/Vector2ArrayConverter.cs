using System.Numerics;
using System.Text.Json;

namespace Runtime.Utilities;

/// <summary>Writes a <see cref="Vector2"/> as [x, y] (its public fields would otherwise be lost); null reads as zero.</summary>
public sealed class Vector2ArrayConverter : NumberArrayConverter<Vector2>
{
    public Vector2ArrayConverter()
        : base(2, "a 2D vector")
    {
    }

    protected override Vector2 FromNumbers(double[] values) => new((float)values[0], (float)values[1]);

    protected override void WriteComponents(Utf8JsonWriter writer, Vector2 value)
    {
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
    }
}
