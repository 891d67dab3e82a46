using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Message;
using Runtime.UI;

namespace Runtime.Manager.Notification;

/// <summary>
/// The red dot on a button: shown while one of its notification types' checkers holds. It asks again only when the
/// record reports a data topic or a resource (type and id) that one of its checkers declared.
/// </summary>
public class NotificationIcon : Component
{
    private GameObject? _notificationIconObject;
    protected NotificationType[] _notificationTypes = [];
    private DataUpdatedType[]? _dataUpdatedTypes;
    private NotificationResourceCheckData[]? _notificationResourcesCheckData;
    private INotificationChecker?[] _notificationCheckers = [];
    private MessageRegistry<DataUpdatedMessage> _dataUpdatedMessageRegistry;
    private MessageRegistry<ResourceUpdatedMessage> _resourceUpdatedMessageRegistry;

    /// <summary>The dot shown or hidden by the icon.</summary>
    public GameObject? NotificationIconObject { get => _notificationIconObject; set => _notificationIconObject = value; }

    /// <summary>The conditions watched, in the order they are asked.</summary>
    public NotificationType[] NotificationTypes { get => _notificationTypes; set => _notificationTypes = value ?? []; }

    public bool IsInitialized { get; private set; }

    /// <summary>Evaluations run so far (each asks the checkers once, up to the first that holds).</summary>
    public int EvaluationCount { get; private set; }

    public IReadOnlyList<DataUpdatedType>? DataUpdatedTypes => _dataUpdatedTypes;
    public IReadOnlyList<NotificationResourceCheckData>? ResourcesCheckData => _notificationResourcesCheckData;

    /// <summary>The start operation; a subclass may replace it (to wait for its owner).</summary>
    protected override void Start() => StartNotification();

    /// <summary>The base start: initialises at once when the gameplay data is loaded, else once it is.</summary>
    protected void StartNotification()
    {
        if (WindowServices.Of(Context).GameplayData.IsDataLoaded) Init();
        else WaitDataLoaded().Forget("[NOTI] waiting for the gameplay data");
    }

    private async Task WaitDataLoaded()
    {
        var data = WindowServices.Of(Context);
        await Context.Scheduler.WaitUntil(() => data.GameplayData.IsDataLoaded, GameObject.DestroyCancellationToken);
        Init();
    }

    public void Init()
    {
        if (IsInitialized)
        {
            _dataUpdatedMessageRegistry.Dispose();
            _resourceUpdatedMessageRegistry.Dispose();
        }
        IsInitialized = true;
        LoadNotificationDataTypes();
        if (_dataUpdatedTypes != null) _dataUpdatedMessageRegistry = Messenger.Subscribe<DataUpdatedMessage>(OnDataUpdated);
        if (_notificationResourcesCheckData != null) _resourceUpdatedMessageRegistry = Messenger.Subscribe<ResourceUpdatedMessage>(OnResourceUpdated);
        StartUpdate();
    }

    private void LoadNotificationDataTypes()
    {
        _dataUpdatedTypes = null;
        _notificationResourcesCheckData = null;
        _notificationCheckers = new INotificationChecker?[_notificationTypes.Length];
        var topics = new List<DataUpdatedType>();
        var resources = new List<NotificationResourceCheckData>();
        for (var i = 0; i < _notificationTypes.Length; i++)
        {
            var checker = NotificationCheckerFactory.GetNotificationChecker(_notificationTypes[i]);
            if (checker == null) continue;
            if (checker.DateUpdatedTypes is { } declaredTopics) topics.AddRange(declaredTopics);
            if (checker.ResourcesCheckData is { } declaredResources) resources.AddRange(declaredResources);
            _notificationCheckers[i] = checker;
        }
        if (topics.Count > 0) _dataUpdatedTypes = topics.ToArray();
        if (resources.Count > 0) _notificationResourcesCheckData = resources.ToArray();
    }

    private void OnDataUpdated(DataUpdatedMessage message)
    {
        var topics = _dataUpdatedTypes;
        if (topics == null) return;
        for (var i = 0; i < topics.Length; i++)
        {
            if (topics[i] != message.DataUpdatedType) continue;
            StartUpdate();
            return;
        }
    }

    private void OnResourceUpdated(ResourceUpdatedMessage message)
    {
        var keys = _notificationResourcesCheckData;
        if (keys == null) return;
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].resourceType != message.ResourceType || keys[i].resourceId != message.ResourceId) continue;
            StartUpdate();
            return;
        }
    }

    // Every checker answers at once, so an evaluation normally ends inside this call without a task to follow.
    private void StartUpdate()
    {
        var run = RunUpdateNotificationAsync();
        if (!run.IsCompletedSuccessfully) run.Forget("[NOTI] red dot evaluation");
    }

    public async Task RunUpdateNotificationAsync()
    {
        EvaluationCount++;
        var token = GameObject.DestroyCancellationToken;
        var checkers = _notificationCheckers;
        var show = false;
        for (var i = 0; i < checkers.Length; i++)
        {
            var checker = checkers[i];
            if (checker == null) continue;
            if (!await checker.CheckUpdate(token)) continue;
            show = true;
            break;
        }
        if (IsDestroyed) return;
        _notificationIconObject?.SetActive(show);
    }

    protected override void OnDestroy()
    {
        if (_dataUpdatedTypes != null)
        {
            _dataUpdatedTypes = null;
            _dataUpdatedMessageRegistry.Dispose();
        }
        if (_notificationResourcesCheckData != null)
        {
            _notificationResourcesCheckData = null;
            _resourceUpdatedMessageRegistry.Dispose();
        }
    }
}
