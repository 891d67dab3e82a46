using System.Numerics;
using Engine;
using Engine.UI;

namespace Runtime.Manager.Notification;

/// <summary>The red dot's bob: a triangle wave on real time, rising 9 units and falling back every 1.5 s.</summary>
public static class NotificationIconBob
{
    public const float MOVE_SPEED = 12f;
    public const float MAX_MOVE = 9f;
    public const float MIN_MOVE = 0f;

    public static float Height(double realSeconds)
    {
        var r = (float)(realSeconds * MOVE_SPEED % (2 * MAX_MOVE));
        return MAX_MOVE - MathF.Abs(r - MAX_MOVE);
    }

    /// <summary>Moves the object's local (anchored, on the canvas) position.</summary>
    public static void Place(Component owner, Vector2 position)
    {
        var rect = owner.GameObject.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = position;
        else owner.Transform.LocalPosition = position;
    }

    public static Vector2 LocalPosition(Component owner) =>
        owner.GameObject.GetComponent<RectTransform>()?.AnchoredPosition ?? owner.Transform.LocalPosition;
}
