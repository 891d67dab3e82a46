using System.Text.Json;
using Runtime.Common;

namespace Runtime.Utilities;

/// <summary>Writes a <see cref="Vector2Int"/> as [x, y]; reads [x, y], and null as the zero vector.</summary>
public sealed class Vector2IntArrayConverter : NumberArrayConverter<Vector2Int>
{
    public Vector2IntArrayConverter()
        : base(2, "a 2D integer vector")
    {
    }

    protected override Vector2Int FromNumbers(double[] values) => new(checked((int)values[0]), checked((int)values[1]));

    protected override void WriteComponents(Utf8JsonWriter writer, Vector2Int value)
    {
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
    }
}
