using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Engine.Physics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// The map manager of the world scenes: owns every chunk's scene part and the list of shown chunks, chooses
/// the first chunks, places the group, keeps the loaded rest station and answers the map queries.
/// </summary>
public sealed partial class WorldMapManager : MapManager
{
    public const string BaseRestStationId = "1_2_1";

    private WorldMapChunkScenePart[] _worldMapChunkSceneParts = [];
    private WorldMapChunkScenePart? _worldMapBeachChunkScenePart;
    private WorldMapChunkScenePart? _worldMapBaseChunkScenePart;
    private List<WorldMapChunk> _activeWorldMapChunks = new();
    private List<Vector2>? _beachRandomHeroSpawnPositions;
    private List<Vector2>? _baseRandomHeroSpawnPositions;
    private Vector2[]? _restRandomHeroMoveToPositions;
    private Vector2 _basePortalGatePosition;
    // Absent (no points) until a station loads: the convex test counts an empty polygon as holding every point.
    private ConvexPolygonArea _baseNoTrespassArea = new(null);
    private CharacterStatScaler _enemyStatScaler = CharacterStatScaler.NoScaled;
    private CharacterStatScaler _bossStatScaler = CharacterStatScaler.NoScaled;

    private IWorldMapEntities? _entities;

    /// <summary>Creates and removes the map's characters, chests and portals: the scene's entities manager unless another is put in.</summary>
    public IWorldMapEntities Entities
    {
        get => _entities ?? EntitiesManager.Instance;
        set => _entities = value;
    }

    /// <summary>Draws start indices, ring points and rest points; tests seed it.</summary>
    public Random Random { get; set; } = Runtime.Utilities.WorldRandom.NewGenerator();

    public CharacterStatScaler EnemyStatScaler => _enemyStatScaler;

    public CharacterStatScaler BossStatScaler => _bossStatScaler;

    public IReadOnlyList<WorldMapChunk> ActiveWorldMapChunks => _activeWorldMapChunks;

    public IReadOnlyList<WorldMapChunkScenePart> WorldMapChunkSceneParts => _worldMapChunkSceneParts;

    public List<Vector2>? BeachRandomHeroSpawnPositions => _beachRandomHeroSpawnPositions;

    public List<Vector2>? BaseRandomHeroSpawnPositions => _baseRandomHeroSpawnPositions;

    public Vector2[]? RestRandomHeroMoveToPositions => _restRandomHeroMoveToPositions;

    public Vector2 BasePortalGatePosition => _basePortalGatePosition;

    /// <summary>The last run of the initial placement (heroes, portals, chest), for the scene driver and tests.</summary>
    public Task InitialStuffTask { get; private set; } = Task.CompletedTask;

    /// <summary>The scene's chunks, set once the scene has built them; every chunk is initialised with this owner.</summary>
    public void Setup(WorldMapChunkScenePart[] chunkSceneParts, WorldMapChunkScenePart beachChunkScenePart, WorldMapChunkScenePart baseChunkScenePart)
    {
        _worldMapChunkSceneParts = chunkSceneParts;
        _worldMapBeachChunkScenePart = beachChunkScenePart;
        _worldMapBaseChunkScenePart = baseChunkScenePart;
        _activeWorldMapChunks = new List<WorldMapChunk>();
        foreach (var part in _worldMapChunkSceneParts)
        {
            part.MapArea?.Init(this);
        }
    }

    public override void HandleDataLoaded(CancellationToken cancellationToken)
    {
        base.HandleDataLoaded(cancellationToken);
        var local = DataManager.Local;
        var worldMapIndex = local.CurrentWorldMapIndex;
        var worldLevel = local.CurrentWorldMapLevel;
        _enemyStatScaler = DataManager.Config.GetWorldLevelDifficultyEnemyStatScaler(worldMapIndex, worldLevel);
        _bossStatScaler = DataManager.Config.GetWorldLevelDifficultyBossStatScaler(worldMapIndex, worldLevel);

        foreach (var part in _worldMapChunkSceneParts)
        {
            part.Hide();
        }

        ShowFirstChunks();
        InitialStuffTask = SpawnInitialStuffAsync(cancellationToken);
        InitialStuffTask.Forget("world map initial spawn");
    }

    private void ShowFirstChunks()
    {
        var transitioned = DataManager.Transitioned;
        if (transitioned.HasGoneToDungeon)
        {
            if (transitioned.IsOnDungeonScrollMode)
            {
                _worldMapBaseChunkScenePart?.Show();
            }
            else
            {
                var areaId = transitioned.DungeonGoneToBelongedMapAreaId ?? string.Empty;
                WorldMapChunkScenePart? found = null;
                foreach (var part in _worldMapChunkSceneParts)
                {
                    if (string.Equals(part.MapAreaId, areaId, StringComparison.Ordinal))
                    {
                        found = part;
                        break;
                    }
                }

                found?.Show();
                if (!ReferenceEquals(found, _worldMapBaseChunkScenePart))
                {
                    _worldMapBaseChunkScenePart?.Show();
                }
            }

            transitioned.DungeonGoneToBelongedMapAreaId = string.Empty;
        }
        else if (DataManager.Local.HasUnlockedBaseMainBuilding)
        {
            _worldMapBaseChunkScenePart?.Show();
            HandleBaseMainBuildingFeatureUnlocked();
        }
        else
        {
            _worldMapBeachChunkScenePart?.Show();
        }
    }

    private async Task SpawnInitialStuffAsync(CancellationToken cancellationToken)
    {
        try
        {
            await SpawnInitialHeroesAsync(cancellationToken);
            await SpawnPortalGatesAsync(cancellationToken);
            SpawnRandomChest(cancellationToken);
        }
        finally
        {
            // A failed placement must not hold the loading screen for ever: the scene shows what it has.
            if (!hasSpawnedInitialHeroes)
            {
                Log.Error($"[MAP] {MapName}: the initial heroes were not all placed; showing the scene");
                hasSpawnedInitialHeroes = true;
            }
        }
    }

    private static string MapName => "WorldMap_" + DataManager.Local.CurrentWorldMapIndex;

    protected override async Task SpawnInitialHeroesAsync(CancellationToken cancellationToken)
    {
        List<Vector2>? spawnPoints;
        MovementStrategyType strategy;
        var transitioned = DataManager.Transitioned;
        bool inRestStation;
        if (transitioned.HasGoneToDungeon)
        {
            transitioned.HasGoneToDungeon = false;
            spawnPoints = transitioned.LastStandDungeonPositions;
            // The portal stands in the base, but the group rests there only once the main building does: before it
            // no rest message calls the spread group back to following, and the others stay behind as the leader walks off.
            inRestStation = transitioned.IsOnDungeonScrollMode && DataManager.Local.HasUnlockedBaseMainBuilding;
            strategy = inRestStation ? MovementStrategyType.Spread : MovementStrategyType.Follow;
        }
        else
        {
            inRestStation = DataManager.Local.HasUnlockedBaseMainBuilding;
            strategy = inRestStation ? MovementStrategyType.Spread : MovementStrategyType.Follow;
            spawnPoints = _baseRandomHeroSpawnPositions ?? _beachRandomHeroSpawnPositions;
        }

        if (HeroesControlManager.HasInstance)
        {
            HeroesControlManager.Instance.SetInitialInRestStationStatus(inRestStation);
        }

        await PlaceGroupAsync(spawnPoints, strategy, cancellationToken);
        await base.SpawnInitialHeroesAsync(cancellationToken);
    }

    /// <summary>
    /// The placement every return to the map uses: from a random start index, the selected heroes leader first,
    /// then the selected pets, each on the point after the last, one creation after another.
    /// </summary>
    public async Task PlaceGroupAsync(IReadOnlyList<Vector2>? points, MovementStrategyType strategy, CancellationToken cancellationToken)
    {
        if (points is null || points.Count == 0)
        {
            Log.Error($"[MAP] {MapName}: no stand points to place the group on");
            return;
        }

        var n = points.Count;
        var s = Random.Next(n);
        var entities = Entities;
        foreach (var hero in LeaderFirstSelectedHeroes())
        {
            s++;
            await entities.CreateHeroAsync(hero.id ?? string.Empty, hero.level, strategy, points[s % n], cancellationToken);
        }

        foreach (var pet in DataManager.Local.PetFragments)
        {
            if (!pet.isSelected)
            {
                continue;
            }

            s++;
            await entities.CreatePetAsync(pet.id ?? string.Empty, pet.level, strategy, points[s % n], cancellationToken);
        }
    }

    /// <summary>The selected hero records, the leader first and the others in record order.</summary>
    public static List<Runtime.PlayerManager.UserHeroFragmentData> LeaderFirstSelectedHeroes()
    {
        var heroes = DataManager.Local.HeroFragments;
        var ordered = new List<Runtime.PlayerManager.UserHeroFragmentData>(heroes.Count);
        foreach (var hero in heroes)
        {
            if (hero.isSelected && hero.isLeader)
            {
                ordered.Add(hero);
            }
        }

        foreach (var hero in heroes)
        {
            if (hero.isSelected && !hero.isLeader)
            {
                ordered.Add(hero);
            }
        }

        return ordered;
    }

    /// <summary>Told when a chunk is shown: what lies near the group may have moved.</summary>
    public event Action? ChunkShown;

    public void AddActiveMapChunk(WorldMapChunk chunk)
    {
        _activeWorldMapChunks.Add(chunk);
        NavigationManager.Current?.HandleMapAreasChanged();
        ChunkShown?.Invoke();
    }

    public void RemoveActiveMapChunk(WorldMapChunk chunk)
    {
        _activeWorldMapChunks.Remove(chunk);
        NavigationManager.Current?.HandleMapAreasChanged();
    }

    public void AddBaseRandomHeroSpawnPositions(List<Vector2> positions) => _baseRandomHeroSpawnPositions = positions;

    public void AddBeachRandomHeroSpawnPositions(List<Vector2> positions) => _beachRandomHeroSpawnPositions = positions;

    public void SetBasePortalGatePosition(Vector2 position) => _basePortalGatePosition = position;

    public void HandleBaseMainBuildingFeatureUnlocked() => LoadRestStationData(BaseRestStationId);

    public void HandleHeroesGoToRestStation(ChangeRestStateMessage message) => LoadRestStationData(message.RestId);

    public void LoadRestStationData(string restStationId)
    {
        foreach (var chunk in _activeWorldMapChunks)
        {
            var station = chunk.RestStation;
            if (station is not null && string.Equals(station.RestStationId, restStationId, StringComparison.Ordinal))
            {
                _restRandomHeroMoveToPositions = station.RandomHeroMoveToPositions;
                _baseNoTrespassArea = station.NoTrespassPolygon;
                return;
            }
        }
    }

    public override List<CustomNavigationObstacle> GetNavigationObstacles()
    {
        var obstacles = new List<CustomNavigationObstacle>();
        CollectNavigationObstacles(obstacles);
        return obstacles;
    }

    /// <summary>
    /// Every shown chunk's obstacles, and the cliffs and sea of the chunks not shown: with the camera away from the
    /// group (a quest's slide) its own chunk may be hidden, and its edge must hold all the same. A hidden chunk's
    /// fogs wait for its show, which sets their state up.
    /// </summary>
    public override void CollectNavigationObstacles(List<CustomNavigationObstacle> into)
    {
        foreach (var chunk in _activeWorldMapChunks)
        {
            into.AddRange(chunk.NavigationObstacles);
        }

        // Only the hidden chunks the map's box reaches (it stands where the next build is made).
        var box = NavigationManager.Current?.NavigationMap?.MasterCollider as BoxCollider2D;
        foreach (var part in _worldMapChunkSceneParts)
        {
            if (part.MapArea is not { } chunk || _activeWorldMapChunks.Contains(chunk) || (box is not null && !Meets(part, box)))
            {
                continue;
            }

            foreach (var obstacle in chunk.NavigationObstacles)
            {
                if (!obstacle.isFog)
                {
                    into.Add(obstacle);
                }
            }
        }
    }

    private static bool Meets(WorldMapChunkScenePart part, BoxCollider2D box)
    {
        if (part.GameObject.GetComponent<BoxCollider2D>() is not { } bound) return true;
        var a = part.Transform.Position + bound.Offset;
        var b = box.Transform.Position + box.Offset;
        var reach = (bound.Size + box.Size) / 2f;
        return MathF.Abs(a.X - b.X) < reach.X && MathF.Abs(a.Y - b.Y) < reach.Y;
    }

    public override List<string> GetActiveMapAreaIds()
    {
        var ids = new List<string>(_activeWorldMapChunks.Count);
        foreach (var chunk in _activeWorldMapChunks)
        {
            ids.Add(chunk.Id);
        }

        return ids;
    }

    public override bool CheckEnemyCanMoveToPosition(Vector2 position) => !_baseNoTrespassArea.IsPositionInArea(position);

    /// <summary>
    /// A random point of the loaded rest station. With none loaded (before the base is unlocked) a point on the
    /// ring round the main hero, else one of the spawn points, so callers never index into nothing.
    /// </summary>
    public override Vector2 GetRestRandomHeroMoveToPosition(Vector3 startPosition)
    {
        if (_restRandomHeroMoveToPositions is { Length: > 0 } points)
        {
            return points[Random.Next(points.Length)];
        }

        var hero = EntitiesManager.HasInstance ? EntitiesManager.Instance.MainHeroModel : null;
        if (hero is not null)
        {
            return RandomRingPoint(hero.Position);
        }

        var spawns = _baseRandomHeroSpawnPositions ?? _beachRandomHeroSpawnPositions;
        if (spawns is { Count: > 0 })
        {
            return spawns[Random.Next(spawns.Count)];
        }

        return RandomRingPoint(DataManager.Transitioned.LastHeroStandPosition);
    }

    private Vector2 RandomRingPoint(Vector2 centre)
    {
        var ring = Runtime.Utilities.TransformUtility.GetPositionsAroundPoint(centre, 10, 1f);
        return ring[Random.Next(ring.Count)];
    }

    /// <summary>The mean position of the living heroes; false (and zero) when none is listed.</summary>
    public bool TryGetHeroesGroupCenterPosition(out Vector2 centre)
    {
        centre = Vector2.Zero;
        if (!EntitiesManager.HasInstance)
        {
            return false;
        }

        var heroes = EntitiesManager.Instance.HeroModelTransforms;
        if (heroes.Count == 0)
        {
            return false;
        }

        foreach (var hero in heroes)
        {
            centre += hero.Transform.Position;
        }

        centre /= heroes.Count;
        return true;
    }

    /// <summary>The group's centre; zero when no hero is listed (never not-a-number).</summary>
    public Vector2 GetHeroesGroupCenterPosition()
    {
        TryGetHeroesGroupCenterPosition(out var centre);
        return centre;
    }
}
