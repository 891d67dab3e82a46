using System.Numerics;
using Engine.Graphics;

namespace Runtime.Extensions;

public static class GameExtensions
{
    private const float RadToDeg = 57.29578f;

    /// <summary>
    /// Weighted pick: one uniform draw r in [0, 1) from a fresh generator, then the first index whose
    /// running share of the total exceeds r; -1 when none does (empty, no positive weight, rounding).
    /// </summary>
    public static int ChooseRandomItem(float[] itemRatios, Random random) =>
        ChooseRandomItem(itemRatios, random.NextDouble());

    /// <summary>The pick for a given draw <paramref name="r"/> in [0, 1).</summary>
    public static int ChooseRandomItem(float[] itemRatios, double r)
    {
        ArgumentNullException.ThrowIfNull(itemRatios);
        var sum = 0f;
        foreach (var ratio in itemRatios) sum += ratio;
        if (!(sum > 0f)) return -1;
        var running = 0f;
        for (var i = 0; i < itemRatios.Length; i++)
        {
            running += itemRatios[i] / sum;
            if (running > r) return i;
        }
        return -1;
    }

    /// <summary>Rotation about z by atan2(y, x) in degrees minus <paramref name="offsetDegree"/>.</summary>
    public static Quaternion ToQuaternion(this Vector2 direction, float offsetDegree) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, ToRotationDegrees(direction, offsetDegree) / RadToDeg);

    /// <summary>The 3D form; z is ignored.</summary>
    public static Quaternion ToQuaternion(this Vector3 direction, float offsetDegree) =>
        ToQuaternion(new Vector2(direction.X, direction.Y), offsetDegree);

    /// <summary>The same angle as <see cref="ToQuaternion(Vector2, float)"/>, as degrees for <c>Transform.Rotation</c>.</summary>
    public static float ToRotationDegrees(this Vector2 direction, float offsetDegree) =>
        MathF.Atan2(direction.Y, direction.X) * RadToDeg - offsetDegree;

    /// <summary>Unit vector of an angle in degrees where 0 points up: (cos(a + 90°), sin(a + 90°)).</summary>
    public static Vector2 ToDirection(this float angle)
    {
        var radians = (angle + 90f) / RadToDeg;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    /// <summary>Analytics name of an enum value: its name in snake case (TreasureChestAds → treasure_chest_ads).</summary>
    public static string ToTrackingFormat(this Enum value) => value.ToString().ToSnakeCase();

    /// <summary>As above, looked up once per value: resources earned in a fight name their type on every pick-up.</summary>
    public static string ToTrackingFormat<TEnum>(this TEnum value) where TEnum : struct, Enum => TrackingNames<TEnum>.Of(value);

    /// <summary>An enum value's own name (its ToString), looked up once per value.</summary>
    public static string ToTrackingName<TEnum>(this TEnum value) where TEnum : struct, Enum => TrackingNames<TEnum>.NameOf(value);

    public static string ToTrackingFormat(this string text) => text.ToSnakeCase();

    /// <summary>"#RRGGBB" with upper-case hex digits; channels × 255 rounded half to even; alpha ignored.</summary>
    public static string GetStringFromColor(Color color) =>
        $"#{ToHexByte(color.R)}{ToHexByte(color.G)}{ToHexByte(color.B)}";

    private static string ToHexByte(float channel) =>
        ((int)Math.Clamp(MathF.Round(channel * 255f, MidpointRounding.ToEven), 0f, 255f)).ToString("X2");
}
