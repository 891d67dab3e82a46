/*
 * Start subscribes the camera to the group's status, the first Update with a Holder runs the load
 * and spawn handlers once, and later Updates only watch the map's generation. OnDestroy undoes the
 * subscription and resets the battle services.
 */
using System.Numerics;
using Engine;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Runtime.Navigation;

namespace Game.Galleries;

/// <summary>
/// Plays the part of the gameplay flow: data loaded, heroes spawned, the group's status handed to the camera,
/// and a demo path across the obstacles drawn again whenever the navigation map is rebuilt.
/// </summary>
public sealed class NavigationGalleryDirector : Component
{
    private MessageRegistry<HeroesControllingStatusUpdatedMessage> _status;
    private bool _subscribed;
    private bool _started;
    /// <summary>
    /// Generation of the map the path was last requested for; -1 stands for none yet.
    /// </summary>
    private int _pathFor = -1;

    public Transform? Holder { get; set; }
    public CustomNavigationMapDebugView? DebugView { get; set; }
    public Vector2 PathStart { get; set; }
    public Vector2 PathEnd { get; set; }

    protected override void Start()
    {
        _status = Messenger.Subscribe<HeroesControllingStatusUpdatedMessage>(m => CameraManager.Instance.HandleHeroesControlingStatusUpdated(m.HeroesControllingType));
        _subscribed = true;
    }

    protected override void Update()
    {
        if (!_started && Holder is not null)
        {
            // Set before the handlers run, so an exception in one of them does not make the next
            // frame repeat the sequence.
            _started = true;
            HeroesControlManager.Instance.HandleDataLoaded(GameObject.DestroyCancellationToken);
            CameraManager.Instance.HandleDataLoaded(Holder);
            HeroesControlManager.Instance.HandleHeroesSpawned();
            NavigationManager.Instance.HandleHeroesSpawned();
            CameraManager.Instance.HandleHeroesSpawned();
        }

        var map = NavigationManager.Instance.NavigationMap;
        if (map?.Map is not null && map.Generation != _pathFor && DebugView is not null)
        {
            // Recorded before the request, so each rebuild asks for one path even if the callback
            // comes later.
            _pathFor = map.Generation;
            map.FindPath(PathStart, PathEnd, true, path => DebugView.ShowPath(path));
        }
    }

    protected override void OnDestroy()
    {
        // Without this check, destruction before Start would dispose a registry that was never
        // assigned.
        if (_subscribed)
        {
            _status.Dispose();
            _subscribed = false;
        }

        BattleServices.Reset();
    }
}
