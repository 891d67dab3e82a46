using System.Numerics;

namespace Runtime.Utilities;

public static class TransformUtility
{
    /// <summary>
    /// <paramref name="numberOfPositions"/> points on a circle: point k is centre + space × (cos a, sin a)
    /// with a = k × 360 / n degrees, the first towards +x, the others counter-clockwise.
    /// </summary>
    public static List<Vector2> GetPositionsAroundPoint(Vector2 centerPoint, int numberOfPositions, float space)
    {
        var positions = new List<Vector2>(Math.Max(numberOfPositions, 0));
        for (var k = 0; k < numberOfPositions; k++)
        {
            var radians = k * 360f / numberOfPositions * (MathF.PI / 180f);
            positions.Add(centerPoint + space * new Vector2(MathF.Cos(radians), MathF.Sin(radians)));
        }
        return positions;
    }
}
