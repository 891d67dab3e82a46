using System.Numerics;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;
using Runtime.Utilities;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The map manager of the scripted first map: shows the base chunk and creates the selected heroes at the fixed
/// tutorial level, gives the heroes that the script frees or drops, and marks the map passed when the main hero
/// walks into the restore-fog trigger, bringing the shown chunks' fogs back.
/// </summary>
public sealed class TutorialMapManager : MapManager, ITutorialMapFlow
{
    public const string MapName = "TutorialMap";

    /// <summary>Every hero of the tutorial map has this level, whatever the player's record says.</summary>
    public const int HeroLevel = 70;

    public const int ArrivalPointCount = 10;
    public const float ArrivalPointSpacing = 1f;

    private TutorialMapChunkScenePart[] _tutorialMapChunkSceneParts = [];
    private TutorialMapChunkScenePart? _tutorialMapBaseChunkScenePart;
    private List<TutorialMapChunk> _activeTutorialMapChunks = new();
    private List<Vector2>? _baseRandomHeroSpawnPositions;
    private bool _isSetUp;
    private CancellationToken? _pendingDataLoaded;
    private readonly List<Task> _heroTasks = new();

    private ITutorialMapEntities? _entities;

    /// <summary>Creates the map's heroes, zone entities and effects: the scene's entities manager unless another is put in.</summary>
    public ITutorialMapEntities Entities
    {
        get => _entities ?? EntitiesManager.Instance;
        set => _entities = value;
    }

    /// <summary>Draws the start index and the arrival points; tests seed it.</summary>
    public Random Random { get; set; } = Runtime.Utilities.WorldRandom.NewGenerator();

    public IReadOnlyList<TutorialMapChunk> ActiveTutorialMapChunks => _activeTutorialMapChunks;

    public IReadOnlyList<TutorialMapChunkScenePart> TutorialMapChunkSceneParts => _tutorialMapChunkSceneParts;

    public List<Vector2>? BaseRandomHeroSpawnPositions => _baseRandomHeroSpawnPositions;

    /// <summary>The last run of the initial heroes, for the scene's wait and tests.</summary>
    public Task InitialStuffTask { get; private set; } = Task.CompletedTask;

    /// <summary>The rescue and drop creations started so far, in order.</summary>
    public IReadOnlyList<Task> HeroTasks => _heroTasks;

    /// <summary>
    /// The scene's chunks, once the scene has built them; every chunk gets this owner. A data-loaded call that came
    /// first runs now, so the tables and the documents may arrive in either order.
    /// </summary>
    public void Setup(TutorialMapChunkScenePart[] chunkSceneParts, TutorialMapChunkScenePart? baseChunkScenePart)
    {
        _tutorialMapChunkSceneParts = chunkSceneParts;
        _tutorialMapBaseChunkScenePart = baseChunkScenePart;
        _activeTutorialMapChunks = new List<TutorialMapChunk>();
        foreach (var part in _tutorialMapChunkSceneParts)
        {
            part.MapArea?.Init(this);
        }

        _isSetUp = true;
        if (_pendingDataLoaded is { } token)
        {
            _pendingDataLoaded = null;
            HandleDataLoaded(token);
        }
    }

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        if (!_isSetUp)
        {
            _pendingDataLoaded = cancellationToken;
            return;
        }

        base.HandleDataLoaded(cancellationToken);
        foreach (var part in _tutorialMapChunkSceneParts)
        {
            part.Hide();
        }

        _tutorialMapBaseChunkScenePart?.Show();
        InitialStuffTask = SpawnInitialStuffAsync(cancellationToken);
        InitialStuffTask.Forget("tutorial map initial heroes");
    }

    public async Task SpawnInitialStuffAsync(CancellationToken cancellationToken)
    {
        try
        {
            await SpawnInitialHeroesAsync(cancellationToken);
        }
        finally
        {
            // A failed first placement must not hold the loading screen for ever: the scene shows what it has.
            if (!hasSpawnedInitialHeroes)
            {
                Log.Error($"[MAP] {MapName}: the initial heroes were not all placed; showing the scene");
                hasSpawnedInitialHeroes = true;
            }
        }
    }

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        var points = _baseRandomHeroSpawnPositions;
        if (points is null || points.Count == 0)
        {
            Log.Error($"[MAP] {MapName}: the base chunk gave no start points; no hero is placed");
        }
        else
        {
            var n = points.Count;
            var s = Random.Next(n);
            var entities = Entities;
            foreach (var hero in WorldMapManager.LeaderFirstSelectedHeroes())
            {
                s++;
                await entities.CreateHeroAsync(hero.id ?? string.Empty, HeroLevel, MovementStrategyType.Follow, points[s % n], cancellationToken);
            }
        }

        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    public void HandleSingleHeroSpawned(SingleHeroSpawnedMessage singleHeroSpawnedMessage, CancellationToken cancellationToken)
    {
        var task = HandleSingleHeroSpawnedAsync(singleHeroSpawnedMessage.HeroId, singleHeroSpawnedMessage.Position, cancellationToken,
            singleHeroSpawnedMessage.Callback);
        _heroTasks.Add(task);
        task.Forget($"tutorial rescued hero {singleHeroSpawnedMessage.HeroId}");
    }

    public async Task HandleSingleHeroSpawnedAsync(string heroId, Vector2 spawnPosition, CancellationToken cancellationToken, Action? callBack)
    {
        var entities = Entities;
        var arrival = DrawArrivalPoint(entities, spawnPosition);
        var strategy = entities.MainHeroModel?.MovementStrategyType ?? MovementStrategyType.Follow;
        await entities.CreateHeroSaveAsync(heroId, HeroLevel, strategy, spawnPosition, arrival, cancellationToken, callBack);
    }

    public void HandleTutorialDialogTriggered(TutorialDialogTriggeredMessage tutorialDialogTriggeredMessage, CancellationToken cancellationToken)
    {
        if (tutorialDialogTriggeredMessage.TutorialDialogTriggerType != TutorialTriggerType.DropHero)
        {
            return;
        }

        var heroId = tutorialDialogTriggeredMessage.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var task = SpawnDropHeroAsync(heroId, tutorialDialogTriggeredMessage.SpawnPosition, cancellationToken);
        _heroTasks.Add(task);
        task.Forget($"tutorial dropped hero {heroId}");
    }

    public async Task SpawnDropHeroAsync(string dropHeroId, Vector2 dropPosition, CancellationToken cancellationToken)
    {
        var entities = Entities;
        var arrival = DrawArrivalPoint(entities, dropPosition);
        if (DataManager.Config.GetHeroFragmentItem(dropHeroId) is null)
        {
            // A trigger numbered with no hero would otherwise play the portal for nobody and fail in the creation.
            Log.Error($"[MAP] {MapName}: DropHero trigger {dropHeroId} at {dropPosition} names no hero; nothing is dropped");
            return;
        }

        await entities.CreatePortalHeroEffectAsync(false, dropPosition, cancellationToken);
        await entities.CreateHeroSaveAsync(dropHeroId, HeroLevel, MovementStrategyType.Follow, dropPosition, arrival, cancellationToken, null);
    }

    /// <summary>One of the ten points on the ring of radius 1 round the main hero (round the fallback without one).</summary>
    private Vector2 DrawArrivalPoint(ITutorialMapEntities entities, Vector2 fallback)
    {
        var ring = TransformUtility.GetPositionsAroundPoint(entities.MainHeroPosition ?? fallback, ArrivalPointCount, ArrivalPointSpacing);
        return ring[Random.Next(ring.Count)];
    }

    public override void HandleGateEventTriggered(GateEventTriggeredMessage gateEventTriggeredMessage)
    {
        base.HandleGateEventTriggered(gateEventTriggeredMessage);
        if (gateEventTriggeredMessage.GateEventTriggeredType != GateEventTriggeredType.ApproachRestoreFogGate
            || !gateEventTriggeredMessage.IsTriggeredEnter)
        {
            return;
        }

        DataManager.Local.UpdatePassTutorialMap();
        // A copy: bringing a fog back rebuilds the navigation, which may show or hide nothing, but stay safe.
        foreach (var chunk in _activeTutorialMapChunks.ToArray())
        {
            foreach (var fog in chunk.MapFogs)
            {
                fog.RunLockOperation();
            }
        }

        BackendManager.Instance?.TrackTutorialEvent("main_hall", "enter", 1, TimeManager.TotalElapsedTimeSinceStartUp);
    }

    public override List<CustomNavigationObstacle> GetNavigationObstacles()
    {
        var obstacles = new List<CustomNavigationObstacle>();
        foreach (var chunk in _activeTutorialMapChunks)
        {
            obstacles.AddRange(chunk.NavigationObstacles);
        }

        return obstacles;
    }

    public override List<string> GetActiveMapAreaIds()
    {
        var ids = new List<string>(_activeTutorialMapChunks.Count);
        foreach (var chunk in _activeTutorialMapChunks)
        {
            ids.Add(chunk.Id);
        }

        return ids;
    }

    public void AddActiveMapChunk(TutorialMapChunk tutorialMapChunk)
    {
        _activeTutorialMapChunks.Add(tutorialMapChunk);
        NavigationManager.Current?.HandleMapAreasChanged();
    }

    public void RemoveActiveMapChunk(TutorialMapChunk tutorialMapChunk)
    {
        _activeTutorialMapChunks.Remove(tutorialMapChunk);
        NavigationManager.Current?.HandleMapAreasChanged();
    }

    public void AddBaseRandomHeroSpawnPositions(List<Vector2> baseRandomHeroSpawnPositions) =>
        _baseRandomHeroSpawnPositions = baseRandomHeroSpawnPositions;
}
