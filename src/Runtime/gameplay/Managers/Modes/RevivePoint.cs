using System.Numerics;
using Runtime.Utilities;

namespace Runtime.Gameplay.Manager;

/// <summary>Where a revived fighter stands: where it fell when on screen, else beside the only one alive of its side, else at their mean.</summary>
internal static class RevivePoint
{
    public static Vector2 Near<T>(Vector2 diedPosition, List<T> side, Func<T, Vector2> positionOf, Func<Vector2, Vector2> pointAround)
    {
        if (!ScreenUtility.IsPositionOffScreen(diedPosition) || side.Count == 0)
        {
            return diedPosition;
        }

        if (side.Count == 1)
        {
            return pointAround(positionOf(side[0]));
        }

        Vector2 sum = Vector2.Zero;
        foreach (T alive in side)
        {
            sum += positionOf(alive);
        }

        return sum / side.Count;
    }
}
