/*
 * Reads and writes a Vector3 through the base converter, which handles the array brackets, null
 * and the count of three passed to it.
 */
using System.Numerics;
using System.Text.Json;

namespace Runtime.Utilities;

/// <summary>Writes a <see cref="Vector3"/> as [x, y, z]; null reads as zero.</summary>
public sealed class Vector3ArrayConverter : NumberArrayConverter<Vector3>
{
    public Vector3ArrayConverter()
        : base(3, "a 3D vector")
    {
    }

    /// <summary>
    /// Indexing up to 2 relies on the count given to the base constructor; the casts narrow each
    /// double to float precision.
    /// </summary>
    protected override Vector3 FromNumbers(double[] values) => new((float)values[0], (float)values[1], (float)values[2]);

    protected override void WriteComponents(Utf8JsonWriter writer, Vector3 value)
    {
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
    }
}
