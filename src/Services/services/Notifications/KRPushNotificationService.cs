using System.Globalization;
using Engine;
using Runtime.Backend;

namespace Runtime.Manager.Notification;

/// <summary>The game's notification service: the 16 kinds, and deliveries and clicks reported to analytics as events of their own.</summary>
public sealed class KRPushNotificationService : PushNotificationService
{
    /// <summary>The running world's service.</summary>
    private sealed class InstanceSlot
    {
        public KRPushNotificationService? Instance;
    }

    public static KRPushNotificationService? Instance =>
        EngineContext.HasCurrent && EngineContext.Current.Slot<InstanceSlot>().Instance is { IsDestroyed: false } live ? live : null;

    /// <summary>Where deliveries and clicks are reported; the running backend unless replaced.</summary>
    public Action<string>? ReportDelivered { get; set; }

    public Action<string>? ReportClick { get; set; }

    /// <summary>Makes the service on a persistent object and registers the kinds over <paramref name="context"/>.</summary>
    public static KRPushNotificationService Create(EngineContext engine, INotificationContext context, LocalNotificationStore? store = null)
    {
        var obj = engine.Scenes.ActiveScene.CreateObject("[PersistentSingleton] KRPushNotificationService");
        obj.DontDestroyOnLoad();
        var service = obj.AddComponent<KRPushNotificationService>();
        if (store != null) service.Store = store;
        foreach (var kind in NotificationRules.CreateKinds(context)) service.Register(kind);
        engine.Slot<InstanceSlot>().Instance = service;
        return service;
    }

    public override void LogReceivedNotification(int id)
    {
        var name = NameOf(id);
        if (ReportDelivered != null) ReportDelivered(name);
        else BackendManager.Instance?.TrackNotificationDeliveredEvent(name);
    }

    public override void LogClickNotification(int id)
    {
        var name = NameOf(id);
        if (ReportClick != null) ReportClick(name);
        else BackendManager.Instance?.TrackNotificationClickEvent(name);
    }

    public static string NameOf(int id) =>
        Enum.IsDefined(typeof(LocalNotificationType), id) ? ((LocalNotificationType)id).ToString() : id.ToString(CultureInfo.InvariantCulture);
}
