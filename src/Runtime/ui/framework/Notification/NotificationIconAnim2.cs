using System.Numerics;
using Engine;

namespace Runtime.Manager.Notification;

/// <summary>Bobs the dot from its holder's origin, on real time so it moves under a stopped game.</summary>
public sealed class NotificationIconAnim2 : Component
{
    protected override void Update() =>
        NotificationIconBob.Place(this, new Vector2(0, NotificationIconBob.Height(Context.Time.UnscaledTime)));
}
