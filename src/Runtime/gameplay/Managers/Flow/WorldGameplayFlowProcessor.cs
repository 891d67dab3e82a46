/*
 * Extends the shared gameplay flow to the open world by turning messages into calls on the
 * entities, map and heroes managers. HandleDataLoaded holds back the base start until IsMapReady
 * agrees, polling each frame if needed. Game state events cover camping, daily reset, revive and
 * give-up; other subscriptions cover rest, portals, teleports, unlocks and new heroes. Rest
 * messages and the main building's unlock share RunHeroesMoveIntoRestAsync, guarded by a flag so
 * that moves do not overlap. Subscriptions made in Awake end in OnDestroy.
 */
using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Message;
using TimeManager = Runtime.Manager.TimeManager;

namespace Runtime.Gameplay.Manager;

/// <summary>
/// The open world has no win: dead heroes come back on their timers and the game is lost only when no hero is left.
/// Adds the world clock's start, camping, daily resets, revive and give-up, the rest stations and the base, the
/// base portals, teleports and heroes joining the team from fragments.
/// </summary>
public sealed class WorldGameplayFlowProcessor : BaseGameplayFlowProcessor<WorldEntitiesManager, WorldGameResourceManager, WorldMapManager>
{
    /// <summary>
    /// Holds each subscription made in Awake; one added there through this list is released by
    /// OnDestroy without further code.
    /// </summary>
    private readonly List<IDisposable> _registries = new();
    private bool _isMovingIntoBase;
    /// <summary>
    /// True while StartWhenMapReadyAsync is waiting, so a repeated HandleDataLoaded does not begin
    /// a second wait and start the game twice.
    /// </summary>
    private bool _isStarting;

    /// <summary>Whether the world's chunks are loaded; the game starts only then.</summary>
    public Func<bool>? IsMapReady { get; set; }

    protected override void Awake()
    {
        base.Awake();
        _registries.Add(Messenger.Subscribe<ChangeRestStateMessage>(OnChangeRestState));
        _registries.Add(Messenger.Subscribe<PortalTriggeredMessage>(OnPortalTriggered));
        _registries.Add(Messenger.Subscribe<TeleportationSelectedMessage>(OnTeleportationSelected));
        _registries.Add(Messenger.Subscribe<FeatureUnlockedMessage>(OnFeatureUnlocked));
        _registries.Add(Messenger.Subscribe<SingleHeroSpawnedMessage>(OnSingleHeroSpawned));
        _registries.Add(Messenger.Subscribe<AddHeroFragmentMessage>(OnAddHeroFragmentMessage));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var registry in _registries) registry.Dispose();
        _registries.Clear();
    }

    protected override void HandleDataLoaded()
    {
        // No check assigned counts as ready, and the game then starts at once.
        if (IsMapReady is null || IsMapReady())
        {
            base.HandleDataLoaded();
            return;
        }

        if (!_isStarting) StartWhenMapReadyAsync(FlowToken).Forget("world start");
    }

    private async Task StartWhenMapReadyAsync(CancellationToken cancellationToken)
    {
        // Set before the first await, so the guard is already closed when the call in
        // HandleDataLoaded returns.
        _isStarting = true;
        while (!IsMapReady!()) await GameTask.NextFrame(cancellationToken);
        // Cleared before the base start, because the waiting is over by then and the flag guards
        // only the wait.
        _isStarting = false;
        base.HandleDataLoaded();
    }

    protected override void OnGameStateChanged(GameStateChangedMessage gameStateChangedMessage)
    {
        base.OnGameStateChanged(gameStateChangedMessage);
        var token = FlowToken;
        switch (gameStateChangedMessage.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                // The clock does not wait for IsMapReady; it handles the event even while the
                // start is still held back.
                TimeManager.HandleDataLoaded();
                break;
            case GameStateEventType.HeroSpawned:
                // Outside camping a spawned hero needs no extra step here; the camp handling runs
                // only while IsOnCamping is set.
                if (DataManager.Transitioned.IsOnCamping && mapManager is not null) mapManager.HandleOnHeroSpawnedOnCamping(token).Forget("camp hero");
                break;
            case GameStateEventType.NewDayReset:
                mapManager?.HandleNewDayReset(token);
                break;
            case GameStateEventType.ReviveMapTriggered:
                mapManager?.HandleReviveMapTriggered(token);
                // The map handles the revive first, and only then does the moment return to
                // StartGame. Giving up follows the same order.
                Game.SetGameMomentType(GameMomentType.StartGame);
                break;
            case GameStateEventType.GiveUpWorldMapTriggered:
                mapManager?.HandleGiveUpMapTriggered(token);
                Game.SetGameMomentType(GameMomentType.StartGame);
                break;
            case GameStateEventType.HeroTeamPickUpdated:
                mapManager?.HandleHeroTeamPickUpdated(token);
                break;
            case GameStateEventType.CampCleanUp:
                // Starts as None so that a missing entities manager leaves no result and cannot
                // cause a loss.
                var result = PlayResult.None;
                entitiesManager?.HandleCampCleanUp(token, out result);
                // Cleaning up the camp can lose the game without a new hero death, so the result
                // has to be checked here as well.
                if (result == PlayResult.LostGame) HandleGameLost();
                break;
        }
    }

    protected override void OnGameActionNotified(GameActionNotifiedMessage gameActionNotifiedMessage)
    {
        base.OnGameActionNotified(gameActionNotifiedMessage);
        switch (gameActionNotifiedMessage.GameActionType)
        {
            case GameActionType.UpgradeHero:
            case GameActionType.LevelUpTrainingGround:
            case GameActionType.Equip:
            case GameActionType.UpgradeEquipment:
                // These four actions share one stats refresh; a new action that changes hero stats
                // belongs in this group.
                heroesControllerManager?.RunHeroesStatsUpdatedAsync(FlowToken).Forget("hero stats");
                break;
            case GameActionType.UnlockMapFog:
                // Opening fog makes the heroes manager recheck heroes without a target.
                heroesControllerManager?.CheckUpdateHeroesMissingTarget();
                break;
        }
    }

    protected override void OnEnemyDied(EnemyDiedMessage enemyDiedMessage)
    {
        base.OnEnemyDied(enemyDiedMessage);
        // The condition is recorded after the base has handled the death, and for bosses only.
        if (enemyDiedMessage.IsBoss) DataManager.Transitioned.VisitSegmentPackCondition(SegmentPackConditionType.IsKillBoss, DataManager.Local);
    }

    private void OnChangeRestState(ChangeRestStateMessage message)
    {
        // Until the main building is unlocked, rest messages have no effect on the map or the
        // heroes.
        if (!DataManager.Local.HasUnlockedBaseMainBuilding) return;
        mapManager?.HandleHeroesGoToRestStation(message);
        heroesControllerManager?.HandleHeroApproachGate(message);
        // The map and the heroes hear of both entering and leaving; only entering starts the walk
        // into the base.
        if (message.IsInRestStation) RunHeroesMoveIntoRestAsync(FlowToken).Forget("move into base");
    }

    private void OnFeatureUnlocked(FeatureUnlockedMessage message)
    {
        if (message.FeatureUnlockType != FeatureUnlockedType.BaseMainBuilding) return;
        mapManager?.HandleBaseMainBuildingFeatureUnlocked();
        heroesControllerManager?.HandleBaseMainBuildingFeatureUnlocked();
        // The unlock itself moves the group into the base, with no rest message needed. If a move
        // is already under way, this call returns without starting another.
        RunBaseMainBuildingAsync(FlowToken).Forget("main building");
    }

    public Task RunBaseMainBuildingAsync(CancellationToken cancellationToken) => RunHeroesMoveIntoRestAsync(cancellationToken);

    /// <summary>One move into the base at a time: a second rest message while the group walks in starts nothing.</summary>
    public async Task RunHeroesMoveIntoRestAsync(CancellationToken cancellationToken)
    {
        if (_isMovingIntoBase)
        {
            Log.Info("[WORLD] the group is already moving into the base");
            return;
        }

        _isMovingIntoBase = true;
        try
        {
            // The heroes, navigation and proximity steps run only once this move has finished. If
            // it throws or is cancelled, they are skipped.
            if (entitiesManager is not null) await entitiesManager.HandleHeroesMoveIntoBase(cancellationToken);
            heroesControllerManager?.HandleHeroesMoveIntoBase();
            Navigation?.HandleHeroesMoveIntoBase();
            Proximity?.HandleHeroesMoveIntoBase();
        }
        finally
        {
            // Runs on failure and cancellation too; without it one broken move would block later
            // ones for as long as this object lives.
            _isMovingIntoBase = false;
        }
    }

    private void OnPortalTriggered(PortalTriggeredMessage message)
    {
        var token = FlowToken;
        switch (message.PortalTriggerType)
        {
            case PortalTriggerType.TriggerPortalButton:
                mapManager?.HandlePortalButtonTriggered(token);
                break;
            case PortalTriggerType.TriggerOutBasePortalGate:
                // For both gates the entities manager reacts before the map does; keep that order
                // when adding a trigger.
                entitiesManager?.HandleOutBasePortalGateTriggered();
                mapManager?.HandleOutBasePortalGateTriggered(token);
                break;
            case PortalTriggerType.TriggerInBasePortalGate:
                entitiesManager?.HandleInBasePortalGateTriggered();
                mapManager?.HandleInBasePortalGateTriggered(token);
                break;
            // The minimap triggers make the same entities call as the gates themselves and differ
            // only in the map call that follows.
            case PortalTriggerType.TriggerOutBasePortalGateInMinimap:
                entitiesManager?.HandleOutBasePortalGateTriggered();
                mapManager?.HandleOutBasePortalGateInMinimapTriggered(token);
                break;
            case PortalTriggerType.TriggerInBasePortalGateInMinimap:
                entitiesManager?.HandleInBasePortalGateTriggered();
                mapManager?.HandleInBasePortalGateInMinimapTriggered(token);
                break;
        }
    }

    private void OnTeleportationSelected(TeleportationSelectedMessage message)
    {
        // Entities are told first, before the map receives the chunk and portal to go to.
        entitiesManager?.HandleTeleportationSelected();
        mapManager?.HandleTeleportationSelected(message.ChunkId, message.PortalId, FlowToken);
    }

    private void OnSingleHeroSpawned(SingleHeroSpawnedMessage message) => mapManager?.HandleSingleHeroSpawned(message, FlowToken);

    private void OnAddHeroFragmentMessage(AddHeroFragmentMessage message)
    {
        var local = DataManager.Local;
        // With a full team the method ends here: no slot is assigned, no hero spawns and the power
        // display is not notified.
        if (local.IsFullHeroSlot()) return;
        local.SetIndexPositionHeroInTeam(message.HeroId);
        // The slot is assigned before this goes out, so listeners find the hero already in the
        // team. OnSingleHeroSpawned in this class is one of them and passes the message on to the
        // map manager.
        Messenger.Publish(new SingleHeroSpawnedMessage(message.HeroId, Vector2.Zero, null));
        Messenger.Publish(new GameActionNotifiedMessage(GameActionType.UpdatePlayerPowerUI, string.Empty, 1));
    }
}
