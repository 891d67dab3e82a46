/*
 * Runs a battle from bus messages: `Awake` caches the scene's managers and subscribes, and the
 * handlers then pass each message on to those managers. The game starts once, from either `Start`
 * or a `DataLoaded` message, with `_hasHandledDataLoaded` shared between the two paths. A hero's
 * death can end in `HandleGameLost`, while an enemy's death updates the managers and then
 * publishes the quest actions. Subclasses override `OnEnemyDied`, call the base first and then
 * test `AreEnemiesCleared` to run their own win sequence. Work that outlasts a handler takes
 * `FlowToken`, which `OnDestroy` cancels.
 */
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Map;
using Runtime.Gameplay.Visual;
using Runtime.Audio;
using Runtime.Common.Singleton;
using Runtime.Manager.Game;
using Runtime.Manager.Proximity;
using Runtime.Message;
using Runtime.Navigation;
using Runtime.Quest;
using SceneManager = Runtime.SceneLoading.SceneManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// Turns bus messages into a battle's progress: starts the game when the mode's tables are loaded, routes every
/// death to the scene's entities, resource and map managers, feeds the quests and ends the game when the heroes
/// are lost. Each mode's processor adds its win sequence.
/// </summary>
public abstract class BaseGameplayFlowProcessor<EM, GM, MM> : Component
    where EM : EntitiesManager
    where GM : GameResourceManager
    where MM : MapManager
{
    public const string VICTORY_SOUND = "sfx_game_victory";
    public const string DEFEAT_SOUND = "sfx_game_defeat";

    /// <summary>
    /// The managers may be null in a scene that lacks them or, for the three typed by the generic
    /// parameters, holds one of another type. Handlers therefore call them with `?.`, and a missing
    /// manager skips its step without stopping the rest.
    /// </summary>
    protected EM? entitiesManager;
    protected GM? gameResourceManager;
    protected MM? mapManager;
    protected HeroesControlManager? heroesControllerManager;
    protected CameraManager? cameraManager;
    protected ProximityManager? proximityManager;
    protected NavigationManager? navigationManager;
    /// <summary>
    /// Created in `Awake` and set back to null in `OnDestroy`. Outside that span `FlowToken` hands
    /// out an already cancelled token, so a late caller gets a token that ends its waits at once.
    /// </summary>
    protected CancellationTokenSource? gameplayFlowCancellationTokenSource;
    /// <summary>
    /// Set before `HandleDataLoaded` runs, by whichever of `Start` and the `DataLoaded` message
    /// comes first; the other path then does nothing.
    /// </summary>
    private bool _hasHandledDataLoaded;
    /// <summary>
    /// The subscription handles taken in `Awake`. A new subscription needs its own handle here and
    /// a matching `Dispose` in `OnDestroy`.
    /// </summary>
    private IDisposable? heroDiedMessageRegistry;
    private IDisposable? enemyDiedMessageRegistry;
    private IDisposable? objectDestroyedMessageRegistry;
    private IDisposable? gameStateChangedMessageRegistry;
    private IDisposable? gateEventTriggeredMessageRegistry;
    private IDisposable? gameActionNotifiedMessageRegistry;
    private IDisposable? heroControllingStatusUpdatedMessageRegistry;

    /// <summary>Bound to this processor: cancelled when it is destroyed, which ends every wait it started.</summary>
    protected CancellationToken FlowToken => gameplayFlowCancellationTokenSource?.Token ?? new CancellationToken(true);

    /// <summary>Scenes may build their navigation after the flow (the world does once its chunks are loaded).</summary>
    protected NavigationManager? Navigation => navigationManager ??= NavigationManager.Current;

    /// <summary>
    /// Looked up again on each read while it is still null, then kept, so a proximity manager
    /// created after `Awake` is picked up.
    /// </summary>
    protected ProximityManager? Proximity => proximityManager ??= ProximityManager.HasInstance ? ProximityManager.Instance : null;

    protected static GameManager Game => GameManager.Instance;

    protected static bool IsGameOver => GameManager.Instance.IsGameOver;

    /// <summary>The last enemy is gone while the game still runs: one dying after the last hero (a burn, a late strike) wins nothing.</summary>
    protected bool AreEnemiesCleared => entitiesManager is { HasNoEnemies: true } && !IsGameOver;

    /// <summary>Sets the won moment once the enemies are cleared; true when it did.</summary>
    protected bool WinOnLastEnemy()
    {
        // A missing entities manager also counts as not cleared, because the property pattern
        // fails on null, so a scene without one is never won here.
        if (!AreEnemiesCleared) return false;
        Game.SetGameMomentType(GameMomentType.WonGame);
        return true;
    }

    protected override void Awake()
    {
        // `HasInstance` is tested before `Instance` is read, and `as` yields null when the scene's
        // manager is not the mode's own type. This and the next two are looked up once, so those
        // managers must exist before this component wakes.
        entitiesManager = EntitiesManager.HasInstance ? EntitiesManager.Instance as EM : null;
        gameResourceManager = GameResourceManager.HasInstance ? GameResourceManager.Instance as GM : null;
        mapManager = MapManager.HasInstance ? MapManager.Instance as MM : null;
        heroesControllerManager = HeroesControlManager.HasInstance ? HeroesControlManager.Instance : null;
        cameraManager = CameraManager.HasInstance ? CameraManager.Instance : null;
        proximityManager = ProximityManager.HasInstance ? ProximityManager.Instance : null;
        navigationManager = NavigationManager.Current;
        // Made before the subscriptions below, so a handler that runs right after subscribing
        // already finds a live `FlowToken`.
        gameplayFlowCancellationTokenSource = new CancellationTokenSource();
        heroDiedMessageRegistry = Messenger.Subscribe<HeroDiedMessage>(OnHeroDied);
        enemyDiedMessageRegistry = Messenger.Subscribe<EnemyDiedMessage>(OnEnemyDied);
        objectDestroyedMessageRegistry = Messenger.Subscribe<ObjectDestroyedMessage>(OnObjectDestroyed);
        gameStateChangedMessageRegistry = Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged);
        gateEventTriggeredMessageRegistry = Messenger.Subscribe<GateEventTriggeredMessage>(OnGateEventTriggered);
        gameActionNotifiedMessageRegistry = Messenger.Subscribe<GameActionNotifiedMessage>(OnGameActionNotified);
        heroControllingStatusUpdatedMessageRegistry = Messenger.Subscribe<HeroesControllingStatusUpdatedMessage>(OnHeroesControllingStatusUpdated);
        SceneManager.RegisterBeforeChangeScene(OnBeforeChangeScene);
    }

    /// <summary>The scene's tables may have loaded before this processor woke; the game starts anyway, once.</summary>
    protected override void Start()
    {
        // Covers tables that were ready before the subscription existed. If they are not loaded
        // yet, the `DataLoaded` message starts the game later.
        if (_hasHandledDataLoaded || !GameplayDataManager.HasInstance || !GameplayDataManager.Instance.IsDataLoaded) return;
        _hasHandledDataLoaded = true;
        HandleDataLoaded();
    }

    protected override void OnDestroy()
    {
        if (gameplayFlowCancellationTokenSource is { } source)
        {
            // Cancel comes before `Dispose`, since a disposed source can no longer be cancelled;
            // clearing the field then moves `FlowToken` to its cancelled fallback.
            source.Cancel();
            source.Dispose();
            gameplayFlowCancellationTokenSource = null;
        }

        heroDiedMessageRegistry?.Dispose();
        enemyDiedMessageRegistry?.Dispose();
        objectDestroyedMessageRegistry?.Dispose();
        gameStateChangedMessageRegistry?.Dispose();
        gateEventTriggeredMessageRegistry?.Dispose();
        gameActionNotifiedMessageRegistry?.Dispose();
        heroControllingStatusUpdatedMessageRegistry?.Dispose();
    }

    protected virtual void OnHeroDied(HeroDiedMessage heroDiedMessage)
    {
        // Stays `None` when there is no entities manager, because the null-conditional call is
        // then skipped and never writes the out value. Such a scene cannot be lost through this
        // handler.
        var result = PlayResult.None;
        entitiesManager?.HandleHeroDied(heroDiedMessage, FlowToken, out result);
        Navigation?.HandleHeroDied();
        cameraManager?.HandleHeroDied();
        Proximity?.HandleHeroDied();
        heroesControllerManager?.HandleHeroDied();
        // The loss is declared last, after navigation, camera, proximity and hero control have
        // handled the death.
        if (result == PlayResult.LostGame) HandleGameLost();
    }

    protected virtual void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        var token = FlowToken;
        // The entities manager goes first. Subclasses read its `HasNoEnemies` once this base
        // method returns, so an override must call the base before it checks for a win.
        entitiesManager?.HandleEnemyDied(enemyDiedMessage, token);
        gameResourceManager?.HandleEnemyDied(enemyDiedMessage, token);
        mapManager?.HandleEnemyDied(enemyDiedMessage, token);
        var enemy = enemyDiedMessage.EnemyModel;
        // Leaves out only the quest messages. The managers above have already handled the death,
        // and an override still goes on to its win check.
        if (!CanAllowQuest(enemy)) return;
        // Messages add up: an ordinary enemy publishes three actions, `KillEnemy`, `Hunt` and
        // `KillAnyEnemy`. A boss that is also elite publishes five, with `KillAnyBoss` first and
        // `HuntElite` last, plus one data update.
        if (enemyDiedMessage.IsBoss)
        {
            Messenger.Publish(new GameActionNotifiedMessage(GameActionType.KillAnyBoss, string.Empty, 1));
            Messenger.Publish(new DataUpdatedMessage(DataUpdatedType.EventHalloween));
        }

        // These come back to this class through its own `GameActionNotifiedMessage` subscription,
        // and `OnGameActionNotified` passes them to the quest manager.
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.KillEnemy, enemy.EntityId, 1));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.Hunt, enemy.EntityId, 1));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.KillAnyEnemy, enemy.EntityId, 1));
        if (enemy.IsElite) Messenger.Publish(new GameActionNotifiedMessage(GameActionType.HuntElite, enemy.EntityId, 1));
    }

    /// <summary>
    /// Override to keep a mode's kills out of the quests; the base goes by the enemy's own
    /// `IgnoreQuest` flag.
    /// </summary>
    protected virtual bool CanAllowQuest(EnemyModel enemyModel) => !enemyModel.IgnoreQuest;

    protected virtual void OnObjectDestroyed(ObjectDestroyedMessage objectDestroyedMessage)
    {
        entitiesManager?.HandleObjectDestroyed(objectDestroyedMessage, FlowToken);
        gameResourceManager?.HandleObjectDestroyed(objectDestroyedMessage, FlowToken);
    }

    protected virtual void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        switch (gameStateChangedMessage.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                // `Start` may already have started the game, and a repeated message must not start
                // it again.
                if (_hasHandledDataLoaded) break;
                _hasHandledDataLoaded = true;
                HandleDataLoaded();
                break;
            case GameStateEventType.HeroSpawned:
                heroesControllerManager?.HandleHeroesSpawned();
                Navigation?.HandleHeroesSpawned();
                Proximity?.HandleHeroesSpawned();
                cameraManager?.HandleHeroesSpawned();
                break;
            case GameStateEventType.GameFlowStopped:
                heroesControllerManager?.HandleGameFlowStopped();
                break;
        }
    }

    protected virtual void HandleDataLoaded()
    {
        var token = FlowToken;
        // The moment is set before the managers are told, so they begin their work with the game
        // already in `StartGame`.
        Game.SetGameMomentType(GameMomentType.StartGame);
        heroesControllerManager?.HandleDataLoaded(token);
        // The holder is read after hero control has handled the load. If it is still null, the
        // camera is not told about the load at all.
        if (heroesControllerManager?.HeroesGroupCenterHolder is { } holder) cameraManager?.HandleDataLoaded(holder);
        mapManager?.HandleDataLoaded(token);
        InitQuestOnHandleDataLoaded();
    }

    protected virtual void OnGateEventTriggered(GateEventTriggeredMessage gateEventTriggeredMessage) =>
        mapManager?.HandleGateEventTriggered(gateEventTriggeredMessage);

    protected virtual void OnGameActionNotified(GameActionNotifiedMessage gameActionNotifiedMessage) =>
        Singleton.Of<QuestManager>().HandleQuestChanged(gameActionNotifiedMessage);

    protected virtual void OnHeroesControllingStatusUpdated(HeroesControllingStatusUpdatedMessage message) =>
        cameraManager?.HandleHeroesControlingStatusUpdated(message.HeroesControllingType);

    protected virtual void HandleGameLost()
    {
        // The moment changes before the message goes out, so a subscriber to `GameLost` that reads
        // it finds `LostGame`.
        Game.SetGameMomentType(GameMomentType.LostGame);
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.GameLost));
    }

    protected virtual void InitQuestOnHandleDataLoaded() => Singleton.Of<QuestManager>().HandleDataLoaded();

    protected virtual void OnBeforeChangeScene() => SceneDisposables.DisposeAll(GameObject);

    /// <summary>Started without waiting; bound to this object's destruction, not to the flow's token.</summary>
    protected void PlaySound(string key)
    {
        if (AudioController.HasInstance) AudioController.Instance.PlaySoundEffectAsync(key, GameObject.DestroyCancellationToken).Forget("flow sound");
    }

    /// <summary>A wait on unscaled time, ended early by the flow's token.</summary>
    protected Task DelayUnscaled(int milliseconds, CancellationToken cancellationToken) => GameTask.Delay(milliseconds, ignoreTimeScale: true, cancellationToken);

    /// <summary>The next floor loads under a 500 ms flash; headless (no flash screen) it just loads.</summary>
    protected static Task LoadUnderFlashAsync(Func<Task> loadTask)
    {
        if (SceneManager.HasInstance && SceneManager.Instance.FlashbangScreen is not null) return SceneManager.LoadFlashbangAsync(loadTask, 500);
        return loadTask();
    }
}
