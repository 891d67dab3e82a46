using System.Numerics;

namespace Runtime.UI;

/// <summary>The team pick's place layout: the team radius and the points on an ellipse 1.9 times wider than high.</summary>
public static class TeamPickLayout
{
    public const float WidthFactor = 3.61f;

    /// <summary>slots × 0.25 × the smallest radius, kept between the smallest and the largest radius.</summary>
    public static float TeamRadius(int heroSlots, float minRadius, float maxRadius) =>
        Math.Clamp(heroSlots * 0.25f * minRadius, minRadius, Math.Max(minRadius, maxRadius));

    /// <summary>
    /// Points 1 to n at angle 2π/n × i: y on the circle, x = ±√(trunc((r² − (r sin a)²) × 3.61)), on the right when cos a > 0.
    /// The first lies at 2π/n, the last at angle 0.
    /// </summary>
    public static List<Vector2> DrawCirclePoints(int points, float radius, Vector2 center)
    {
        var result = new List<Vector2>(Math.Max(0, points));
        for (var i = 1; i <= points; i++)
        {
            var a = 2.0 * Math.PI / points * i;
            var sin = Math.Sin(a);
            var y = center.Y + radius * sin;
            var r = (double)radius;
            var d = Math.Sqrt(Math.Truncate((r * r - (r * sin) * (r * sin)) * WidthFactor));
            var x = Math.Cos(a) > 0 ? center.X + d : center.X - d;
            result.Add(new Vector2((float)x, (float)y));
        }
        return result;
    }

    /// <summary>Puts a laid-out object at a world point and keeps its layout position in step, so a later layout pass leaves it there.</summary>
    public static void PlaceAtWorld(Engine.UI.RectTransform rect, Vector2 world)
    {
        rect.Transform.Position = world;
        if (rect.ParentRect is not { } parent) return;
        var anchorRef = parent.Rect.Min + parent.Rect.Size * Vector2.Lerp(rect.AnchorMin, rect.AnchorMax, rect.Pivot);
        rect.AnchoredPosition = rect.Transform.LocalPosition - anchorRef;
    }

    /// <summary>The footholds' uniform scale: the screen's scale against a 250-radius layout, within [0.75, 1.05].</summary>
    public static float FootholdScale(float rateScreenScale) => Math.Clamp(rateScreenScale, 0.75f, 1.05f);
}
