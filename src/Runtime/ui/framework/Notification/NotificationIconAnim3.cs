using System.Numerics;
using Engine;

namespace Runtime.Manager.Notification;

/// <summary>Bobs the dot from where it stood when it started, on real time.</summary>
public sealed class NotificationIconAnim3 : Component
{
    private float _originalPosX;
    private float _originalPosY;

    protected override void Start()
    {
        var start = NotificationIconBob.LocalPosition(this);
        _originalPosX = start.X;
        _originalPosY = start.Y;
    }

    protected override void Update() =>
        NotificationIconBob.Place(this, new Vector2(_originalPosX, _originalPosY + NotificationIconBob.Height(Context.Time.UnscaledTime)));
}
