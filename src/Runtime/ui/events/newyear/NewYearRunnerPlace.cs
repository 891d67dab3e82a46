using System.Numerics;
using Engine;
using Engine.Graphics;
using Engine.UI;

namespace Runtime.UI;

/// <summary>World placement and rectangles of the runner's interface pieces.</summary>
public static class NewYearRunnerPlace
{
    /// <summary>Puts a piece's pivot on a world point through its anchored position, so a later layout pass keeps it there.</summary>
    public static void SetWorldPosition(Component piece, Vector2 world)
    {
        var transform = piece.Transform;
        if (piece.GameObject.GetComponent<RectTransform>() is not { } rect || transform.Parent == null)
        {
            transform.Position = world;
            return;
        }
        var local = transform.Parent.InverseTransformPoint(world);
        rect.AnchoredPosition += local - transform.LocalPosition;
    }

    /// <summary>x, y of the bottom-left world corner, width and height to the top-right one.</summary>
    public static RectF GetWorldRect(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetWorldCorners(corners);
        return new RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>Overlap with every edge strictly inside the other: touching edges do not collide.</summary>
    public static bool Overlaps(in RectF a, in RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
